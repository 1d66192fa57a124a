using System.Globalization;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding.Scripts;
using Raylib_cs;

namespace Backwheel.Bench;

/// <summary>
/// Pictures for looking at the courses as a rider meets them: the course bot rides each code given
/// on bike 7 in a window of the size given, and the chase view is saved as a PNG a few metres
/// before every hazard and the finish arch, at the speed the bot has there.
/// "courseshots WxH FOLDER CODE..."
/// </summary>
internal static class CourseShots
{
    /// <summary>How far before a hazard's start the picture is taken: near enough to read, far enough to still act on it.</summary>
    private const float Before = 22f;

    public static int Run(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: courseshots WxH FOLDER CODE...");
            return 2;
        }
        var size = args[1].Split('x');
        var (width, height) = (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture));
        var folder = Directory.CreateDirectory(args[2]).FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Backwheel course shots");
        try
        {
            foreach (var code in args.Skip(3).Select(a => int.Parse(a, CultureInfo.InvariantCulture))) Ride(code, width, height, folder);
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Ride(int code, int width, int height, string folder)
    {
        var store = new MemoryStore();
        store.SetInt("maa", code);
        store.SetInt("mopo", 7);
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3, Headless = false });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        using var textures = new GpuTextureCache();
        using var renderer = new SceneRenderer(textures);
        var bot = new CourseBot(host.Scene);
        var next = 0;
        for (var frame = 0; frame < 60 * 150 && !bot.Finished && !bot.Crashed; frame++)
        {
            bot.Drive(host.Input);
            host.RunFrame(1f / 60f);
            bot.Observe();
            if (bot.Route is not { } route || next >= route.Hazards.Length) continue;
            var hazard = route.Hazards[next];
            if (bot.Progress < hazard.Start - Before) continue;
            next++;
            Raylib.BeginDrawing();
            renderer.Render(host, width, height);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, Path.Combine(folder, $"{code}-{width}x{height}-{next:00}-{hazard.Kind}.png"));
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
        Console.WriteLine($"{code}: {next} pictures, {(bot.Finished ? "finished" : bot.Crashed ? "fell" : "ran out of time")}");
    }
}
