using System.Diagnostics;
using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Scripts;
using Raylib_cs;

namespace Backwheel.Bench;

/// <summary>
/// The scene renderer against plain Raylib-cs on the town itself: the riding scene, bike 13 ridden
/// through the streets of town course 140 by the course bot, in a 1280x720 window (vsync off), on
/// every graphics level. Each frame the game runs one step untimed, then one side draws it, timed:
/// the scene renderer and the plain side (<see cref="PlainTownRenderer"/>, the same meshes with the
/// same shadow setting) take turns frame by frame, so a busy machine weighs on both alike. The ratio of mean draw times, the
/// median of three rounds, has a goal of 1.2 at most. Also the triangles and draw calls of each
/// frame, per level. An idle or broken run fails.
/// </summary>
internal static class RenderBenchmark
{
    private const int Course = 140;
    private const int WarmUpFrames = 60;
    private const int Rounds = 3;
    private const int FramesPerRound = 200;
    private const double RatioGoal = 1.2;
    private const float RiddenMetres = 1f;
    private static readonly int[] Levels = [3, 1, 0, 2];

    /// <summary>The <c>render</c> mode; a folder after it gets each side's last frame of every level as a PNG, to compare by eye.</summary>
    public static int Run(string[] args)
    {
        var shots = args.Length > 1 ? Directory.CreateDirectory(args[1]).FullName : null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Backwheel render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("render: FAILED, no window could be opened (run under a display, e.g. xvfb-run)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            Console.WriteLine($"render: the town (scene 1, course {Course}), bike 13 ridden by the course bot, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, vsync off, {Rounds} rounds of {FramesPerRound} frames per side, {Environment.ProcessorCount} cores");
            var failed = false;
            foreach (var level in Levels) failed |= !RunLevel(level, shots);
            return failed ? 1 : 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool RunLevel(int level, string? shots)
    {
        var store = new MemoryStore();
        store.SetInt("maa", Course);
        store.SetInt("mopo", 13);
        store.SetInt("shadow", level);
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3, Headless = false });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        using var textures = new GpuTextureCache();
        using var ours = new SceneRenderer(textures);
        using var plain = new PlainTownRenderer(host, textures);
        var name = GraphicsLevels.Get(level).Name;
        var bot = new CourseBot(host.Scene);
        for (var frame = 0; frame < WarmUpFrames; frame++) Step(host, bot, ours, plain, frame % 2 == 0);
        var start = Bike(host)?.Transform.Position;
        var ratios = new double[Rounds];
        var oursMeans = new double[Rounds];
        var plainMeans = new double[Rounds];
        long triangles = 0, shadowTriangles = 0, drawCalls = 0, frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            double oursTotal = 0, plainTotal = 0;
            for (var frame = 0; frame < 2 * FramesPerRound; frame++)
            {
                var isOurs = frame % 2 == 0;
                var time = Step(host, bot, ours, plain, isOurs);
                if (isOurs)
                {
                    oursTotal += time;
                    var drawn = ours.Statistics;
                    triangles += drawn.Triangles;
                    shadowTriangles += drawn.ShadowTriangles;
                    drawCalls += drawn.DrawCalls;
                    frames++;
                }
                else plainTotal += time;
            }
            oursMeans[round] = oursTotal / FramesPerRound;
            plainMeans[round] = plainTotal / FramesPerRound;
            ratios[round] = oursMeans[round] / plainMeans[round];
        }
        if (shots is not null) SaveFrames(host, ours, plain, Path.Combine(shots, $"level{level}"));
        var end = Bike(host)?.Transform.Position;
        var ridden = start is { } a && end is { } b ? Vector3.Distance(a, b) : 0f;
        var stats = ours.Statistics;
        var shadows = plain.Shadows ? "shadows" : "no shadows";
        Console.WriteLine($"  graphics level {level} ({name}, {shadows}): scene renderer {StartupProbe.Median(oursMeans):0.00} ms, plain Raylib {StartupProbe.Median(plainMeans):0.00} ms per frame; ratio {StartupProbe.Median(ratios):0.00} (rounds {string.Join(", ", ratios.Select(r => r.ToString("0.00")))}; goal at most {RatioGoal:0.0}: {(StartupProbe.Median(ratios) <= RatioGoal ? "met" : "NOT met")})");
        Console.WriteLine($"    per frame of the scene renderer: {triangles / Math.Max(1, frames)} triangles drawn, {shadowTriangles / Math.Max(1, frames)} into the shadow map, {drawCalls / (double)Math.Max(1, frames):0.0} draw calls (means over the rounds)");
        Console.WriteLine($"    last frame: ours {stats.DrawCalls} draw calls ({stats.BatchesDrawn} batches, {stats.ObjectsDrawn} single objects, {stats.ObjectsCulled} culled, {stats.ShadowCasters} shadow casters), plain {plain.DrawCalls} draw calls; the bike rode {ridden:0} m");
        if (stats.DrawCalls == 0 || plain.DrawCalls == 0 || ridden < RiddenMetres || bot.Crashed)
        {
            var why = bot.Crashed ? "the bike crashed" : ridden < RiddenMetres ? "the bike did not ride" : "a side drew nothing";
            Console.WriteLine($"    FAILED: {why}, so these are not the figures of a ride through the town");
            return false;
        }
        return true;
    }

    // One game step untimed, then the frame drawn by one side; the milliseconds of the drawing.
    private static double Step(GameHost host, CourseBot bot, SceneRenderer ours, PlainTownRenderer plain, bool isOurs)
    {
        bot.Drive(host.Input);
        host.RunFrame(1f / 60f);
        bot.Observe();
        var stopwatch = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        if (isOurs) ours.Render(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        else plain.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        return stopwatch.Elapsed.TotalMilliseconds;
    }

    private static void SaveFrames(GameHost host, SceneRenderer ours, PlainTownRenderer plain, string prefix)
    {
        foreach (var isOurs in (ReadOnlySpan<bool>)[true, false])
        {
            Raylib.BeginDrawing();
            if (isOurs) ours.Render(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            else plain.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, $"{prefix}-{(isOurs ? "ours" : "plain")}.png");
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
        }
    }

    private static BikeControl? Bike(GameHost host) => host.Scene.Find("mopo")?.GetComponent<BikeControl>();
}
