using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Randomness;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Time;

namespace Backwheel.Engine.Core;

// What a component reaches through its host: clock, random source, store, input, log, scene.
public abstract partial class Component
{
    public Scene Scene => GameObject.Scene ?? throw new InvalidOperationException($"'{GameObject.Name}' is not in a scene.");
    public GameHost Host => Scene.Host;
    public GameTime Time => Host.Time;
    public GameRandom Random => Host.Random;
    public ISettingsStore Store => Host.Store;
    public InputState Input => Host.Input;
    public GameLog Log => Host.Log;

    /// <summary>The first active object with this name, or null.</summary>
    public GameObject? Find(string name) => Scene.Find(name);

    /// <summary>The component of a class on the active object of this name, or null.</summary>
    public T? Find<T>(string name) where T : class => Scene.Find(name)?.GetComponent<T>();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>() where T : class => GameObject.GetComponentInChildren<T>();
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Asks for the object to go at the end of the frame.</summary>
    public void Remove(GameObject target) => Scene.Remove(target);

    /// <summary>Places a copy of a template by its path; null (and one error line) when there is none.</summary>
    public GameObject? Place(string templatePath, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Place(templatePath, position, rotation);

    public GameObject Place(GameObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        Scene.Place(original, position, rotation);
}
