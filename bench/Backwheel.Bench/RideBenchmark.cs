using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Game;
using Backwheel.Game.Riding;

namespace Backwheel.Bench;

/// <summary>
/// Cost of one physics step of the riding scene (the town on the stored level 0) while bike 13
/// rides through the desktop bindings: full throttle with the tilt swinging, one step per frame.
/// </summary>
internal static class RideBenchmark
{
    private const float StepFrame = 0.02f;
    private const int WarmUpSteps = 300;
    private const int MeasuredSteps = 3000;

    public static int Run()
    {
        using var headless = new HeadlessHost(frameTime: StepFrame);
        var host = headless.Host;
        host.Store.SetInt("maa", 0);
        host.Store.SetInt("mopo", 13);
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        headless.Hold(DesktopControls.ThrottleKey);
        for (var i = 0; i < WarmUpSteps; i++) RideStep(headless, i);
        if (host.Scene.Find("mopo")?.GetComponent<BikeControl>() is null)
            Console.WriteLine("ride: the riding scene has no bike \"mopo\" yet; the figures below are of the scene without one");
        var times = new double[MeasuredSteps];
        var stopwatch = new Stopwatch();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            stopwatch.Restart();
            RideStep(headless, WarmUpSteps + i);
            times[i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"ride: scene 1, level 0, bike 13 at full throttle with a swinging tilt, {host.Scene.ObjectCount} objects");
        Console.WriteLine($"  ms per physics step (with its frame work): median {times[MeasuredSteps / 2]:0.000}, p99 {times[(int)(MeasuredSteps * 0.99)]:0.000}, max {times[^1]:0.000}");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("  desktop frames per second: no display (run under xvfb-run for the window figures)");
            return 0;
        }
        for (var level = 0; level < 4; level++) RideWindowBenchmark.Run(level);
        return 0;
    }

    /// <summary>One frame of exactly one physics step; the tilt swings every 3 s so the bike weaves.</summary>
    private static void RideStep(HeadlessHost headless, int step)
    {
        headless.Input.Tilt = (step / 150) % 2 == 0 ? 0.3f : -0.3f;
        headless.RunFrame();
    }
}
