using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Backwheel.Desktop;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Levels;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Riding;

namespace Backwheel.Bench;

/// <summary>
/// The in-process half of the start-up benchmark, run in a fresh process each time: the riding
/// scene's load up to its first frame, headless (the first in the process, then again), the restart in a 1280x720 window on Ultra
/// until the bike moves under held throttle, and the process's peak resident memory. Prints one
/// "figure NAME VALUE" line each; the parent takes the medians.
/// </summary>
internal static class StartupProbe
{
    public const string Argument = "--probe";
    private const int WarmLoads = 3;
    private const int Restarts = 3;

    public static int Run()
    {
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", 13);
        store.SetInt("shadow", 3);
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        Figure("load-cold", Load(host));
        var warm = new double[WarmLoads];
        for (var i = 0; i < warm.Length; i++) warm[i] = Load(host);
        Figure("load-warm", Median(warm));
        if (host.Scene.Find("bikespawn")?.GetComponent<bikespawn>() is null || host.Scene.Find("mopo") is null)
        {
            Console.WriteLine("startup probe: FAILED, the riding scene has no bike or no bike spawner");
            return 1;
        }
        // As the game's window steps it: on the main thread.
        host.GetSystem<PhysicsWorld>().Multithreaded = false;
        var restarter = host.Scene.Create("benchmark restarter").AddComponent<RestartTimer>();
        restarter.Restarts = Restarts;
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (1280, 720), VSync = false, MaximumFrames = 6000, RememberSize = false, Title = "Backwheel start-up benchmark", InputScript = RestartTimer.HoldThrottle }))
            if (desktop.Run() != 0)
            {
                Console.WriteLine("startup probe: FAILED, no window could be opened");
                return 1;
            }
        if (restarter.Times.Count < Restarts || restarter.Responses.Count < Restarts)
        {
            Console.WriteLine($"startup probe: FAILED, the bike moved after only {restarter.Times.Count} of {Restarts} restarts");
            return 1;
        }
        Figure("restart", Median(restarter.Times.ToArray()));
        Figure("restart-response", Median(restarter.Responses.ToArray()));
        Figure("restart-frames", Median(restarter.Frames.ToArray()));
        Figure("restart-call", Median(restarter.Calls.ToArray()));
        Figure("peak-rss", PeakResidentMegabytes());
        return 0;
    }

    // The scene built and its first frame run (where its parts start and the bike is placed), in seconds.
    private static double Load(GameHost host)
    {
        var stopwatch = Stopwatch.StartNew();
        host.LoadSceneNow(1);
        host.RunFrame(0f);
        return stopwatch.Elapsed.TotalSeconds;
    }

    private static void Figure(string name, double value) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"figure {name} {value}"));

    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    // VmHWM: the most this process ever held in memory, in MB.
    private static double PeakResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    /// <summary>
    /// Holds the throttle key as a player does (through the window's input, so the ride's own
    /// controls drive the bike), rides, and presses restart as the in-ride menu's button does: its
    /// call at the start of a frame, where the UI delivers clicks. Times each restart until the
    /// first physics step that drives the new bike and until that bike has moved 2 cm along the
    /// ground; then quits the game.
    /// </summary>
    private sealed class RestartTimer : Component
    {
        private const int RideFrames = 90;
        private const int GiveUpFrames = 900;
        private const float MovedMetres = 0.02f;
        private int frame;
        private long restartedAt;
        private bool responded;
        private Vector3? standing;
        private BikeControl? bike;
        private Action? restart;

        public int Restarts { get; set; }
        public List<double> Times { get; } = new();
        public List<double> Responses { get; } = new();
        public List<double> Frames { get; } = new();
        public List<double> Calls { get; } = new();

        /// <summary>The throttle key held down in every frame's input.</summary>
        public static void HoldThrottle(InputState input) => input.SetKey(DesktopControls.ThrottleKey, true);

        protected override void OnStep()
        {
            if (restartedAt == 0 || responded || bike is null) return;
            if (bike.accelFwd != 1f) return;
            responded = true;
            Responses.Add(Stopwatch.GetElapsedTime(restartedAt).TotalSeconds);
        }

        protected override void OnFrame()
        {
            frame++;
            if (restartedAt == 0)
            {
                if (frame == RideFrames) Host.MainThread.Post(restart ??= Restart);
                return;
            }
            var position = bike?.Transform.Position;
            if (position is null) return;
            standing ??= position;
            var moved = new Vector2(position.Value.X - standing.Value.X, position.Value.Z - standing.Value.Z).Length();
            if (moved >= MovedMetres)
            {
                Times.Add(Stopwatch.GetElapsedTime(restartedAt).TotalSeconds);
                Frames.Add(frame);
                restartedAt = 0;
                frame = 0;
                if (Times.Count >= Restarts) Host.Quit();
            }
            else if (frame > GiveUpFrames) Host.Quit();
        }

        private void Restart()
        {
            restartedAt = Stopwatch.GetTimestamp();
            responded = false;
            frame = 0;
            Find<restart>("restartmenu")?.restart2();
            Calls.Add(Stopwatch.GetElapsedTime(restartedAt).TotalSeconds);
            bike = Find<BikeControl>("mopo");
            standing = bike?.Transform.Position;
        }
    }
}
