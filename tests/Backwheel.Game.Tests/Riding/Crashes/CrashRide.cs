using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Crashes;

/// <summary>
/// The riding scene with a real bike and no world of its own (level code 1), over a flat street
/// laid under the spawn point; walls and surfaces are added by the tests.
/// </summary>
public sealed class CrashRide : IDisposable
{
    public CrashRide(int bike = 7, int level = 1, Action<ISettingsStore>? store = null)
    {
        Headless = new HeadlessHost();
        Host.Store.SetInt("maa", level);
        Host.Store.SetInt("mopo", bike);
        // Not the first ride ever: the first-ride help would hide the menus.
        Host.Store.SetInt("newplayer", 1);
        store?.Invoke(Host.Store);
        GameContent.Register(Host);
        if (!Host.Templates.Exists(Backwheel.Game.Levels.BikeTemplateTable.PathOf(bike))) BikeTemplates.Register(Host.Templates);
        Host.LoadSceneNow(1);
        var spawn = Get("spawnplace").Transform.Position;
        AddBox("street", "Street", spawn + new Vector3(0f, -1.5f, 0f), new Vector3(4000f, 1f, 4000f));
        Headless.RunSeconds(1.2f);
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public Scene Scene => Host.Scene;
    public Vector3 Spawn => Get("spawnplace").Transform.Position;
    public BikeControl Bike => Get<BikeControl>("mopo");
    public BikeAnimation Rider => Get<BikeAnimation>("Player");

    public GameObject Get(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No object \"{name}\" in the riding scene.");

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"\"{name}\" has no {typeof(T).Name}.");

    public GameObject AddBox(string name, string tag, Vector3 centre, Vector3 size)
    {
        var box = Scene.Create(name);
        box.Tag = tag;
        box.Transform.Position = centre;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>Runs frames until the condition holds, at most this many seconds; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float seconds)
    {
        var frames = (int)(seconds / Headless.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Headless.RunFrame();
        }
        return condition();
    }

    public void Dispose() => Headless.Dispose();
}
