using System.Diagnostics;
using static Backwheel.Bench.PhysicsBenchScene;

namespace Backwheel.Bench;

/// <summary>
/// Cost of one physics step through our layer against Jitter2 alone, in the same scene with the
/// same step and world settings (<see cref="PhysicsBenchScene"/>), one thread each: an awake scene
/// (crates lifted every half second) and a sleeping one (crates at rest, as props in the town are;
/// only the bike rides). The two sides run in turns, block by block, so a machine that speeds up or
/// slows down mid-run weighs on both alike; the ratio is the median of the blocks' ratios. Then our
/// layer with Jitter2's worker threads. Fails when a scene is not what it claims (crates awake or
/// asleep when they should not be, a bike that does not ride).
/// </summary>
internal static class PhysicsBenchmark
{
    private const double Goal = 1.3;
    // Long enough for the tiered JIT to finish its optimised code and for the crates to fall asleep.
    private const int WarmUpSteps = 600;
    private const int Rounds = 10;
    private const int BlockSteps = 200;
    private const int MeasuredSteps = Rounds * BlockSteps;
    // Riding speed is 8 m/s; a bike that rode less than half of that over the run did not ride.
    private const float LeastRidden = RideSpeed * 0.5f * MeasuredSteps * StepSeconds;

    public static int Run()
    {
        Console.WriteLine($"physics step, {GridX * GridZ * 2} terrain triangles, {StaticBoxes} static boxes, {Crates} crates, 1 two-wheel body riding, 4 ray casts; {Environment.ProcessorCount} cores");
        var honest = true;
        foreach (var nudged in new[] { true, false }) honest &= Compare(nudged);
        MeasureThreaded();
        return honest ? 0 : 1;
    }

    private static bool Compare(bool nudged)
    {
        Console.WriteLine(nudged ? "awake scene: crates lifted every half second, never asleep" : "sleeping scene: crates left to fall asleep once they rest, the bike rides");
        using var ours = new OurPhysicsSide(nudged, multithreaded: false);
        using var bare = new BarePhysicsSide(nudged);
        var oursStep = -WarmUpSteps;
        var bareStep = -WarmUpSteps;
        for (var block = 0; block < WarmUpSteps / 100; block++)
        {
            RunBlock(ours, ref oursStep, 100, null, 0);
            RunBlock(bare, ref bareStep, 100, null, 0);
        }
        var expectedAwake = nudged ? Crates + 1 : 1;
        var honest = CheckAwake("our layer", ours, expectedAwake) & CheckAwake("Jitter2 alone", bare, expectedAwake);
        var oursTimes = new double[MeasuredSteps];
        var bareTimes = new double[MeasuredSteps];
        var ratios = new double[Rounds];
        var oursRidden = ours.Ridden;
        var bareRidden = bare.Ridden;
        var allocated = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            var at = round * BlockSteps;
            // ABBA: neither side always goes first.
            if (round % 2 == 0) allocated += RunBlock(ours, ref oursStep, BlockSteps, oursTimes, at);
            RunBlock(bare, ref bareStep, BlockSteps, bareTimes, at);
            if (round % 2 == 1) allocated += RunBlock(ours, ref oursStep, BlockSteps, oursTimes, at);
            ratios[round] = Median(oursTimes.AsSpan(at, BlockSteps)) / Median(bareTimes.AsSpan(at, BlockSteps));
            honest &= CheckAwake("our layer", ours, expectedAwake) & CheckAwake("Jitter2 alone", bare, expectedAwake);
        }
        honest &= CheckRidden("our layer", ours.Ridden - oursRidden) & CheckRidden("Jitter2 alone", bare.Ridden - bareRidden);
        Console.WriteLine($"  bodies {ours.Bodies} / {bare.Bodies}, awake {ours.AwakeBodies} / {bare.AwakeBodies}, contacts {ours.Contacts} / {bare.Contacts} (ours / bare)");
        Report("our layer, 1 thread", oursTimes);
        Report("Jitter2 alone, 1 thread", bareTimes);
        if (Environment.GetEnvironmentVariable("PHYSICS_BENCH_STAGES") is not null)
            for (var s = 0; s < bare.StageTimings.Length; s++) Console.WriteLine($"    {(Jitter2.World.Timings)s}: {bare.StageTimings[s]:F4} ms");
        var ratio = Median(ratios);
        Console.WriteLine($"  ratio ours / bare: {ratio:F2} (median of {Rounds} paired blocks, {Min(ratios):F2} to {Max(ratios):F2}); goal at most {Goal:F1}: {(ratio <= Goal ? "met" : "NOT met")}");
        Console.WriteLine($"  bytes allocated per step (ours, steady): {allocated / (double)MeasuredSteps:F1}");
        return honest;
    }

    private static void MeasureThreaded()
    {
        foreach (var nudged in new[] { true, false })
        {
            using var ours = new OurPhysicsSide(nudged, multithreaded: true);
            var step = -WarmUpSteps;
            RunBlock(ours, ref step, WarmUpSteps, null, 0);
            var times = new double[MeasuredSteps];
            var allocated = RunBlock(ours, ref step, MeasuredSteps, times, 0);
            Report(nudged ? "our layer, worker threads, awake scene" : "our layer, worker threads, sleeping scene", times);
            Console.WriteLine($"  bytes allocated per step (all threads): {allocated / (double)MeasuredSteps:F1}");
        }
    }

    /// <summary>Steps one side; times each step into the array when given; returns the bytes allocated (every thread counted).</summary>
    private static long RunBlock(IPhysicsBenchSide side, ref int step, int steps, double[]? times, int at)
    {
        var stopwatch = new Stopwatch();
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < steps; i++, step++)
        {
            stopwatch.Restart();
            side.Step(step);
            stopwatch.Stop();
            if (times is not null) times[at + i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        return GC.GetTotalAllocatedBytes(precise: true) - before;
    }

    private static bool CheckAwake(string side, IPhysicsBenchSide scene, int expected)
    {
        if (scene.AwakeBodies == expected) return true;
        Console.WriteLine($"  FAILED: {side} has {scene.AwakeBodies} bodies awake, the scene needs {expected}");
        return false;
    }

    private static bool CheckRidden(string side, float metres)
    {
        Console.WriteLine($"  {side}: the bike rode {metres:F0} m");
        if (metres >= LeastRidden) return true;
        Console.WriteLine($"  FAILED: {side}'s bike rode less than {LeastRidden:F0} m");
        return false;
    }

    private static void Report(string label, double[] times) =>
        Console.WriteLine($"  {label,-42} median {Median(times):F4} ms   p99 {Percentile(times, 0.99):F4} ms");

    private static double Median(ReadOnlySpan<double> times) => Percentile(times, 0.5);

    private static double Percentile(ReadOnlySpan<double> times, double fraction)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
    }

    private static double Min(double[] values) => values.Min();

    private static double Max(double[] values) => values.Max();
}
