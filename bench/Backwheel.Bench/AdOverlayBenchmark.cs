using System.Diagnostics;
using Backwheel.Desktop.Rendering;
using Backwheel.Desktop.Ui;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Ads;
using Raylib_cs;

namespace Backwheel.Bench;

/// <summary>
/// What a full-screen house ad costs the frame: the riding scene on Ultra in a 1280x720 window
/// (vsync off), scene and UI drawn each frame, in blocks of frames without the ad and with a
/// rewarded card (its countdown running) in turn. The card is opaque, so the scene behind it is
/// not drawn at all. Prints the added milliseconds per frame, the median of the blocks'
/// differences, against a goal of 0.5 ms. A run where no card showed fails.
/// </summary>
internal static class AdOverlayBenchmark
{
    private const int Blocks = 6;
    private const int FramesPerBlock = 120;
    private const double GoalMs = 0.5;

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Backwheel ad overlay benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine("ads: FAILED, no window could be opened (run under a display, e.g. xvfb-run)");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            return Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Measure()
    {
        var store = new MemoryStore();
        store.SetInt("mopo", 13);
        store.SetInt("shadow", 3);
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3, Headless = false });
        GameSetup.Register(host);
        var ads = new HouseAdService(host, HouseAdCatalog.Build(), new HouseAdOptions
        {
            ShortestAnswer = TimeSpan.Zero,
            LongestAnswer = TimeSpan.Zero,
            RewardCountdown = TimeSpan.FromMinutes(10),
        });
        host.Services.Set<IAdService>(ads);
        host.LoadSceneNow(1);
        using var textures = new GpuTextureCache();
        using var scene = new SceneRenderer(textures);
        using var ui = new UiRenderer(textures, host.Log);
        for (var i = 0; i < 60; i++) Frame(host, scene, ui);
        var screen = host.GetSystem<HouseAdScreen>();
        var without = new List<double>();
        var with = new List<double>();
        for (var block = 0; block < Blocks; block++)
        {
            without.Add(BlockMean(host, scene, ui));
            var ad = LoadRewarded(ads);
            ad.Show(_ => { });
            if (screen.Showing is null)
            {
                Console.WriteLine("ads: FAILED, the rewarded card did not show");
                return 1;
            }
            with.Add(BlockMean(host, scene, ui));
            ad.Destroy();
        }
        var added = without.Zip(with, (a, b) => b - a).Order().ToList();
        var median = added[added.Count / 2];
        Console.WriteLine($"ads: riding scene on Ultra, 1280x720, vsync off, {Environment.ProcessorCount} cores; frame without the card {without.Order().ElementAt(Blocks / 2):0.00} ms, "
            + $"with a rewarded card {with.Order().ElementAt(Blocks / 2):0.00} ms; added {median:0.00} ms per frame (goal: at most {GoalMs} ms: {(median <= GoalMs ? "met" : "NOT met")})");
        return 0;
    }

    private static IFullScreenAd LoadRewarded(HouseAdService ads)
    {
        IFullScreenAd? loaded = null;
        ads.Load(AdFormat.Rewarded, "bench", AdRequest.WithKeyword("bench"), (ad, _) => loaded = ad);
        var waited = Stopwatch.StartNew();
        while (loaded is null && waited.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(1);
        return loaded ?? throw new InvalidOperationException("The house ad service did not answer.");
    }

    private static double BlockMean(GameHost host, SceneRenderer scene, UiRenderer ui)
    {
        double total = 0;
        for (var i = 0; i < FramesPerBlock; i++) total += Frame(host, scene, ui);
        return total / FramesPerBlock;
    }

    // One game frame untimed, then the scene and the UI drawn, timed.
    private static double Frame(GameHost host, SceneRenderer scene, UiRenderer ui)
    {
        host.RunFrame(1f / 60f);
        var started = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        scene.Render(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ui.Draw(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
