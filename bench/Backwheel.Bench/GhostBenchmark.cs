/*
 * Measures saving, loading and replaying a ghost path on a generated ride. Run saves the path to a
 * database in a temporary folder, closes it, and reads it back through a newly opened store in
 * each load run. The lists from the last load then feed ReplayFrame, so the replay works on data
 * that has been through the store. Goals are only printed; a wrong sample count throws, and the
 * folder is deleted either way.
 */
using System.Diagnostics;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Modes.Ghosts;

namespace Backwheel.Bench;

/// <summary>
/// Ghost paths: milliseconds to store a 10-minute path (6000 samples, 42000 float keys and its
/// length, bike and time, one transaction) in the game's SQLite store, to read it back as a time
/// attack does at its start, and the cost of one frame of replay. Prints each goal and whether it is met.
/// </summary>
internal static class GhostBenchmark
{
    private const int Samples = 6000;
    /// <summary>
    /// An odd number, so the median is a measured run with as many below it as above: index 3 of 7.
    /// </summary>
    private const int Runs = 7;
    private const double WriteGoalMs = 150.0;
    private const double LoadGoalMs = 50.0;
    private const double FrameGoalMs = 0.01;

    public static int Run()
    {
        var folder = Directory.CreateTempSubdirectory("backwheel-ghost-bench");
        try
        {
            var (positions, rotations) = Path();
            // The full name is needed because this class's own Path method hides the type.
            var file = System.IO.Path.Combine(folder.FullName, "settings.db");
            var log = new GameLog();
            var writes = new List<double>();
            // The block closes the store before the load runs open the same file.
            using (var store = new SqliteStore(file, log))
            {
                // The first write creates every row; the game's later records overwrite them, which is what is timed.
                GhostPath.Save(store, 6, positions, rotations, bike: 3, time: 600f);
                for (var run = 0; run < Runs; run++)
                {
                    var started = Stopwatch.GetTimestamp();
                    GhostPath.Save(store, 6, positions, rotations, bike: 3, time: 600f - run);
                    writes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                }
            }
            var loads = new List<double>();
            var opens = new List<double>();
            var loadedPositions = new List<Vector3>();
            var loadedRotations = new List<Quaternion>();
            for (var run = 0; run < Runs; run++)
            {
                var opened = Stopwatch.GetTimestamp();
                using var store = new SqliteStore(file, log);
                // Opening is timed apart, so the load figure holds only the read. The store is
                // disposed at the end of each round, outside both timings.
                opens.Add(Stopwatch.GetElapsedTime(opened).TotalMilliseconds);
                var started = Stopwatch.GetTimestamp();
                GhostPath.Load(store, log, 6, loadedPositions, loadedRotations);
                loads.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            // Also shows that Load replaces what the lists held: had it appended, seven rounds
            // would leave 42000 samples instead of 6000.
            if (loadedPositions.Count != Samples) throw new InvalidOperationException($"read back {loadedPositions.Count} samples of {Samples}");
            var (frameMs, allocated) = ReplayFrame(loadedPositions, loadedRotations);
            var write = Median(writes);
            var load = Median(loads);
            // Seven keys a sample: three floats of position and four of rotation.
            Console.WriteLine($"ghost: store a 10-minute path ({Samples} samples, {Samples * 7} keys, one batch): median {write:0.0} ms, max {writes.Max():0.0} ms (goal: at most {WriteGoalMs:0} ms: {Met(write <= WriteGoalMs)})");
            Console.WriteLine($"  load it at start: median {load:0.0} ms, max {loads.Max():0.0} ms (goal: at most {LoadGoalMs:0} ms: {Met(load <= LoadGoalMs)}); opening the store itself {Median(opens):0.0} ms");
            // Meeting this goal takes both: at most 0.01 ms (10 us) a frame and not one byte
            // allocated over the whole replay.
            Console.WriteLine($"  replay, one frame: {frameMs * 1000.0:0.000} us, {allocated} bytes allocated over all frames (goal: at most {FrameGoalMs} ms: {Met(frameMs <= FrameGoalMs && allocated == 0)})");
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static (List<Vector3>, List<Quaternion>) Path()
    {
        var positions = new List<Vector3>(Samples);
        var rotations = new List<Quaternion>(Samples);
        for (var i = 0; i < Samples; i++)
        {
            // A circle of radius 400: each sample moves about 0.8 units along it, and 6000 samples
            // make roughly 1.9 turns. The height swings between 0.6 and 2.6, so neighbouring
            // samples differ.
            var angle = i * 0.002f;
            positions.Add(new Vector3(400f * MathF.Cos(angle), 1.6f + MathF.Sin(i * 0.05f), 400f * MathF.Sin(angle)));
            rotations.Add(Quaternion.CreateFromYawPitchRoll(-angle, 0.02f * MathF.Sin(i * 0.1f), 0f));
        }
        return (positions, rotations);
    }

    /// <summary>The ghost's frame at 60 fps over the whole path, six frames a sample, as in a ride.</summary>
    private static (double Ms, long Allocated) ReplayFrame(List<Vector3> positions, List<Quaternion> rotations)
    {
        var ghost = new GameObject("ghost").Transform;
        // 5998 x 6 = 35988 frames. The highest index passed to Step is 5997, which leaves two
        // samples after it.
        const int frames = (Samples - 2) * 6;
        // Warm-up over indices 1 to 100, so compiling Step does not fall into the timed loop or
        // its allocation count.
        for (var i = 0; i < 6000; i++) GhostReplay.Step(ghost, positions, rotations, 1 + i % 100, 1f / 60f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        // Integer division holds each index for six frames: frames 0 to 5 use sample 0, frames 6
        // to 11 use sample 1.
        for (var frame = 0; frame < frames; frame++) GhostReplay.Step(ghost, positions, rotations, frame / 6, 1f / 60f);
        var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        return (elapsed / frames, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy, so the caller's list keeps its run order. An even count would give the
        // upper of the two middle values.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Met(bool met) => met ? "met" : "NOT met";
}
