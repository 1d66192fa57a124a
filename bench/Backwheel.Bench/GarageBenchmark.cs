/*
 * Runs the garage scene in a real window and reports how long scene loads and bike changes take to
 * reach the screen. Run prepares the settings and host, then hands control to the desktop loop, in
 * which GarageTimer starts each load and change and collects the times. When the window closes,
 * Run checks the timer for a failure or too few samples, and only then lets Report index into its
 * lists. A missed goal is printed but does not change the exit code.
 */
using Backwheel.Desktop;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;

namespace Backwheel.Bench;

/// <summary>
/// The garage in a 1280x720 window on Ultra (stored "shadow" 3), vsync off: the garage scene's load
/// up to its first frame drawn after its start-up ran, and a change of the bike on show up to the
/// first frame that draws it, median and p99. A run whose frames drew nothing, or that showed no
/// bike, fails. Needs a display (xvfb-run).
/// </summary>
internal static class GarageBenchmark
{
    private const double LoadGoalMs = 300;
    private const double ChangeGoalMs = 16;

    public static int Run()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("garage: FAILED, no display (run under xvfb-run)");
            return 1;
        }
        var store = new MemoryStore();
        store.SetInt("shadow", 3);
        store.SetInt("newplayergarages", 1);
        store.SetInt("newplayer", 1);
        store.SetString("myname", "Bench");
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        host.LoadSceneNow(0);
        var timer = host.GetSystem<GarageTimer>();
        // MaximumFrames ends the run even if the timer never asks to quit; the sample counts
        // checked below then reveal the short run.
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (1280, 720), VSync = false, MaximumFrames = 20000, RememberSize = false, Title = "Backwheel garage benchmark" }))
        {
            // Must be set before Run: the timer reads draw counts through it after each load and
            // change, and fails without a renderer.
            timer.Desktop = desktop;
            if (desktop.Run() != 0)
            {
                Console.WriteLine("garage: FAILED, no window could be opened");
                return 1;
            }
        }
        // Checked before the counts, because a failure also quits early and the count message
        // would hide the actual reason.
        if (timer.Failure is { } failure)
        {
            Console.WriteLine($"garage: FAILED, {failure}");
            return 1;
        }
        if (timer.Loads.Count < GarageTimer.LoadRuns || timer.Changes.Count < GarageTimer.ChangeRuns)
        {
            Console.WriteLine($"garage: FAILED, the window closed after {timer.Loads.Count} loads and {timer.Changes.Count} bike changes");
            return 1;
        }
        return Report(timer);
    }

    private static int Report(GarageTimer timer)
    {
        var cold = timer.Loads[0];
        // The first load is reported apart as the cold one, which leaves five of the six for this
        // median.
        var warm = StartupProbe.Median(timer.Loads.Skip(1).ToArray());
        var changes = timer.Changes.ToArray();
        var median = StartupProbe.Median(changes);
        var p99 = Percentile(changes, 0.99);
        Console.WriteLine($"garage: 1280x720 window, Ultra (\"shadow\" 3), vsync off, {Environment.ProcessorCount} cores");
        Line("garage scene load to its first frame, cold (first in the window)", cold, LoadGoalMs);
        Line($"garage scene load to its first frame, warm (median of {timer.Loads.Count - 1})", warm, LoadGoalMs);
        Line($"bike change to its first draw, median of {changes.Length}", median, ChangeGoalMs);
        Line($"bike change to its first draw, p99 of {changes.Length}", p99, ChangeGoalMs);
        // One shorter than the changes: the first change has no plain frame before it, so 300
        // changes give 299 differences.
        var added = timer.Added.ToArray();
        Console.WriteLine($"  (what a change adds to the frame that draws it, against the plain frame before: median {StartupProbe.Median(added):0.0} ms, p99 {Percentile(added, 0.99):0.0} ms)");
        Console.WriteLine($"  (a frame without a change: median {StartupProbe.Median(timer.PlainFrames.ToArray()):0.0} ms; the last frame drew {timer.ObjectsDrawn} objects in {timer.DrawCalls} draw calls)");
        return 0;
    }

    /// <summary>
    /// The goal is tested on the unrounded value, so 16.04 ms prints as 16.0 and still reads NOT
    /// met.
    /// </summary>
    private static void Line(string label, double milliseconds, double goal) =>
        Console.WriteLine($"  {label}: {milliseconds:0.0} ms (goal at most {goal:0} ms: {(milliseconds <= goal ? "met" : "NOT met")})");

    private static double Percentile(double[] values, double fraction)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank: 300 values at 0.99 give 297 - 1 = index 296, with three larger values
        // above it. The clamp turns the -1 of fraction 0 into index 0. The array must not be
        // empty.
        var at = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(at, 0, sorted.Length - 1)];
    }
}
