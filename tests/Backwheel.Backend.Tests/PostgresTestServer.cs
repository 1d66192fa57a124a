using System.Diagnostics;
using Backwheel.Leaderboard.Storage;
using Npgsql;

namespace Backwheel.Backend.Tests;

/// <summary>
/// The PostgreSQL server the tests run on: the one named by BACKWHEEL_TEST_POSTGRES (.ci/run starts
/// one and sets it), or else a throwaway cluster this test run starts itself with
/// build/postgres-test-server and stops when it ends. Without either, the PostgreSQL cases are
/// skipped with the reason, except in CI, where they run and fail with it.
/// </summary>
public static class PostgresTestServer
{
    public const string Variable = "BACKWHEEL_TEST_POSTGRES";
    private const string Script = "build/postgres-test-server";

    private static readonly Lazy<string> Admin = new(StartOrFind, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Why the PostgreSQL cases cannot run here, or null when they can (or must, in CI).</summary>
    public static string? SkipReason { get; } = FindSkipReason();

    /// <summary>The server's address with a user allowed to create databases (it holds a password: never log it).</summary>
    public static string AdminAddress => Admin.Value;

    /// <summary>The same server and credentials, for another database.</summary>
    public static string AddressOf(string database)
    {
        var address = AdminAddress;
        var query = address.IndexOf('?', StringComparison.Ordinal);
        var path = query < 0 ? address : address[..query];
        return path[..(path.LastIndexOf('/') + 1)] + database + (query < 0 ? "" : address[query..]);
    }

    /// <summary>The address of a database reached through another local port (a relay in front of the server).</summary>
    public static string AddressVia(string database, int port)
    {
        var address = new Uri(AddressOf(database));
        return address.GetLeftPart(UriPartial.Path).Replace($":{address.Port}/", $":{port}/", StringComparison.Ordinal) + address.Query;
    }

    public static int Port => new Uri(AdminAddress).Port;

    /// <summary>An unpooled connection to the named database (the server's own when null).</summary>
    public static NpgsqlConnection Open(string? database = null)
    {
        if (!PostgresAddress.TryParse(database is null ? AdminAddress : AddressOf(database), out var address))
            throw new InvalidOperationException($"{Variable} is not a postgres:// address.");
        var builder = new NpgsqlConnectionStringBuilder(address.ConnectionString(PostgresSettings.Default)) { Pooling = false };
        var connection = new NpgsqlConnection(builder.ConnectionString);
        connection.Open();
        return connection;
    }

    private static string? FindSkipReason()
    {
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(Variable)))
            return null;
        if (FindScript() is not null && HasServerPrograms())
            return null;
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            return null;
        return $"No PostgreSQL server: {Variable} is not set and PostgreSQL's initdb is not installed " +
            "(apt-get install postgresql, or run .ci/run).";
    }

    private static string StartOrFind()
    {
        var given = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(given))
            return given.Trim();
        var script = FindScript() ?? throw new InvalidOperationException(
            $"No PostgreSQL server for the tests: {Variable} is not set and {Script} is not found.");
        var folder = Path.Combine(Path.GetTempPath(), "backwheel-test-postgres-" + Guid.NewGuid().ToString("N"));
        var (status, output, errors) = RunScript(script, "start", folder);
        if (status != 0)
            throw new InvalidOperationException($"{Script} could not start a PostgreSQL cluster (exit {status}): {errors.Trim()}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) => RunScript(script, "stop", folder);
        return output.Trim();
    }

    private static (int Status, string Output, string Errors) RunScript(string script, string verb, string folder)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])[script, verb, folder])
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindScript()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Script);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    private static bool HasServerPrograms()
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':').Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, "initdb")))
            || (Directory.Exists("/usr/lib/postgresql")
                && Directory.GetDirectories("/usr/lib/postgresql").Any(version => File.Exists(Path.Combine(version, "bin", "initdb"))));
    }
}
