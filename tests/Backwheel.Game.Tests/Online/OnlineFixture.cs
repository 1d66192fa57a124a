/*
 * Sets up a small game host for the online tests and offers the actions and readings they share.
 * The constructor seeds the settings and registers the services before it loads the scene, so that
 * components find both when they start. Tests then act through Click or OpenBoard and read results
 * with TextOf, Row, Shown and Logged. The backend answers on other threads and its results reach
 * the game only while frames run, so a test must wait with RunUntil and not just look once.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.Services.SignIn;
using Backwheel.Engine.UI;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Online;

namespace Backwheel.Game.Tests.Online;

/// <summary>
/// A headless scene with the online windows on a canvas, against the embedded leaderboard service
/// in a temporary folder (or a given client), clicked as a player would.
/// </summary>
public sealed class OnlineFixture : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor's body, so the folder exists by the time the
    /// host, backend and sign-in are given its path.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public OnlineFixture(Func<GameHost, string, IBackendClient>? backend = null, Action<Engine.Storage.ISettingsStore>? store = null)
    {
        Headless = new HeadlessHost(dataFolder: folder.Path);
        // Seeding comes before the content is registered and the scene is loaded, so components
        // see these values from their first frame.
        store?.Invoke(Host.Store);
        GameContent.Register(Host);
        Backend = backend?.Invoke(Host, folder.Path)
            ?? BackendClientFactory.Create(null, folder.Path, Host.MainThread, Host.Log.Warning);
        Host.Services.Set(Backend);
        Host.Services.Set<IPlatformSignIn>(new LocalProfileSignIn(folder.Path, Host.MainThread, Host.Log));
        Host.Scenes.Register(0, "garage", Build);
        Host.LoadSceneNow(0);
        Headless.RunFrame();
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public IBackendClient Backend { get; }
    public string DataFolder => folder.Path;

    /// <summary>
    /// Looked up on each call because a scene load replaces the component; a kept reference would
    /// point at the old scene's instance.
    /// </summary>
    public zentrioma Online => Host.Scene.Find(zentrioma.ObjectName)!.GetComponent<zentrioma>()!;

    private static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        scene.Create("nametext", canvas).AddComponent<Text>();
        OnlineWindowsBuilder.Build(scene, canvas, HudArt.ButtonPlate());
    }

    /// <summary>
    /// Goes through the UI system and not straight to a handler, so a button that exists but cannot
    /// be clicked fails the test as well.
    /// </summary>
    public void Click(string name)
    {
        var ui = Host.GetSystem<UiSystem>();
        var button = ui.FindButton(name) ?? throw new Xunit.Sdk.XunitException($"No button \"{name}\".");
        Assert.True(ui.Click(button), $"\"{name}\" could not be clicked.");
    }

    /// <summary>
    /// An empty text is a valid answer and is returned; only a missing object or a missing Text
    /// component throws.
    /// </summary>
    public string TextOf(string name) => Host.Scene.Find(name)?.GetComponent<Text>()?.Value ?? throw new Xunit.Sdk.XunitException($"No text \"{name}\".");

    /// <summary>
    /// Windows are hidden by moving them far to the side, not by deactivating them, so one counts
    /// as shown while its X is below 9000. A missing window counts as not shown.
    /// </summary>
    public bool Shown(string name) => Host.Scene.Find(name) is { } window && window.Transform.LocalPosition.X < 9000f;

    public string Row(int index) => Online.rankingcontent!.Transform.GetChild(index).GetChild(0).GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// Compares the whole line and its case, so a test for part of a line has to search Log.Lines
    /// itself.
    /// </summary>
    public bool Logged(string line) => Host.Log.Lines.Any(entry => entry.Text == line);

    /// <summary>Runs frames until the condition holds (the service answers on other threads; a busy machine may take a while).</summary>
    public void RunUntil(Func<bool> condition, string what, double seconds = 30)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The condition is tested before any frame runs, so one that already holds costs nothing.
        // The limit is real time, not game time, and the 1 ms sleep gives the service's threads
        // room to answer.
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds) throw new Xunit.Sdk.XunitException($"Waited {seconds} s for {what}.");
            Headless.RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>Runs a board chain to its end: the list filled or the failure shown.</summary>
    public void OpenBoard(string operation)
    {
        // Version lines from boards opened earlier stay in the log, so the wait is for one more
        // than this count and not for any such line.
        var before = Host.Log.Lines.Count(line => line.Text.StartsWith("Leaderboard version: ", StringComparison.Ordinal));
        Online.GameObject.SendMessage(operation);
        RunUntil(() => Host.Log.Lines.Count(line => line.Text.StartsWith("Leaderboard version: ", StringComparison.Ordinal)) > before
            || TextOf(zentrioma.BoardStatusName) == zentrioma.Unavailable, "the board");
    }

    public void Dispose()
    {
        // The host stops first, then the backend it was using, and the folder goes last because
        // both keep files in it.
        Headless.Dispose();
        Backend.Dispose();
        folder.Dispose();
    }
}
