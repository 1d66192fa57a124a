using System.Diagnostics;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;
using Microsoft.Data.Sqlite;

namespace Backwheel.Bench;

/// <summary>Starts the real service program on each kind of damaged store and reports what it does.</summary>
internal static class BackendDamageProbe
{
    private const int PageSize = 4096;

    private static readonly string[] Kinds =
    [
        "missing file", "cut to three pages", "cut inside the header", "garbage header", "random pages",
        "a folder", "newer schema", "another program's tables", "our schema without columns",
    ];

    public static void Run(string folder)
    {
        foreach (var kind in Kinds)
        {
            var path = Path.Combine(folder, $"damage-{Array.IndexOf(Kinds, kind)}.db");
            Damage(path, kind);
            var (code, firstLine, listened) = Start(path);
            Console.WriteLine($"    {kind,-28} exit {code,-4} {(listened ? "listened" : "never listened")}   {firstLine}");
        }
    }

    private static (string Code, string FirstLine, bool Listened) Start(string path)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[BackendProcess.Program, "--urls", "http://127.0.0.1:0", "--db", path])
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return ("-", "(kept running; stopped after 5 s)", output.Result.Contains("Now listening", StringComparison.Ordinal));
        }
        var lines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var first = lines.Length == 0 ? "(nothing on stderr)" : lines[0] + (lines.Length > 1 ? $" (+{lines.Length - 1} lines)" : "");
        return (process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture), first,
            output.Result.Contains("Now listening", StringComparison.Ordinal));
    }

    private static void Damage(string path, string kind)
    {
        switch (kind)
        {
            case "missing file":
                return;
            case "a folder":
                Directory.CreateDirectory(path);
                return;
            case "another program's tables":
                Execute(path, "CREATE TABLE saves (id INTEGER PRIMARY KEY, data BLOB);");
                return;
            case "our schema without columns":
                Execute(path, "CREATE TABLE accounts (account_key INTEGER PRIMARY KEY); PRAGMA user_version = 1;");
                return;
        }
        using (var service = new BackendService(BackendCatalog.CreateDefault(), path))
        {
            for (var i = 0; i < 200; i++)
            {
                var session = service.Authenticate(service.Login("backwheel", $"probe-{i}", createAccount: true).SessionTicket);
                service.UpdateDisplayName(session, $"Rider{i}");
                service.UpdateStatistics(session, [new BackendStatistic("total", i)]);
            }
        }
        SqliteConnection.ClearAllPools();
        var bytes = File.ReadAllBytes(path);
        bytes = kind switch
        {
            "cut to three pages" => bytes[..(3 * PageSize)],
            "cut inside the header" => bytes[..60],
            _ => bytes,
        };
        if (kind == "garbage header")
            "Not SQLite, ha!!"u8.CopyTo(bytes);
        if (kind == "random pages")
            new Random(7).NextBytes(bytes.AsSpan(PageSize));
        if (kind == "newer schema")
            bytes[63] = 2;
        File.WriteAllBytes(path, bytes);
    }

    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
