/*
 * Exercises the clients that BackendClientFactory.Create returns for a null, web, unreachable,
 * unusable or damaged-storage setup. Each test pairs a client with a ClientDriver, whose queue
 * receives the answers and whose log collects the warnings passed to the factory. A client gets
 * its title id first and then logs in, since account calls are refused before login.
 * PlayBoardAndCloudSave is the shared happy path, so the embedded and the HTTP client must pass
 * the same assertions. Tests own their temporary folder, and those that need a server or a silent
 * listener start it before creating the client.
 */
using System.Net;
using System.Net.Sockets;
using Backwheel.Engine.Services.Backend;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;

namespace Backwheel.Backend.Tests;

/// <summary>The engine's two clients, driven the way the game's board and cloud-save chains drive them.</summary>
public sealed class BackendClientTests
{
    [Fact]
    public void The_embedded_client_runs_the_whole_service_in_process()
    {
        using var folder = new TemporaryFolder();
        var driver = new ClientDriver();
        // The block form disposes this client before the file is checked and a second client opens
        // the same folder, which stands in for quitting the game.
        using (var client = BackendClientFactory.Create(null, folder.Path, driver.Queue, driver.LogWarning))
        {
            Assert.IsType<EmbeddedBackendClient>(client);
            PlayBoardAndCloudSave(driver, client, "install-1", expectNewAccount: true);
        }
        Assert.True(File.Exists(folder.File(BackendClientFactory.EmbeddedDatabaseFileName)));

        // The next start of the game finds the same account and its saved coins.
        using var restarted = BackendClientFactory.Create("", folder.Path, driver.Queue, driver.LogWarning);
        // The title id belongs to the client object, so the restarted one must be given it again
        // before logging in.
        restarted.SetTitleId(BackendCatalog.GameTitleId);
        var login = driver.Succeeds<BackendLoginResult>((ok, fail) => restarted.LoginWithCustomId("install-1", true, ok, fail));
        Assert.False(login.NewlyCreated);
        var data = driver.Succeeds<IReadOnlyDictionary<string, BackendUserDataRecord>>(restarted.GetUserData);
        // The value was saved by the first client inside PlayBoardAndCloudSave, so it can only
        // have come back through the database file.
        Assert.Equal("1500", data["coins"].Value);
        Assert.Empty(driver.Log);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_http_client_speaks_to_the_web_service(StoreKind store)
    {
        using var folder = new TemporaryFolder();
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var driver = new ClientDriver();
        // Using declarations are disposed in reverse order: the client goes first, then the
        // server, the database and the folder, so nothing loses what it still depends on.
        using var client = BackendClientFactory.Create(server.Address.ToString(), folder.Path, driver.Queue, driver.LogWarning);
        Assert.IsType<HttpBackendClient>(client);
        PlayBoardAndCloudSave(driver, client, "install-2", expectNewAccount: true);
        Assert.Empty(driver.Log);
        // No embedded database file may appear, which shows that the factory did not start the
        // local service alongside the HTTP client.
        Assert.False(File.Exists(folder.File(BackendClientFactory.EmbeddedDatabaseFileName)));
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Refusals_reach_the_failure_callback_after_one_log_line(StoreKind store)
    {
        using var folder = new TemporaryFolder();
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var driver = new ClientDriver();
        using var http = BackendClientFactory.Create(server.Address.ToString(), folder.Path, driver.Queue, driver.LogWarning);
        using var embedded = BackendClientFactory.Create(null, folder.Path, driver.Queue, driver.LogWarning);
        // Both clients go through identical steps and must give the same codes and texts, so that
        // game code need not know which one it holds.
        foreach (var client in new[] { http, embedded })
        {
            // The driver is shared by both passes; without clearing, the second client's log would
            // still hold the first one's three lines.
            driver.Log.Clear();
            client.SetTitleId(BackendCatalog.GameTitleId);
            // Asked before any login on purpose, so the refusal is about the missing session and
            // not about the data.
            var early = driver.Fails<IReadOnlyDictionary<string, BackendUserDataRecord>>(client.GetUserData);
            Assert.Equal(BackendErrorCode.Unauthorized, early.Code);
            Assert.False(client.IsLoggedIn);

            driver.Succeeds<BackendLoginResult>((ok, fail) => client.LoginWithCustomId("install-3", true, ok, fail));
            Assert.True(client.IsLoggedIn);
            // Two characters is one short of the minimum of 3 quoted in the report checked below.
            var badName = driver.Fails<string>((ok, fail) => client.UpdateDisplayName("ab", ok, fail));
            Assert.Equal(BackendErrorCode.BadInput, badName.Code);
            // The cloud save uses "coins" as a user data key, but here it is sent as a statistic
            // name, which the service does not know.
            var unknown = driver.Fails((ok, fail) => client.UpdatePlayerStatistics([new BackendStatistic("coins", 1)], ok, fail));
            Assert.Equal(BackendErrorCode.NotFound, unknown.Code);

            // Comparing the whole list proves one line per refusal, in call order, and none from
            // the successful login between them.
            Assert.Equal([early.Report, badName.Report, unknown.Report], driver.Log);
            Assert.Equal("Backend display name update failed (400): displayName must be 3 to 25 characters.", badName.Report);
        }
    }

    [Fact]
    public void An_unreachable_server_fails_once_without_retrying()
    {
        using var folder = new TemporaryFolder();
        var driver = new ClientDriver();
        // The port was free a moment ago and its listener is closed, so a connection to it is
        // refused instead of left waiting.
        var closedPort = FreePort();
        using var client = BackendClientFactory.Create($"http://127.0.0.1:{closedPort}", folder.Path, driver.Queue, driver.LogWarning);
        client.SetTitleId(BackendCatalog.GameTitleId);
        var error = driver.Fails<BackendLoginResult>((ok, fail) => client.LoginWithCustomId("install-4", true, ok, fail));
        Assert.Equal(BackendErrorCode.Unreachable, error.Code);
        Assert.Contains($"127.0.0.1:{closedPort}", error.Message);
        // A retry that logged again would add a second line and break this comparison.
        Assert.Equal([error.Report], driver.Log);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        using var folder = new TemporaryFolder();
        // The listener never accepts or replies. The system still completes the connection from
        // its backlog, so the client connects and then waits for an answer, unlike the closed port
        // case.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var port = ((IPEndPoint)silent.LocalEndpoint).Port;
        var driver = new ClientDriver();
        // 300 ms keeps the test short and stays far below the driver's 15 s patience, so the
        // client gives up first; the message then reads 300 / 1000 = 0.3 s.
        using var client = BackendClientFactory.Create($"http://127.0.0.1:{port}/", folder.Path, driver.Queue, driver.LogWarning,
            timeout: TimeSpan.FromMilliseconds(300));
        client.SetTitleId(BackendCatalog.GameTitleId);
        var error = driver.Fails<BackendLoginResult>((ok, fail) => client.LoginWithCustomId("install-5", true, ok, fail));
        Assert.Equal(BackendErrorCode.Unreachable, error.Code);
        Assert.Contains("within 0.3 s", error.Message);
        Assert.Single(driver.Log);
    }

    /// <summary>
    /// The cases are a scheme other than HTTP, text that is no address, and a path without a host.
    /// The warning has to quote the address, so a player can recognise the bad setting.
    /// </summary>
    [Theory]
    [InlineData("ftp://example.org/")]
    [InlineData("not an address")]
    [InlineData("/relative/path")]
    public void An_unusable_address_falls_back_to_the_embedded_service_with_a_warning(string address)
    {
        using var folder = new TemporaryFolder();
        var driver = new ClientDriver();
        using var client = BackendClientFactory.Create(address, folder.Path, driver.Queue, driver.LogWarning);
        Assert.IsType<EmbeddedBackendClient>(client);
        Assert.Contains(address, Assert.Single(driver.Log));
    }

    [Fact]
    public void A_damaged_local_file_is_moved_aside_and_a_fresh_one_used()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File(BackendClientFactory.EmbeddedDatabaseFileName);
        File.WriteAllText(path, "this is not a database, it is a shopping list: milk, eggs, spark plugs");
        var driver = new ClientDriver();
        using var client = BackendClientFactory.Create(null, folder.Path, driver.Queue, driver.LogWarning);
        // No call has been made yet, so the damaged file is already detected and moved while the
        // factory creates the client.
        Assert.Contains("moved to", Assert.Single(driver.Log));
        Assert.Single(Directory.GetFiles(folder.Path, "backend.db.broken-*"));

        client.SetTitleId(BackendCatalog.GameTitleId);
        var login = driver.Succeeds<BackendLoginResult>((ok, fail) => client.LoginWithCustomId("install-6", true, ok, fail));
        // A new account shows that the service works on an empty database after the old file was
        // moved aside.
        Assert.True(login.NewlyCreated);
    }

    /// <summary>Log in, send a statistic, set the name, read the board; then save and read back the coins.</summary>
    private static void PlayBoardAndCloudSave(ClientDriver driver, IBackendClient client, string installId, bool expectNewAccount)
    {
        // Needs an install id with no account data yet: the board must hold a single entry and the
        // user data must start out empty.
        client.SetTitleId(BackendCatalog.GameTitleId);
        Assert.Equal(BackendCatalog.GameTitleId, client.TitleId);
        var login = driver.Succeeds<BackendLoginResult>((ok, fail) => client.LoginWithCustomId(installId, true, ok, fail));
        Assert.Equal(expectNewAccount, login.NewlyCreated);

        driver.Succeeds((ok, fail) => client.UpdatePlayerStatistics([new BackendStatistic("Record1", 12)], ok, fail));
        // The surrounding spaces must be gone from the answer, and the board entry below must show
        // the trimmed name too.
        var name = driver.Succeeds<string>((ok, fail) => client.UpdateDisplayName(" Rider123 ", ok, fail));
        Assert.Equal("Rider123", name);
        var board = driver.Succeeds<BackendLeaderboard>((ok, fail) => client.GetLeaderboard("Record1", 0, 100, ok, fail));
        var entry = Assert.Single(board.Entries);
        Assert.Equal(new BackendLeaderboardEntry(0, login.PlayerId, "Rider123", 12), entry);
        Assert.Equal(StatisticDefinitionVersionToday(), board.Version);

        // Reading before writing proves that the coins found afterwards come from this run's
        // update.
        var empty = driver.Succeeds<IReadOnlyDictionary<string, BackendUserDataRecord>>(client.GetUserData);
        Assert.Empty(empty);
        driver.Succeeds((ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["coins"] = "1500" }, ok, fail));
        var data = driver.Succeeds<IReadOnlyDictionary<string, BackendUserDataRecord>>(client.GetUserData);
        Assert.Equal("1500", data["coins"].Value);
    }

    /// <summary>
    /// Works out the expected board version separately from the client's answer. The name,
    /// aggregation and daily reset given here have to agree with the service's definition of
    /// Record1, or the versions differ.
    /// </summary>
    private static int StatisticDefinitionVersionToday() =>
        new StatisticDefinition("Record1", StatisticAggregation.Highest, StatisticReset.Daily).VersionAt(DateTimeOffset.UtcNow);

    /// <summary>
    /// Port 0 lets the system pick an unused port. The number is read before the listener is
    /// disposed on return, which leaves the port with nobody listening.
    /// </summary>
    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
