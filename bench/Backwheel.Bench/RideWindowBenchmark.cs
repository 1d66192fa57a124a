using System.Diagnostics;
using Backwheel.Desktop;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding;

namespace Backwheel.Bench;

/// <summary>
/// Frames per second of the whole game in a 1280x720 window (vsync off) in the town, bike 13 on
/// full throttle, on one graphics level: the window's own loop with drawing, UI, sound and physics.
/// </summary>
internal static class RideWindowBenchmark
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 480;

    public static void Run(int graphicsLevel)
    {
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", 13);
        store.SetInt("shadow", graphicsLevel);
        // Skip the first-ride help so that the ride is what is measured.
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        host.GetSystem<PhysicsWorld>().Multithreaded = true;
        var clock = host.Scene.Create("benchmark clock").AddComponent<FrameClock>();
        using var desktop = new DesktopHost(host, new DesktopOptions
        {
            Size = (1280, 720),
            VSync = false,
            MaximumFrames = WarmUpFrames + MeasuredFrames,
            Title = "Backwheel ride benchmark",
        });
        desktop.Run();
        var times = clock.FrameTimes(WarmUpFrames);
        if (times.Length == 0)
        {
            Console.WriteLine($"  graphics level {graphicsLevel}: no frames were drawn");
            return;
        }
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        var mean = times.Average();
        Console.WriteLine($"  desktop 1280x720, graphics level {graphicsLevel} ({GraphicsLevels.Get(graphicsLevel).Name.Replace('\n', ' ')}): "
            + $"{1000.0 / mean:0.0} fps, median frame {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.00} ms");
    }

    /// <summary>Holds the throttle and notes the real time of every frame.</summary>
    private sealed class FrameClock : Component
    {
        private readonly List<long> stamps = new();
        private BikeControl? bike;

        protected override void OnFrame()
        {
            stamps.Add(Stopwatch.GetTimestamp());
            bike ??= Find<BikeControl>("mopo");
            if (bike is not null) bike.accelFwd = 1f;
        }

        public double[] FrameTimes(int skip)
        {
            var times = new List<double>();
            for (var i = skip + 1; i < stamps.Count; i++)
                times.Add((stamps[i] - stamps[i - 1]) * 1000.0 / Stopwatch.Frequency);
            return times.ToArray();
        }
    }
}
