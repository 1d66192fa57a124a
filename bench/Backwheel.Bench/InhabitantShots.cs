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
            if (ahead.X is > 14f and < 24f && MathF.Abs(ahead.Z) < 14f && walker.ready == 1) return true;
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
        host.Time.TimeScale = 0.01f;
        using var desktop = new DesktopHost(host, new DesktopOptions { Size = size, VSync = false, MaximumFrames = 3, ScreenshotPath = path, RememberSize = false, Title = "Backwheel inhabitants" });
        desktop.Run();
    }

    /// <summary>Puts a pedestrian on the line 30 m ahead after 3 s, and stops 0.15 s after the bike hits it.</summary>
    private sealed class HitMoment
    {
        private kavelija? walker;
        private int afterHit;

        public bool Reached(GameHost host, CourseBot bot, int frame)
        {
            if (frame == 180)
            {
                var walkers = new List<kavelija>();
                host.Scene.FindComponents(walkers);
                var route = host.Scene.Find("levels")!.GetComponent<Game.Content.Courses.CourseRoute>()!;
                var spot = route.WorldPointAt(bot.Progress + 30f) + new Vector3(0f, 0f, 0.3f);
                walker = walkers.OrderBy(w => Vector3.Distance(w.Transform.Position, spot)).First();
                walker.Transform.Position = spot;
            }
            if (walker is null || !walker.IsRemoved) return false;
            return ++afterHit >= 9;
        }
    }
}
