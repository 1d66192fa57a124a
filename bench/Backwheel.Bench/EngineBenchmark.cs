/*
 * Builds a synthetic scene in a headless host, runs it to a steady state, then times 6000 single
 * frames and prints the results. Run registers Build as scene 1 and loads it. From then on the
 * host calls Worker's frame and step overrides and resumes Waiter's routines. Nothing is drawn, so
 * the figures cover engine and component work only.
 */
using System.Diagnostics;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Routines;

namespace Backwheel.Bench;

/// <summary>
/// Cost of the engine's own frame loop: 2 000 objects, 500 components with frame and step work,
/// 200 timed routines; time per frame and bytes allocated per steady frame.
/// </summary>
internal static class EngineBenchmark
{
    private const int ObjectCount = 2000;
    /// <summary>
    /// This and RoutineCount only feed the printed text. The real numbers come from the modulo
    /// tests in Build: 2000 / 4 gives 500 workers and 2000 / 10 gives 200 waiters, so change both
    /// places together.
    /// </summary>
    private const int WorkerCount = 500;
    private const int RoutineCount = 200;

    public static int Run()
    {
        using var headless = new HeadlessHost(frameTime: 1f / 60f);
        headless.Host.Scenes.Register(1, "bench", Build);
        headless.Host.LoadSceneNow(1);

        headless.RunFrames(600); // warm-up: JIT, list growth, routines settled
        var frames = 6000;
        var times = new double[frames];
        // Read after the times array exists, so its 48000 bytes stay out of the per-frame figure.
        // The counter covers this thread only.
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var stopwatch = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            stopwatch.Restart();
            headless.RunFrame();
            times[i] = stopwatch.Elapsed.TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        Console.WriteLine($"engine: {ObjectCount} objects, {WorkerCount} components with frame and step work, {RoutineCount} timed routines");
        // The array is sorted by now, so the median is index 3000 and p99 index 5940.
        Console.WriteLine($"  ms per frame: median {times[frames / 2]:0.0000}, p99 {times[(int)(frames * 0.99)]:0.0000}, mean {times.Average():0.0000}");
        Console.WriteLine($"  bytes allocated per steady frame: {allocated / (double)frames:0.0} ({allocated} over {frames} frames)");
        Console.WriteLine($"  steps run: {headless.Host.Time.StepCount}");
        return 0;
    }

    private static void Build(Scene scene)
    {
        var parents = new List<GameObject>();
        for (var i = 0; i < ObjectCount; i++)
        {
            // Every tenth object is a parent of the next nine, like props under a town block.
            var parent = i % 10 == 0 ? null : parents[^1];
            var created = scene.Create("object" + i, parent);
            created.Transform.LocalPosition = new Vector3(i % 50, 0, i / 50);
            // Added only after creation, so objects 11 to 19 find object 10 as the last entry.
            if (i % 10 == 0) parents.Add(created);
            if (i % 4 == 0) created.AddComponent<Worker>().Phase = i;
            // Intervals run from 0.05 to 0.23 s, so the routines do not all wake together: object
            // 1 waits 0.08 s, object 11 waits 0.17 s.
            if (i % 10 == 1) created.AddComponent<Waiter>().Interval = 0.05f + i % 7 * 0.03f;
        }
    }

    private sealed class Worker : Component
    {
        public float Phase;
        private float angle;

        protected override void OnFrame()
        {
            angle += Time.DeltaTime * 45f;
            Transform.LocalRotation = Rotations.Euler(0f, angle + Phase, 0f);
        }

        protected override void OnStep()
        {
            var position = Transform.LocalPosition;
            // Set from the clock rather than accumulated, so the height stays within 0.5 of zero
            // however long the run lasts.
            position.Y = MathF.Sin((float)Time.Time + Phase) * 0.5f;
            Transform.LocalPosition = position;
        }
    }

    private sealed class Waiter : Component
    {
        public float Interval;
        public int Ticks;

        protected override void OnStart() => StartRoutine(Tick());

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                yield return Wait.Seconds(Interval);
                Ticks++;
            }
        }
    }
}
