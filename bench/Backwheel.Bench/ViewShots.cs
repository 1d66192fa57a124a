using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Desktop.Ui;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;
using Raylib_cs;

namespace Backwheel.Bench;

/// <summary>
/// Six fixed viewpoints of the free-riding town, each played from a fresh start on fixed 1/60 s
/// frames and saved as a PNG with the HUD, so that a look at the town before and after a change
/// compares like with like: the spawn forward and back, the stunt park, a crossing at speed, the
/// rider's-eye view and a crash. Bike 13, Ultra unless a graphics level is given.
/// </summary>
internal static class ViewShots
{
    private const float FrameTime = 1f / 60f;

    private sealed record Viewpoint(string Name, Vector3? Start, Func<GameHost, int, bool> Drive);

    private static readonly Viewpoint[] Viewpoints =
    [
        new("1-spawn-forward", null, (_, frame) => frame < 150),
        new("2-spawn-back", null, (host, frame) =>
        {
            host.Input.SetKey(DesktopControls.LookBackKey, frame >= 120);
            return frame < 150;
        }),
        // On the paved run-up to the loop, facing it.
        new("3-stunt-park", new Vector3(612f, 0f, 75f), (_, frame) => frame < 150),
        // Full throttle down the long avenue from the spawn to the crossing at x 300.
        new("4-crossing-at-speed", null, (host, frame) =>
        {
            host.Input.SetKey(DesktopControls.ThrottleKey, true);
            return frame < 3000 && (Bike(host)?.Transform.Position.X ?? 0f) < 282f;
        }),
        new("5-cockpit", null, (host, frame) =>
        {
            host.Input.SetKey(DesktopControls.ThrottleKey, frame >= 60);
            host.Input.SetKey(DesktopControls.ViewKey, frame is 130 or 132);
            return frame < 240;
        }),
        new("6-crash", null, (host, frame) =>
        {
            host.Input.SetKey(DesktopControls.ThrottleKey, frame < 300);
            if (frame == 300) Bike(host)?.Fall();
            return frame < 390;
        }),
    ];

    /// <summary>The <c>views</c> mode: a folder for the PNGs, then optionally the graphics level, WxH, and "cockpits" for the rider's-eye view of all 37 bikes.</summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Backwheel.Bench views FOLDER [GRAPHICS-LEVEL] [WIDTHxHEIGHT] [cockpits]");
            return 2;
        }
        var folder = Directory.CreateDirectory(args[1]).FullName;
        var level = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 3;
        var size = args.Length > 3 ? args[3].Split('x') : ["1280", "720"];
        var (width, height) = (int.Parse(size[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(size[1], System.Globalization.CultureInfo.InvariantCulture));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Backwheel view shots");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("views: FAILED, no window could be opened (run under a display, e.g. xvfb-run)");
            return 1;
        }
        try
        {
            using var textures = new GpuTextureCache();
            if (args.Length > 4 && args[4] == "cockpits")
            {
                for (var bike = 0; bike < 37; bike++) Shoot(Viewpoints[4], level, textures, Path.Combine(folder, $"cockpit-{bike:00}.png"), bike);
                return 0;
            }
            foreach (var viewpoint in Viewpoints) Shoot(viewpoint, level, textures, Path.Combine(folder, viewpoint.Name + ".png"), 13);
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Shoot(Viewpoint viewpoint, int level, GpuTextureCache textures, string path, int bikeIndex)
    {
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", bikeIndex);
        store.SetInt("shadow", level);
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3, Headless = false });
        GameSetup.Register(host);
        host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.LoadSceneNow(1);
        if (viewpoint.Start is { } start) MoveStart(host, start);
        using var scene = new SceneRenderer(textures);
        using var ui = new UiRenderer(textures, host.Log);
        var frame = 0;
        while (viewpoint.Drive(host, frame))
        {
            host.RunFrame(FrameTime);
            frame++;
        }
        // Two drawn frames: the first makes the batches, the second is the picture.
        for (var i = 0; i < 2; i++)
        {
            host.RunFrame(FrameTime);
            Raylib.BeginDrawing();
            scene.Render(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ui.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (i == 1)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, path);
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
        }
        var bike = Bike(host);
        Console.WriteLine($"views: {viewpoint.Name} at {bike?.Transform.Position}, speed {bike?.speed:0}, {scene.Statistics.DrawCalls} draw calls -> {path}");
    }

    /// <summary>The bike starts somewhere else: the spawn point moves there and the run restarts.</summary>
    private static void MoveStart(GameHost host, Vector3 start)
    {
        // The world is placed by the level controller's start, so the restart waits for it.
        for (var i = 0; i < 5; i++) host.RunFrame(FrameTime);
        var spawn = host.Scene.Find("spawnplace")!;
        spawn.Transform.Position = start with { Y = spawn.Transform.Position.Y };
        host.Scene.Find("bikespawn")!.GetComponent<bikespawn>()!.restartmopo();
        host.RunFrame(FrameTime);
    }

    private static BikeControl? Bike(GameHost host) => host.Scene.Find("mopo")?.GetComponent<BikeControl>();
}
