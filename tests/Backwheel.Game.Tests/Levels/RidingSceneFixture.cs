using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game.Content;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Levels;

/// <summary>
/// A headless riding scene on a given level code. Every bike path can be given a small stand-in
/// template (an empty object), so that placing, naming and restarting can be watched on their own.
/// </summary>
public sealed class RidingSceneFixture : IDisposable
{
    /// <summary>
    /// The store callback runs after the level and bike are written, so it can override them. The
    /// services callback runs last before loading, when the content is already registered.
    /// </summary>
    public RidingSceneFixture(int level = 0, int bike = 0, bool standInBikes = true, float frameTime = 1f / 60f, Action<ISettingsStore>? store = null,
        TimeProvider? clock = null, Action<GameHost>? services = null)
    {
        Headless = new HeadlessHost(frameTime: frameTime, clock: clock);
        Host.Store.SetInt("maa", level);
        Host.Store.SetInt("mopo", bike);
        store?.Invoke(Host.Store);
        GameContent.Register(Host);
        if (standInBikes)
            for (var i = 0; i < BikeTemplateTable.Count; i++)
            {
                // Declared inside the loop so that each template's lambda captures its own path.
                var path = BikeTemplateTable.PathOf(i);
                Host.Templates.Register(path, _ => new GameObject(path));
            }
        services?.Invoke(Host);
        Host.LoadSceneNow(1);
        Headless.RunFrame();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public Scene Scene => Host.Scene;

    /// <summary>
    /// Throws with the name, so a missing object fails the test with a readable message and not a
    /// null reference.
    /// </summary>
    public GameObject Get(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No object \"{name}\" in the riding scene.");

    public T Get<T>(string name) where T : class =>
        Get(name).GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"\"{name}\" has no {typeof(T).Name}.");

    public bikespawn Controller => Get<bikespawn>("bikespawn");

    /// <summary>
    /// Counts error lines that contain the fragment, with case respected; lower levels are ignored.
    /// </summary>
    public int ErrorLines(string fragment)
    {
        var count = 0;
        foreach (var line in Host.Log.Lines)
            if (line.Level == Engine.Diagnostics.LogLevel.Error && line.Text.Contains(fragment, StringComparison.Ordinal)) count++;
        return count;
    }

    public int AllErrorLines()
    {
        var count = 0;
        foreach (var line in Host.Log.Lines)
            if (line.Level == Engine.Diagnostics.LogLevel.Error) count++;
        return count;
    }

    public void Dispose() => Headless.Dispose();
}
