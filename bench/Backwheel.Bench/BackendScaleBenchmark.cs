using Backwheel.Backend;
using Backwheel.Leaderboard.Storage;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Backwheel.Bench;

/// <summary>
/// The backend benchmark's phases on SQLite, on one instance on a PostgreSQL database and on two
/// instances sharing it (two hosts in this process, each with as many clients as the single one),
/// printed side by side. The PostgreSQL runs use a schema of their own, dropped at the end.
/// </summary>
internal static class BackendScaleBenchmark
{
    private const double ScalingGoal = 1.6;
    private const double LatencyGoalMilliseconds = 20;
    private static readonly string[] Phases = ["reads, flat out", "writes, flat out", "reads at 10 000/s", "writes at 2 000/s"];

    public static int Run(string address) => RunAsync(address).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string address)
    {
        if (!PostgresAddress.TryParse(address, out var postgres))
        {
            Console.Error.WriteLine("backend --db takes a postgres://user:password@host:port/database address.");
            return 2;
        }
        var schema = "backwheel_bench_" + Guid.NewGuid().ToString("N");
        var folder = Path.Combine(Path.GetTempPath(), "backwheel-backend-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Execute(postgres, $"CREATE SCHEMA {schema};");
        try
        {
            var shared = address + (address.Contains('?', StringComparison.Ordinal) ? "&" : "?") + "Search%20Path=" + schema;
            var runs = new List<(string Name, BackendFigures[] Figures)>
            {
                ("SQLite, 1 instance", await MeasureAsync("SQLite file", Path.Combine(folder, "bench.db"), 1)),
                ("PostgreSQL, 1 instance", await MeasureAsync(postgres.Shown, shared, 1)),
                ("PostgreSQL, 2 instances", await MeasureAsync(postgres.Shown, shared, 2)),
            };
            PrintSideBySide(runs);
            return 0;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            NpgsqlConnection.ClearAllPools();
            Execute(postgres, $"DROP SCHEMA {schema} CASCADE;");
            Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task<BackendFigures[]> MeasureAsync(string shown, string database, int instances)
    {
        Console.WriteLine($"backend on {shown}, {instances} instance(s), {BackendBenchmark.Clients * instances} clients:");
        var apps = new List<Microsoft.AspNetCore.Builder.WebApplication>();
        var clients = new List<HttpClient>();
        try
        {
            for (var i = 0; i < instances; i++)
            {
                var app = BackendHost.Build(["--urls", "http://127.0.0.1:0", "--db", database, "--Logging:LogLevel:Default=Warning",
                    .. BackendBenchmark.UnlimitedRates]);
                apps.Add(app);
                await app.StartAsync();
                clients.Add(new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 64 }) { BaseAddress = new Uri(app.Urls.Single() + "/") });
            }
            var tickets = await BackendBenchmark.SeedAsync(clients[0]);
            return await BackendBenchmark.RunPhasesAsync([.. clients], tickets);
        }
        finally
        {
            foreach (var client in clients)
                client.Dispose();
            foreach (var app in apps)
            {
                await app.StopAsync();
                await app.DisposeAsync();
            }
        }
    }

    private static void PrintSideBySide(List<(string Name, BackendFigures[] Figures)> runs)
    {
        Console.WriteLine();
        Console.WriteLine($"  {"side by side: req/s, p50 / p99 ms",-22}" + string.Concat(runs.Select(run => $"{run.Name,40}")));
        for (var phase = 0; phase < Phases.Length; phase++)
        {
            Console.WriteLine($"  {Phases[phase],-22}" + string.Concat(runs.Select(run =>
                $"{$"{run.Figures[phase].PerSecond:0} req/s, {run.Figures[phase].P50Milliseconds:0.00} / {run.Figures[phase].P99Milliseconds:0.00} ms",40}")));
        }
        var one = runs[1].Figures;
        var two = runs[2].Figures;
        var scaling = two[1].PerSecond / one[1].PerSecond;
        Console.WriteLine($"  two instances write {scaling:0.00} times one instance's flat-out throughput" +
            $"   goal at least {ScalingGoal}: {(scaling >= ScalingGoal ? "met" : "MISSED")}");
        foreach (var (name, figures) in runs.Skip(1))
        {
            var p99 = figures[3].P99Milliseconds;
            Console.WriteLine($"  {name}: writes at 2 000/s p99 {p99:0.00} ms   goal below {LatencyGoalMilliseconds} ms: " +
                (p99 < LatencyGoalMilliseconds && figures[3].PerSecond >= 2000 * 0.99 ? "met" : "MISSED"));
        }
    }

    private static void Execute(PostgresAddress address, string sql)
    {
        using var connection = new NpgsqlConnection(address.ConnectionString(PostgresSettings.Default));
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
