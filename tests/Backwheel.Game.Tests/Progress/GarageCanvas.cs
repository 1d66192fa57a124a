using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Links;
using Backwheel.Engine.Time;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Tests.Progress;

/// <summary>
/// A bare scene 0 of a canvas with the garage's coin counter and the progress windows on it, on a
/// clock the test sets; every <see cref="Start"/> is a new garage start on the same store.
/// </summary>
internal sealed class GarageCanvas : IDisposable
{
    private sealed class TestClock : ILocalClock
    {
        public DateTime Now { get; set; }
    }

    private readonly TestClock clock = new();

    public GarageCanvas()
    {
        Headless = new HeadlessHost();
        Host.Services.Set<ILocalClock>(clock);
        Links = new RecordingLinkOpener(Host.Log);
        Host.Services.Set<ILinkOpener>(Links);
        Host.Scenes.Register(0, "garage", Build);
    }

    public HeadlessHost Headless { get; }
    public GameHost Host => Headless.Host;
    public RecordingLinkOpener Links { get; }
    public UiSystem Ui => Host.GetSystem<UiSystem>();

    /// <summary>The garage starts on this local date.</summary>
    public void Start(DateTime today)
    {
        clock.Now = today;
        Host.LoadSceneNow(0);
        Headless.RunFrame();
    }

    public GameObject Get(string name) => Host.Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"No object \"{name}\".");

    /// <summary>How many welcome panels stand on the canvas.</summary>
    public int WelcomePanels()
    {
        var canvas = Get("Canvas").Transform;
        var count = 0;
        for (var i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).GameObject.Name.StartsWith(ProgressWindowsBuilder.WelcomePath, StringComparison.Ordinal)) count++;
        return count;
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>().ReferenceResolution = new System.Numerics.Vector2(1280f, 720f);
        UiParts.Label(scene, canvas, "coins", new System.Numerics.Vector2(500f, 320f), new System.Numerics.Vector2(200f, 40f), 24f, TextAlignment.MiddleRight, value: "123");
        ProgressWindowsBuilder.Build(scene, canvas, HudArt.ButtonPlate());
    }

    public void Dispose() => Headless.Dispose();
}
