using System.Diagnostics;
using Backwheel.Leaderboard;
using Microsoft.Extensions.Logging;

namespace Backwheel.Backend.Tests;

/// <summary>
/// A PostgreSQL store the service cannot use stops its start with one line, without its password; one
/// that goes away later answers 503 with the JSON error until it is back, and never hangs a request.
/// </summary>
public sealed class SharedStoreFailureTests
{
    [Theory, PostgresStore]
    public void A_database_that_cannot_be_used_stops_the_start(StoreKind store)
    {
        using var newer = new TestDatabase(store);
        using (var server = BackendHost.Build(["--urls", "http://127.0.0.1:0", "--db", newer.Address]))
        {
        }
        Execute(newer, "UPDATE schema_version SET version = 2;");
        var refused = Refuse(newer.Address, "newer version of the service (schema 2, this one knows up to 1)");
        Assert.True(refused.NewerSchema);
        Assert.Equal(2, Scalar(newer, "SELECT version FROM schema_version;"));

        using var foreign = new TestDatabase(store);
        Execute(foreign, "CREATE TABLE saves (slot integer);");
        Assert.True(Refuse(foreign.Address, "another program's tables (saves)").IsDamaged);
        Assert.Equal(1, Scalar(foreign, "SELECT count(*)::int FROM information_schema.tables WHERE table_schema = 'public';"));

        var password = foreign.Password!;
        Refuse(foreign.Address.Replace(password, "wrong-" + password, StringComparison.Ordinal), "refused the login", password);
        Refuse(foreign.Address.Replace(foreign.Name!, "no_such_database", StringComparison.Ordinal), "does not exist", password);
        using var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var closedPort = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        Refuse(PostgresTestServer.AddressVia(foreign.Name!, closedPort), "cannot be reached", password);
    }

    [Theory, PostgresStore]
    public async Task A_database_that_goes_away_answers_503_and_the_next_request_after_its_return_succeeds(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var relay = new TcpRelay(PostgresTestServer.Port);
        var recorder = new LogRecorder();
        await using var server = await TestServer.StartAsync(PostgresTestServer.AddressVia(database.Name!, relay.Port),
            new BackendHostOptions { Logging = logging => logging.AddProvider(recorder) },
            [.. TestServer.GenerousRateLimits, "--Backend:Postgres:ConnectTimeoutSeconds=1", "--Backend:Postgres:CommandTimeoutSeconds=2"]);
        var player = await server.NewPlayer("Patient");
        await server.PostStatistic(player.Ticket, "total", 1);

        // The connection is dropped and refused: every call answers at once, and in our error form.
        relay.Cut();
        foreach (var _ in Enumerable.Range(0, 3))
            await AssertUnavailable(server, player.Ticket, TimeSpan.FromSeconds(5));
        relay.Restore();
        await server.PostStatistic(player.Ticket, "total", 2);

        // The database stops answering: no call waits past the timeouts.
        relay.Silence();
        await AssertUnavailable(server, player.Ticket, TimeSpan.FromSeconds(8));
        relay.Cut();
        relay.Restore();
        await server.PostStatistic(player.Ticket, "total", 3);
        Assert.Equal([("Patient", 3)], (await server.Board(player.Ticket, "total")).Rows);

        // Each refusal is one warning for whoever runs the service, naming the store but never its password.
        Assert.Contains(recorder.Lines, line => line.Contains("answered 503: the store cannot be reached", StringComparison.Ordinal));
        Assert.DoesNotContain(recorder.Lines, line => line.Contains(database.Password!, StringComparison.Ordinal));
    }

    private static async Task AssertUnavailable(TestServer server, string ticket, TimeSpan within)
    {
        var watch = Stopwatch.StartNew();
        var (status, body) = await server.Post("v1/statistics", new { statistics = new[] { new { name = "total", value = 9 } } }, ticket);
        Assert.True(status == 503, $"{status} {body}");
        Assert.Equal(503, body.GetProperty("code").GetInt32());
        Assert.Contains("try again", body.GetProperty("error").GetString());
        Assert.True(watch.Elapsed < within, $"the refusal took {watch.Elapsed}");
    }

    private static BackendStoreException Refuse(string address, string fault, string? password = null)
    {
        var refused = Assert.Throws<BackendStoreException>(() => BackendHost.Build(["--urls", "http://127.0.0.1:0", "--db", address]));
        Assert.True(refused.Fault.Contains(fault, StringComparison.Ordinal), refused.Message);
        Assert.StartsWith("The backend database postgres://backwheel@127.0.0.1:", refused.Message);
        Assert.False(refused.Message.Contains('\n', StringComparison.Ordinal), refused.Message);
        if (password is not null)
            Assert.DoesNotContain(password, refused.Message, StringComparison.Ordinal);
        return refused;
    }

    private static void Execute(TestDatabase database, string sql)
    {
        using var connection = PostgresTestServer.Open(database.Name);
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    private static int Scalar(TestDatabase database, string sql)
    {
        using var connection = PostgresTestServer.Open(database.Name);
        using var command = new Npgsql.NpgsqlCommand(sql, connection);
        return (int)command.ExecuteScalar()!;
    }
}
