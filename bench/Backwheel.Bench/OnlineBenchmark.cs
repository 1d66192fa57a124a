/*
 * Measures two costs on one headless host, with the backend and the usage log given a temporary
 * folder. Run seeds the accounts first, so that the board has players to show. BoardClicks then
 * registers and loads the garage scene, and EventCosts looks up its tracker in that same loaded
 * scene, so the three steps must keep this order. Both hand their samples to Percentiles, and Run
 * prints the results against the goals.
 */
using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Analytics;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.UI;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Online;
using Backwheel.Leaderboard;

namespace Backwheel.Bench;

/// <summary>
/// The online windows: a daily-board click on the embedded service holding 2 000 players, timed
/// from the click to the filled rows (median and p99 of 60 clicks), and the main thread's cost of
/// recording one usage event (median and p99 of 20 000).
/// </summary>
internal static class OnlineBenchmark
{
    private const int Players = 2000;
    private const int Clicks = 60;
    private const double BoardGoalMs = 50.0;
    private const double EventGoalMicroseconds = 5.0;

    /// <summary>
    /// The exit code tells only whether the board filled: 1 when it did not, 0 otherwise. A missed
    /// goal is printed as NOT met and still returns 0.
    /// </summary>
    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "backwheel-bench-online-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var headless = new HeadlessHost(dataFolder: folder);
            var host = headless.Host;
            using var backend = BackendClientFactory.Create(null, folder, host.MainThread, host.Log.Warning);
            host.Services.Set(backend);
            Seed(headless, backend);
            var board = BoardClicks(headless);
            var events = EventCosts(headless, folder);
            if (board is null) return 1;
            Console.WriteLine($"online: {Environment.ProcessorCount} cores; daily board with {Players} players, click to filled rows over {Clicks} clicks: "
                + $"median {board.Value.Median:0.0} ms, p99 {board.Value.P99:0.0} ms (goal: p99 at most {BoardGoalMs:0} ms: {Met(board.Value.P99 <= BoardGoalMs)})");
            Console.WriteLine($"  recording a usage event on the main thread: median {events.Median:0.00} µs, p99 {events.P99:0.00} µs "
                + $"(goal: median at most {EventGoalMicroseconds:0} µs: {Met(events.Median <= EventGoalMicroseconds)})");
            return 0;
        }
        finally
        {
            // The host and the backend are declared inside the try, so both are disposed before
            // the folder they were given is deleted.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>2 000 accounts with a daily record each, written through the client as players would.</summary>
    private static void Seed(HeadlessHost headless, IBackendClient backend)
    {
        backend.SetTitleId(zentrioma.TitleId);
        for (var i = 0; i < Players; i++)
        {
            var done = false;
            var player = i;
            // The three calls are chained through their success callbacks: login, then name, then
            // record. Each failure callback also sets done, so a refused call ends the wait below
            // instead of hanging it. Records run from 10 to 986 and then repeat: players 0 and 977
            // both get 10, so the board holds ties.
            backend.LoginWithCustomId($"{player:x32}", true, _ => backend.UpdateDisplayName($"Rider{player}", _ =>
                backend.UpdatePlayerStatistics([new BackendStatistic("Record1", 10 + player % 977)], () => done = true, _ => done = true),
                _ => done = true), _ => done = true);
            while (!done)
            {
                headless.RunFrame();
                Thread.Yield();
            }
        }
    }

    private static (double Median, double P99)? BoardClicks(HeadlessHost headless)
    {
        var host = headless.Host;
        host.Store.SetString("myname", "BenchRider");
        host.Store.SetFloat("dailyrecord", 321f);
        GameContent.Register(host);
        host.Scenes.Register(0, "garage", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            OnlineWindowsBuilder.Build(scene, canvas, HudArt.ButtonPlate());
        });
        host.LoadSceneNow(0);
        headless.RunFrame();
        var online = host.Scene.Find(zentrioma.ObjectName)!.GetComponent<zentrioma>()!;
        // The first text of the last row stands for the whole board: the click loop blanks it,
        // then runs frames until it holds something again.
        var lastRow = online.rankingcontent!.Transform.GetChild(zentrioma.Rows - 1).GetChild(0).GameObject.GetComponent<Text>()!;
        var times = new List<double>();
        // Counts from 0 to Clicks inclusive, so 61 clicks are made and 60 are kept.
        for (var click = 0; click <= Clicks; click++)
        {
            lastRow.Value = "";
            var started = Stopwatch.GetTimestamp();
            online.gotoleadernow();
            while (lastRow.Value.Length == 0)
            {
                headless.RunFrame();
                if (Stopwatch.GetElapsedTime(started).TotalSeconds > 10)
                {
                    Console.Error.WriteLine($"online: click {click}: the board never filled its 100 rows; nothing was measured.");
                    return null;
                }
            }
            // The first click pays for the JIT; it is not a player's click.
            if (click > 0) times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        return Percentiles(times);
    }

    private static (double Median, double P99) EventCosts(HeadlessHost headless, string folder)
    {
        var host = headless.Host;
        using var log = new SqliteUsageLog(folder, host.Log, () => host.Store.GetInt(eventtracker.OffKey) != 1);
        host.Services.Set<IUsageLog>(log);
        var tracker = host.Scene.Find(eventtracker.ObjectName)!.GetComponent<eventtracker>()!;
        // Untimed calls first, so that start-up costs stay out of the samples.
        for (var i = 0; i < 2000; i++) tracker.bikesiin();
        var times = new List<double>();
        for (var i = 0; i < 20000; i++)
        {
            var started = Stopwatch.GetTimestamp();
            tracker.bikesiin();
            times.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);
            // The pause of 2 ms after each thousand events comes once the sample is stored, so it
            // is not part of any time.
            if (i % 1000 == 999) Thread.Sleep(2);
        }
        return Percentiles(times);
    }

    /// <summary>
    /// Sorts the caller's list in place and needs at least one sample. With 60 clicks the median is
    /// index 30, the upper of the two middle values, and p99 is index 59, the slowest click. With
    /// 20 000 events they are indexes 10000 and 19799.
    /// </summary>
    private static (double Median, double P99) Percentiles(List<double> times)
    {
        times.Sort();
        return (times[times.Count / 2], times[(int)Math.Min(times.Count - 1, Math.Ceiling(times.Count * 0.99) - 1)]);
    }

    private static string Met(bool met) => met ? "met" : "NOT met";
}
