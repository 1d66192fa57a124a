using System.Numerics;
using Backwheel.Desktop;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Inhabitants.Walkers;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Screenshots of the inhabitants in a window, as a player meets them: pedestrians on the main
/// avenue's pavement ahead of the bike, and a pedestrian knocked over, its ragdoll in the air and
/// the bowling notice on the screen. The ride runs headless up to the moment; the window then
/// draws it with time nearly stopped, so the moment is what is shown.
/// </summary>
internal static class InhabitantShots
{
    private const float FrameTime = 1f / 60f;

    public static int Take(string folder, string size)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("  screenshots: no display (run under xvfb-run)");
            return 2;
        }
        Directory.CreateDirectory(folder);
        var parts = size.Split('x');
        var window = (int.Parse(parts[0]), int.Parse(parts[1]));
        Shoot(Path.Combine(folder, $"walkers-pavement-{size}.png"), window, PavementMoment);
        Shoot(Path.Combine(folder, $"cyclist-{size}.png"), window, CyclistMoment);
        Shoot(Path.Combine(folder, $"walker-hit-{size}.png"), window, new HitMoment().Reached);
        Console.WriteLine($"  screenshots written to {folder}");
        return 0;
    }

    /// <summary>Rides until a standing pedestrian is 14 to 24 m ahead on the avenue's pavement.</summary>
    private static bool PavementMoment(GameHost host, CourseBot bot, int frame)
    {
        var bike = host.Scene.Find("mopo");
        if (bike is null || frame < 120) return false;
        var walkers = new List<kavelija>();
        host.Scene.FindComponents(walkers);
        foreach (var walker in walkers)
        {
            var ahead = walker.Transform.Position - bike.Transform.Position;
            if (ahead.X is > 14f and < 24f && MathF.Abs(ahead.Z) < 14f && walker.ready == 1)
            {
                return true;
            }
        }
        return false;
    }

    private static void Shoot(string path, (int, int) size, Func<GameHost, CourseBot, int, bool> moment)
    {
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", InhabitantsBenchmark.Bike);
        store.SetInt("newplayer", 1);
        store.SetInt("shadow", 3);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        TownLoopRoute.Place(host.Scene);
        var bot = new CourseBot(host.Scene);
        for (var frame = 0; frame < 2400; frame++)
        {
            bot.Drive(host.Input);
            host.RunFrame(FrameTime);
            bot.Observe();
            if (moment(host, bot, frame)) break;
        }
        host.Input.Tilt = 0f;
        using var desktop = new DesktopHost(host, new DesktopOptions { Size = size, VSync = false, MaximumFrames = 3, ScreenshotPath = path, RememberSize = false, Title = "Backwheel inhabitants" });
        FreezeBodies(host);
        desktop.Run();
    }

    /// <summary>Rides until a cyclist is 8 to 20 m ahead and in view.</summary>
    private static bool CyclistMoment(GameHost host, CourseBot bot, int frame)
    {
        var bike = host.Scene.Find("mopo");
        if (bike is null) return false;
        var cyclists = new List<polkija>();
        host.Scene.FindComponents(cyclists);
        foreach (var cyclist in cyclists)
        {
            var ahead = Vector3.Transform(cyclist.Transform.Position - bike.Transform.Position, Quaternion.Inverse(bike.Transform.Rotation));
            if (ahead.Z is > 8f and < 20f && MathF.Abs(ahead.X) < 0.6f * ahead.Z && cyclist.ready == 1) return true;
        }
        return false;
    }

    /// <summary>
    /// Holds every body where it is: the window's first frames run long (it takes a while to open),
    /// and the bike would be 20 m further on, past what the moment was about, when it draws.
    /// </summary>
    private static void FreezeBodies(GameHost host)
    {
        var bodies = new List<Backwheel.Engine.Physics.RigidBody>();
        host.Scene.FindComponents(bodies);
        foreach (var body in bodies)
        {
            if (body.IsKinematic) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = true;
        }
    }

    /// <summary>Puts a pedestrian beside the line 30 m ahead after 3 s, and stops a few frames after the bike hits it.</summary>
    private sealed class HitMoment
    {
        private kavelija? walker;
        private int afterHit;

        public int AfterHitFrames { get; init; } = 5;

        public bool Reached(GameHost host, CourseBot bot, int frame)
        {
            if (frame == 180)
            {
                var walkers = new List<kavelija>();
                host.Scene.FindComponents(walkers);
                var route = host.Scene.Find("levels")!.GetComponent<Game.Content.Courses.CourseRoute>()!;
                var spot = route.WorldPointAt(bot.Progress + 30f) + new Vector3(0f, 0f, 1.1f);
                walker = walkers.OrderBy(w => Vector3.Distance(w.Transform.Position, spot)).First();
                walker.Transform.Position = spot;
                // As its next check would: it turns to the bike coming at it.
                walker.Transform.LookAt(host.Scene.Find("mopo")!.Transform.Position, Vector3.UnitY);
            }
            if (walker is null || !walker.IsRemoved) return false;
            return ++afterHit >= AfterHitFrames;
        }
    }
}
