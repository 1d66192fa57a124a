using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text;
using Backwheel.Backend;
using Microsoft.Data.Sqlite;

namespace Backwheel.Bench;

/// <summary>
/// The leaderboard service on loopback, driven by many clients at once: requests per second and
/// p50/p99 latency of top-100 board reads and of statistic writes, on a board of 2 000 players;
/// then a minute of writes at the goal rate with reads beside them, watching the write-ahead log.
/// </summary>
internal static class BackendBenchmark
{
    private const int Players = 2000;
    /// <summary>Concurrent clients for each instance of the service.</summary>
    public const int Clients = 32;
    private const int ReadGoal = 10_000;
    private const int WriteGoal = 2_000;
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan Measured = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Sustained = TimeSpan.FromSeconds(60);
    private const int SustainedReads = 5_000;
    private const long LogGoalBytes = 64L * 1024 * 1024;

    /// <summary>The service's rate limits would hold one machine to a game client's pace.</summary>
    public static readonly string[] UnlimitedRates =
    [
        "--Backend:RateLimits:PerAddress:TokenLimit=100000000", "--Backend:RateLimits:PerAddress:TokensPerSecond=100000000",
        "--Backend:RateLimits:PerTicket:TokenLimit=100000000", "--Backend:RateLimits:PerTicket:TokensPerSecond=100000000",
    ];

    /// <summary>With "--db postgres://..." the same figures for SQLite and for one and two instances on that database.</summary>
    public static int Run(string[] args)
    {
        var at = Array.IndexOf(args, "--db");
        if (at < 0)
            return RunAsync().GetAwaiter().GetResult();
        if (at + 1 >= args.Length)
        {
            Console.Error.WriteLine("usage: Backwheel.Bench backend [--db postgres://user:password@host:port/database]");
            return 2;
        }
        return BackendScaleBenchmark.Run(args[at + 1]);
    }

    private static async Task<int> RunAsync()
    {
        var folder = Path.Combine(Path.GetTempPath(), "backwheel-backend-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var database = Path.Combine(folder, "bench.db");
        try
        {
            await using var app = BackendHost.Build(
            [
                "--urls", "http://127.0.0.1:0", "--db", database,
                "--Logging:LogLevel:Default=Warning", .. UnlimitedRates,
            ]);
            await app.StartAsync();
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 2 * Clients })
            {
                BaseAddress = new Uri(app.Urls.Single() + "/"),
            };

            var tickets = await SeedAsync(http);
            Console.WriteLine($"backend: {Players} players on the board, {Clients} concurrent clients, {Measured.TotalSeconds:0} s per phase");
            await RunPhasesAsync([http], tickets);
            await SustainAsync(http, tickets, ReadBoard, WriteRecord, database + "-wal");
            await app.StopAsync();
            return 0;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Flat out, then at the goal rates, for reads and then writes: the figures every store is compared by.</summary>
    public static async Task<BackendFigures[]> RunPhasesAsync(HttpClient[] instances, string[] tickets)
    {
        Console.WriteLine("  as fast as the clients can go (each sends its next request when the last is answered):");
        var figures = new[]
        {
            Report("leaderboard reads (top 100)", await DriveAsync(instances, tickets, ReadBoard, pace: null), goal: null),
            Report("statistic writes", await DriveAsync(instances, tickets, WriteRecord, pace: null), goal: null),
            default,
            default,
        };
        Console.WriteLine("  at the goal rate (requests sent on a fixed schedule; latency counted from the planned send time):");
        figures[2] = Report("leaderboard reads (top 100)", await DriveAsync(instances, tickets, ReadBoard, pace: ReadGoal), ReadGoal);
        figures[3] = Report("statistic writes", await DriveAsync(instances, tickets, WriteRecord, pace: WriteGoal), WriteGoal);
        return figures;
    }

    private static Task<string> ReadBoard(HttpClient client, string ticket, Random random) =>
        Send(client, HttpMethod.Get, "v1/leaderboard?statistic=Record1&start=0&max=100", ticket, null);

    private static Task<string> WriteRecord(HttpClient client, string ticket, Random random) =>
        Send(client, HttpMethod.Post, "v1/statistics", ticket,
            $"{{\"statistics\":[{{\"name\":\"Record1\",\"value\":{random.Next(0, 100_000)}}}]}}");

    /// <summary>
    /// Writes at the goal rate for a minute with reads running beside them (the readers are what kept
    /// SQLite's own checkpoint from ever restarting the log), sampling the log file's size.
    /// </summary>
    private static async Task SustainAsync(HttpClient http, string[] tickets, Func<HttpClient, string, Random, Task<string>> read,
        Func<HttpClient, string, Random, Task<string>> write, string logPath)
    {
        Console.WriteLine($"  for {Sustained.TotalSeconds:0} s: {WriteGoal} writes/s with {SustainedReads} reads/s beside them:");
        using var stop = new CancellationTokenSource();
        long largest = 0;
        var watcher = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                var log = new FileInfo(logPath);
                if (log.Exists)
                    largest = Math.Max(largest, log.Length);
                await Task.Delay(50, CancellationToken.None);
            }
        });
        var reads = DriveAsync([http], tickets, read, SustainedReads, Sustained);
        var writes = DriveAsync([http], tickets, write, WriteGoal, Sustained);
        Report("leaderboard reads (top 100)", await reads, SustainedReads);
        Report("statistic writes", await writes, WriteGoal);
        await stop.CancelAsync();
        await watcher;
        await Task.Delay(TimeSpan.FromSeconds(1)); // the store empties a long log once the writes stop
        var final = File.Exists(logPath) ? new FileInfo(logPath).Length : 0;
        var verdict = largest < LogGoalBytes ? "met" : "MISSED";
        Console.WriteLine($"    write-ahead log: largest {largest / (1024.0 * 1024):0.0} MiB, a second after {final / (1024.0 * 1024):0.0} MiB" +
            $"   goal below {LogGoalBytes / (1024 * 1024)} MiB: {verdict}");
    }

    public static async Task<string[]> SeedAsync(HttpClient http)
    {
        var tickets = new string[Players];
        await Parallel.ForEachAsync(Enumerable.Range(0, Players), new ParallelOptions { MaxDegreeOfParallelism = Clients },
            async (i, _) =>
            {
                var login = await Send(http, HttpMethod.Post, "v1/login", null,
                    $"{{\"titleId\":\"backwheel\",\"customId\":\"bench-{i}\",\"createAccount\":true}}");
                var ticket = System.Text.Json.JsonDocument.Parse(login).RootElement.GetProperty("sessionTicket").GetString()!;
                await Send(http, HttpMethod.Post, "v1/displayname", ticket, $"{{\"displayName\":\"Rider{i}\"}}");
                await Send(http, HttpMethod.Post, "v1/statistics", ticket,
                    $"{{\"statistics\":[{{\"name\":\"Record1\",\"value\":{i * 37 % 5000}}}]}}");
                tickets[i] = ticket;
            });
        return tickets;
    }

    /// <summary>
    /// Every client repeats its request for the warm-up and then the measured time; the latencies of the
    /// latter are kept. With a pace, the clients together send that many requests per second on a fixed
    /// schedule, and a request sent late because the one before was slow counts its wait too. With
    /// several instances, each gets as many clients as one instance has (the players that made another
    /// instance worth having), spread evenly as a load balancer would.
    /// </summary>
    private static async Task<(double PerSecond, double[] Milliseconds)> DriveAsync(HttpClient[] instances, string[] tickets,
        Func<HttpClient, string, Random, Task<string>> request, int? pace, TimeSpan? measured = null)
    {
        var duration = measured ?? Measured;
        var start = Stopwatch.GetTimestamp();
        var measureFrom = start + (long)(WarmUp.TotalSeconds * Stopwatch.Frequency);
        var stopAt = measureFrom + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var clients = Clients * instances.Length;
        var interval = pace is { } perSecond ? Stopwatch.Frequency * (double)clients / perSecond : 0;
        var perClient = await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var random = new Random(client);
            var latencies = new List<double>(100_000);
            for (var i = 0; ; i++)
            {
                var planned = pace is null ? Stopwatch.GetTimestamp() : start + (long)((i + client / (double)clients) * interval);
                if (planned >= stopAt)
                    return latencies;
                var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), planned);
                if (wait > TimeSpan.Zero)
                    await Task.Delay(wait);
                await request(instances[client % instances.Length], tickets[(client + i * clients) % tickets.Length], random);
                if (planned >= measureFrom)
                    latencies.Add(Stopwatch.GetElapsedTime(planned).TotalMilliseconds);
            }
        })));
        var all = perClient.SelectMany(list => list).ToArray();
        Array.Sort(all);
        return (all.Length / duration.TotalSeconds, all);
    }

    private static BackendFigures Report(string what, (double PerSecond, double[] Milliseconds) result, int? goal)
    {
        var (perSecond, sorted) = result;
        var p50 = Percentile(sorted, 0.50);
        var p99 = Percentile(sorted, 0.99);
        var verdict = goal is null ? ""
            : perSecond >= goal * 0.99 && p99 < 20 ? $"   goal {goal} req/s with p99 < 20 ms: met"
            : $"   goal {goal} req/s with p99 < 20 ms: MISSED";
        Console.WriteLine($"    {what,-28} {perSecond,9:0} req/s   p50 {p50,6:0.00} ms   p99 {p99,6:0.00} ms{verdict}");
        return new BackendFigures(perSecond, p50, p99);
    }

    private static double Percentile(double[] sorted, double fraction) =>
        sorted.Length == 0 ? double.NaN : sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];

    private static async Task<string> Send(HttpClient http, HttpMethod method, string path, string? ticket, string? json)
    {
        using var message = new HttpRequestMessage(method, path);
        if (ticket is not null)
            message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        if (json is not null)
            message.Content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await http.SendAsync(message);
        var body = await response.Content.ReadAsStringAsync();
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"{method} {path} answered {(int)response.StatusCode}: {body}");
        return body;
    }
}
