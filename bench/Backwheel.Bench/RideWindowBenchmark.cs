using System.Diagnostics;
using System.Numerics;
using Backwheel.Desktop;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Frames per second of the whole game in a 1280x720 window (vsync off) in the town, bike 13
/// ridden along a town course by the course bot, on one graphics level: the window's own loop with drawing, UI, sound and physics.
/// Also counts the managed bytes every steady frame allocates (all threads) and the collections,
/// and the process's peak resident memory (the first level run in a process is the one it stands for).
/// </summary>
internal static class RideWindowBenchmark
{
    private const int Course = 140;
    // Metres: well under what the bot rides in the measured frames at any frame rate seen here.
    private const float MinimumRide = 50f;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;
    private const double FpsGoal = 60;
    private const double P99Goal = 20;
    private const double BytesPerFrameGoal = 64;
    private const double UltraPeakMegabytesGoal = 250;

    /// <summary>The <c>window</c> mode: every graphics level, or the ones named after it.</summary>
    public static int RunAll(string[] args)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("window: no display (run under xvfb-run)");
            return 2;
        }
        Console.WriteLine($"window: 1280x720, town, bike 13 ridden by the course bot on town course {Course}, {WarmUpFrames} frames of warm-up then {MeasuredFrames} measured, {Environment.ProcessorCount} cores");
        var levels = args.Length > 1 ? args.Skip(1).Select(int.Parse).ToArray() : [2, 0, 1, 3];
        var rode = true;
        var first = true;
        foreach (var level in levels)
        {
            rode &= Run(level, first);
            first = false;
        }
        return rode ? 0 : 1;
    }

    /// <summary>One graphics level; false when what was measured was not a ride (the bike crashed or hardly moved).</summary>
    public static bool Run(int graphicsLevel, bool firstInProcess = false)
    {
        var store = new MemoryStore();
        // A town course ridden by the course bot, as the ride benchmark does: holding the throttle
        // alone ran the bike into a wall within seconds, and a crashed bike is not a ride.
        store.SetInt("maa", Course);
        store.SetInt("mopo", 13);
        store.SetInt("shadow", graphicsLevel);
        // Skip the first-ride help so that the ride is what is measured.
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        // As the game's window steps it: on the main thread.
        host.GetSystem<PhysicsWorld>().Multithreaded = false;
        var bot = new CourseBot(host.Scene);
        var clock = host.Scene.Create("benchmark clock").AddComponent<FrameClock>();
        clock.Bot = bot;
        clock.Prepare(WarmUpFrames + MeasuredFrames + 2);
        // The profile waits for the GPU at every phase, so it is kept only when asked for.
        var profile = Environment.GetEnvironmentVariable("BACKWHEEL_FRAME_PROFILE") is null ? null : new FrameProfile();
        clock.Profile = profile;
        using var desktop = new DesktopHost(host, new DesktopOptions
        {
            Size = (1280, 720),
            VSync = false,
            MaximumFrames = WarmUpFrames + MeasuredFrames,
            Title = "Backwheel ride benchmark",
            Profile = profile,
            InputScript = bot.Drive,
        });
        desktop.Run();
        var rode = Report(graphicsLevel, clock, firstInProcess);
        if (profile is not null) PrintProfile(profile);
        return rode;
    }

    private static bool Report(int graphicsLevel, FrameClock clock, bool firstInProcess)
    {
        var times = clock.FrameTimes(WarmUpFrames);
        var name = GraphicsLevels.Get(graphicsLevel).Name.Replace('\n', ' ');
        if (times.Length == 0)
        {
            Console.WriteLine($"  graphics level {graphicsLevel} ({name}): no frames were drawn");
            return false;
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var fps = 1000.0 / times.Average();
        var p99 = sorted[(int)(sorted.Length * 0.99)];
        var a = clock.Allocation(WarmUpFrames);
        Console.WriteLine($"  graphics level {graphicsLevel} ({name}): {fps:0.0} fps, median frame {sorted[sorted.Length / 2]:0.00} ms, p99 {p99:0.00} ms");
        Console.WriteLine($"    allocated per frame: mean {a.Mean:0} B (main thread {a.MainThreadMean:0} B), median {a.Median} B, largest {a.Largest} B; {a.FramesAllocating} of {times.Length} frames allocated; {a.Collections} gen-0 collections");
        ReportMemory(graphicsLevel, firstInProcess);
        Console.WriteLine($"    the bike travelled {clock.Ridden:0} m and lay crashed in {clock.CrashedFrames} of the measured frames (a crash and restart allocate, by design)");
        Console.WriteLine($"    goals: 60 fps {Met(fps >= FpsGoal)}, p99 at most 20 ms {Met(p99 <= P99Goal)}, at most 64 B per frame {Met(a.Mean <= BytesPerFrameGoal)}");
        var rode = clock.CrashedFrames == 0 && clock.Ridden >= MinimumRide;
        if (!rode) Console.WriteLine("    FAILED: the bike crashed or hardly moved, so these are not the figures of a ride");
        return rode;
    }

    // Peak RSS covers the whole process: the load, the window and every level run before this one.
    private static void ReportMemory(int graphicsLevel, bool firstInProcess)
    {
        var peak = ProcessMemory.PeakResidentMegabytes();
        var verdict = graphicsLevel == 3 && firstInProcess ? $"; goal on Ultra at most {UltraPeakMegabytesGoal:0} MB {Met(peak <= UltraPeakMegabytesGoal)}" : "";
        Console.WriteLine($"    memory: peak resident {peak:0} MB (the process so far), resident now {ProcessMemory.ResidentMegabytes():0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB{verdict}");
    }

    private static void PrintProfile(FrameProfile profile)
    {
        Console.WriteLine($"    where a frame goes (waiting for the GPU at each phase, {profile.Frames} frames):");
        for (var phase = 0; phase < FrameProfile.PhaseNames.Count; phase++)
            Console.WriteLine($"      {FrameProfile.PhaseNames[phase],-11} {profile.Milliseconds(phase),7:0.00} ms  {profile.Bytes(phase),7:0} B (main thread); in the slowest 1 % of frames {profile.SlowestFramesMilliseconds(phase),7:0.00} ms");
    }

    private static string Met(bool met) => met ? "met" : "NOT met";

    /// <summary>Watches the bot's ride and notes the real time and the allocated bytes of every frame.</summary>
    private sealed class FrameClock : Component
    {
        private long[] stamps = [];
        private long[] allocated = [];
        private long[] allocatedHere = [];
        private int[] collections = [];
        private int count;
        private BikeControl? bike;
        private BikeControl? lastBike;
        private Vector3? lastPosition;

        /// <summary>Measured frames in which the bike lay crashed, and the metres it travelled.</summary>
        public int CrashedFrames { get; private set; }
        public float Ridden { get; private set; }

        public FrameProfile? Profile { get; set; }
        public CourseBot? Bot { get; set; }

        /// <summary>Sizes the records up front so the clock itself allocates nothing while it runs.</summary>
        public void Prepare(int frames)
        {
            stamps = new long[frames];
            allocated = new long[frames];
            allocatedHere = new long[frames];
            collections = new int[frames];
        }

        protected override void OnFrame()
        {
            if (count < stamps.Length)
            {
                stamps[count] = Stopwatch.GetTimestamp();
                allocated[count] = GC.GetTotalAllocatedBytes(precise: true);
                allocatedHere[count] = GC.GetAllocatedBytesForCurrentThread();
                collections[count] = GC.CollectionCount(0);
                count++;
                if (count == WarmUpFrames + 1) Profile?.Reset();
            }
            Bot?.Observe();
            if (bike is null || bike.IsRemoved) bike = Find<BikeControl>("mopo");
            if (bike is null) return;
            if (count <= WarmUpFrames + 1) return;
            if (bike.crash) CrashedFrames++;
            var position = bike.Transform.Position;
            if (lastPosition is { } last && bike == lastBike) Ridden += Vector3.Distance(last, position);
            lastPosition = position;
            lastBike = bike;
        }

        public double[] FrameTimes(int skip)
        {
            var times = new List<double>();
            for (var i = skip + 1; i < count; i++)
                times.Add((stamps[i] - stamps[i - 1]) * 1000.0 / Stopwatch.Frequency);
            return times.ToArray();
        }

        /// <summary>After the warm-up: mean and median bytes per frame, the largest single frame, the frames that allocated at all, and gen-0 collections.</summary>
        public AllocationFigures Allocation(int skip)
        {
            if (count <= skip + 1) return default;
            var frames = new long[count - 1 - skip];
            for (var i = 0; i < frames.Length; i++) frames[i] = allocated[skip + 1 + i] - allocated[skip + i];
            var allocating = frames.Count(b => b > 0);
            var mean = (allocated[count - 1] - allocated[skip]) / (double)frames.Length;
            var meanHere = (allocatedHere[count - 1] - allocatedHere[skip]) / (double)frames.Length;
            Array.Sort(frames);
            return new AllocationFigures(mean, meanHere, frames[frames.Length / 2], frames[^1], allocating, collections[count - 1] - collections[skip]);
        }
    }

    private readonly record struct AllocationFigures(double Mean, double MainThreadMean, long Median, long Largest, int FramesAllocating, int Collections);
}
