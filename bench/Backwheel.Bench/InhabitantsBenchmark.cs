using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Game;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Bench;

/// <summary>
/// Cost of one physics step of the free-riding town with its inhabitants, on one thread: bike 13
/// ridden by the course bot from the spawn along the main avenue and round the blocks past the
/// police car's waiting point. Three rides in one run: the town stripped of every inhabitant, the
/// town as ridden (walkers wake as the bike passes, one is put in its path every 1.5 s so that
/// ragdolls fly), and the same with every walker kept awake. Police, traffic and props are
/// whatever the town holds: they are found in the scene, not named here.
/// </summary>
internal static class InhabitantsBenchmark
{
    public const int Bike = 13;
    public const float StepFrame = 0.02f;
    private const int WarmUpSteps = 150;
    private const int MeasuredSteps = 1500;
    private const double MedianGoal = 0.3;

    public static int Run(string[] args)
    {
        Console.WriteLine($"inhabitants: free-riding town, bike {Bike} ridden by the course bot round the blocks by the police car, {MeasuredSteps} steps of {StepFrame * 1000:0} ms after {WarmUpSteps} of warm-up, one thread, {Environment.ProcessorCount} cores");
        // A first ride, not shown, so that none of the three measured ones pays for the JIT.
        Ride(InhabitantStage.Setting.AllAwake, quiet: true);
        var bare = Ride(InhabitantStage.Setting.Bare);
        var ridden = Ride(InhabitantStage.Setting.AsRidden);
        var awake = Ride(InhabitantStage.Setting.AllAwake);
        Console.WriteLine($"  ratio to the town without inhabitants (medians): as ridden {ridden.Median / bare.Median:0.00}, every walker awake {awake.Median / bare.Median:0.00}");
        var failed = bare.Failed || ridden.Failed || awake.Failed;
        Console.WriteLine($"  goal: median at most {MedianGoal} ms with every inhabitant active: {(awake.Median <= MedianGoal && !failed ? "met" : "NOT met")}");
        if (failed) Console.WriteLine("  FAILED: a ride stood still, so these are not the figures of a ride");
        if (args.Length > 1) return InhabitantShots.Take(args[1], args.Length > 2 ? args[2] : "1280x720") | (failed ? 1 : 0);
        return failed ? 1 : 0;
    }

    private static RideFigures Ride(InhabitantStage.Setting setting, bool quiet = false)
    {
        using var headless = new HeadlessHost(frameTime: StepFrame);
        var host = headless.Host;
        host.Store.SetInt("maa", 0);
        host.Store.SetInt("mopo", Bike);
        host.Store.SetInt("newplayer", 1);
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        var route = TownLoopRoute.Place(host.Scene);
        var bot = new CourseBot(host.Scene);
        // The level controller places the town at its start, in the first frame.
        headless.RunFrame();
        var stage = new InhabitantStage(host.Scene, route, setting);
        for (var i = 0; i < WarmUpSteps; i++) Step(headless, bot, stage);
        var times = new double[MeasuredSteps];
        var stopwatch = new Stopwatch();
        var startProgress = bot.Progress;
        stage.StartCounting();
        for (var i = 0; i < MeasuredSteps; i++)
        {
            stage.BeforeStep(bot);
            stopwatch.Restart();
            bot.Drive(headless.Input);
            headless.RunFrame();
            bot.Observe();
            times[i] = stopwatch.Elapsed.TotalMilliseconds;
            stage.AfterStep(bot);
        }
        Array.Sort(times);
        var figures = new RideFigures(times[MeasuredSteps / 2], times[(int)(MeasuredSteps * 0.99)], times[^1], stage.Distance(bot, startProgress) < 100f);
        if (quiet) return figures;
        Console.WriteLine($"  {stage.Name}: ms per step median {figures.Median:0.000}, p99 {figures.P99:0.000}, max {figures.Max:0.000}");
        Console.WriteLine($"    {stage.Summary()}");
        return figures;
    }

    private static void Step(HeadlessHost headless, CourseBot bot, InhabitantStage stage)
    {
        stage.BeforeStep(bot);
        bot.Drive(headless.Input);
        headless.RunFrame();
        bot.Observe();
        stage.AfterStep(bot);
    }

    private readonly record struct RideFigures(double Median, double P99, double Max, bool Failed);
}
