/*
 * Times the riding scene step by step without a window and judges whether the bike really rode.
 * Run sets up the host, lets the course bot ride a warm-up, then times each RideStep into a
 * RideRecord. Report prints the figures and works out the exit code, adding the windowed benchmark
 * when a display is there.
 */
using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Game;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Cost of one physics step of the riding scene while bike 13 rides a numbered town course (its
/// streets, bends and hazards) as a player would, through the keys and the tilt only, one step per
/// frame. The figures only stand for a ride: the run fails when the bike crashed or stood still
/// for more than 2 s.
/// </summary>
internal static class RideBenchmark
{
    private const int Course = 140;
    private const int Bike = 13;
    private const float StepFrame = 0.02f;
    /// <summary>
    /// At 0.02 s a step, the warm-up is 3 s of riding and the measured part at most 30 s.
    /// </summary>
    private const int WarmUpSteps = 150;
    private const int MeasuredSteps = 1500;
    private const float StandStillSeconds = 2f;
    private const float MovingSpeed = 0.5f;

    public static int Run()
    {
        using var headless = new HeadlessHost(frameTime: StepFrame);
        var host = headless.Host;
        host.Store.SetInt("maa", Course);
        host.Store.SetInt("mopo", Bike);
        host.Store.SetInt("newplayer", 1);
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        // The bot is built from the loaded scene, so this has to follow LoadSceneNow.
        var bot = new CourseBot(host.Scene);
        for (var i = 0; i < WarmUpSteps; i++) RideStep(headless, bot);
        var ride = new RideRecord(MeasuredSteps);
        var stopwatch = new Stopwatch();
        // A bot that reaches the end stops the loop early, so figures are taken over ride.Count,
        // not MeasuredSteps.
        for (var i = 0; i < MeasuredSteps && !bot.Finished; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stopwatch.Restart();
            RideStep(headless, bot);
            // Arguments are evaluated from left to right, so the time is read before the byte
            // count and Add's own work is in neither. Only this thread's allocations are counted.
            ride.Add(stopwatch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before, bot.Progress, bot.Crashed);
        }
        return Report(host, bot, ride);
    }

    private static int Report(GameHost host, CourseBot bot, RideRecord ride)
    {
        Console.WriteLine($"ride: scene 1, course {Course}, bike {Bike} ridden by the course bot, {host.Scene.ObjectCount} objects, {ride.Count} steps of {StepFrame * 1000:0} ms, {Environment.ProcessorCount} cores");
        Console.WriteLine($"  ridden {ride.Distance:0} m along the route (to {bot.Progress:0} of {bot.Route?.Length ?? 0f:0} m), longest stand-still {ride.LongestStill:0.00} s, crashed: {(ride.Crashed ? "yes" : "no")}, finished: {(bot.Finished ? "yes" : "no")}");
        var (median, p99, max) = ride.StepTimes();
        Console.WriteLine($"  ms per step (with its frame work): median {median:0.000}, p99 {p99:0.000}, max {max:0.000}");
        var (mean, medianBytes, largest) = ride.StepBytes();
        Console.WriteLine($"  bytes allocated per step: mean {mean:0.0}, median {medianBytes}, largest {largest}");
        // The distance test also catches a ride with no measured steps, which has neither crashed
        // nor stood still.
        var failed = ride.Crashed || ride.LongestStill > StandStillSeconds || ride.Distance < 1f;
        Console.WriteLine(failed ? "  FAILED: the bike crashed or stood still, so these are not the figures of a ride" : "  goal met: the bike rode the whole measured part");
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("  desktop frames per second: no display (the window mode under xvfb-run gives them)");
            return failed ? 1 : 0;
        }
        // The |= does not short-circuit, so the four levels all run even after a failure.
        for (var level = 0; level < 4; level++) failed |= !RideWindowBenchmark.Run(level);
        return failed ? 1 : 0;
    }

    /// <summary>
    /// The input goes in before the frame that uses it, and Observe comes after, so that it sees
    /// the frame's outcome.
    /// </summary>
    private static void RideStep(HeadlessHost headless, CourseBot bot)
    {
        bot.Drive(headless.Input);
        headless.RunFrame();
        bot.Observe();
    }

    /// <summary>What each measured step cost and how far along the route the bike got.</summary>
    private sealed class RideRecord(int capacity)
    {
        private readonly double[] times = new double[capacity];
        private readonly long[] bytes = new long[capacity];
        /// <summary>
        /// NaN marks that there is no earlier progress, so the first step counts as no movement
        /// instead of a jump from zero.
        /// </summary>
        private float lastProgress = float.NaN;
        private float still;

        public int Count { get; private set; }
        public float Distance { get; private set; }
        public float LongestStill { get; private set; }
        public bool Crashed { get; private set; }

        public void Add(double milliseconds, long allocated, float progress, bool crashed)
        {
            times[Count] = milliseconds;
            bytes[Count] = allocated;
            Count++;
            var moved = float.IsNaN(lastProgress) ? 0f : progress - lastProgress;
            lastProgress = progress;
            Distance += MathF.Max(moved, 0f);
            // 0.5 m/s is 0.01 m per step; anything less extends the pause, and one faster step
            // ends it. Going backwards counts as moving here but adds nothing to Distance.
            still = MathF.Abs(moved) / StepFrame < MovingSpeed ? still + StepFrame : 0f;
            LongestStill = MathF.Max(LongestStill, still);
            Crashed |= crashed;
        }

        /// <summary>
        /// The range makes a copy, so sorting leaves the record in order. With 1500 steps the
        /// median is index 750 and p99 index 1485; no steps give zeros.
        /// </summary>
        public (double Median, double P99, double Max) StepTimes()
        {
            var sorted = times[..Count];
            Array.Sort(sorted);
            return Count == 0 ? default : (sorted[Count / 2], sorted[(int)(Count * 0.99)], sorted[^1]);
        }

        public (double Mean, long Median, long Largest) StepBytes()
        {
            var sorted = bytes[..Count];
            Array.Sort(sorted);
            return Count == 0 ? default : (sorted.Average(), sorted[Count / 2], sorted[^1]);
        }
    }
}
