using System.Diagnostics;
using Backwheel.Desktop;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Garage;

namespace Backwheel.Bench;

/// <summary>
/// Drives the garage benchmark from inside the frame loop. A frame's drawing ends before the next
/// frame's <see cref="BeforeFrame"/>, so a time taken there is "drawn". Loads: scene 0 asked for
/// after a frame, timed until the first frame drawn after its start-up ran. Changes: the next bike
/// put on show after a frame, timed until that frame is drawn; every other frame is a plain one.
/// </summary>
internal sealed class GarageTimer : EngineSystem
{
    public const int LoadRuns = 6;
    public const int ChangeRuns = 300;
    private const double SettleSeconds = 1.5;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double settledAt = SettleSeconds;
    private double startedAt;
    private double lastFrameAt;
    private int framesSinceLoad = -1;
    private bool loading;
    private bool changing;
    private bool plainFrame;

    public DesktopHost? Desktop { get; set; }
    public List<double> Loads { get; } = new();
    public List<double> Changes { get; } = new();
    public List<double> PlainFrames { get; } = new();

    /// <summary>Each change less the plain frame drawn just before it: what the change itself costs.</summary>
    public List<double> Added { get; } = new();
    public string? Failure { get; private set; }
    public int ObjectsDrawn { get; private set; }
    public int DrawCalls { get; private set; }

    private double Now => clock.Elapsed.TotalMilliseconds;

    protected override void SceneLoaded(Scene scene)
    {
        if (loading) framesSinceLoad = 0;
    }

    protected override void BeforeFrame()
    {
        var now = Now;
        var frame = now - lastFrameAt;
        lastFrameAt = now;
        if (loading && framesSinceLoad >= 0 && ++framesSinceLoad == 2) EndLoad(now);
        else if (changing) EndChange(now);
        else if (plainFrame)
        {
            plainFrame = false;
            PlainFrames.Add(frame);
        }
    }

    protected override void AfterFrame()
    {
        if (Failure is not null || loading || changing || Now < settledAt * 1000) return;
        if (Loads.Count < LoadRuns) StartLoad();
        // Between two changes one frame without: the figure it gives is what a change adds.
        else if (Changes.Count > 0 && !PlainFrameTaken()) plainFrame = true;
        else if (Changes.Count < ChangeRuns) StartChange();
        else Host.Quit();
    }

    private bool PlainFrameTaken() => PlainFrames.Count >= Changes.Count;

    private void StartLoad()
    {
        loading = true;
        framesSinceLoad = -1;
        startedAt = Now;
        if (!Host.LoadScene(0)) Fail("the garage scene could not be loaded");
    }

    private void EndLoad(double now)
    {
        loading = false;
        Loads.Add(now - startedAt);
        if (!CheckDrawn("after the garage loaded")) return;
        // The next load or the first change waits for the garage's own start-up (level, rewards) to pass.
        settledAt = now / 1000 + (Loads.Count < LoadRuns ? 0.3 : SettleSeconds);
    }

    private void StartChange()
    {
        var showroom = Host.Scene.Find("rendercamera")?.GetComponent<rendercamera>();
        if (showroom is null)
        {
            Fail("the garage has no showroom");
            return;
        }
        changing = true;
        startedAt = Now;
        showroom.nextmopo();
    }

    private void EndChange(double now)
    {
        changing = false;
        Changes.Add(now - startedAt);
        if (PlainFrames.Count > 0) Added.Add(Changes[^1] - PlainFrames[^1]);
        if (Host.Scene.Find(rendercamera.ShownName) is null) Fail($"bike change {Changes.Count} showed no bike");
        else CheckDrawn($"after bike change {Changes.Count}");
    }

    private bool CheckDrawn(string when)
    {
        if (Desktop?.Renderer is not { } renderer)
        {
            Fail("the window has no renderer");
            return false;
        }
        ObjectsDrawn = renderer.Statistics.ObjectsDrawn;
        DrawCalls = renderer.Statistics.DrawCalls;
        if (ObjectsDrawn > 0 && DrawCalls > 0) return true;
        Fail($"the frame {when} drew nothing");
        return false;
    }

    private void Fail(string reason)
    {
        Failure ??= reason;
        Host.Quit();
    }
}
