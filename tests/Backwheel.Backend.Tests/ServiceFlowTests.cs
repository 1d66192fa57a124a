namespace Backwheel.Backend.Tests;

/// <summary>What the game's board and cloud-save chains do, call by call, against the real service.</summary>
public sealed class ServiceFlowTests
{
    [Theory, SqliteStore, PostgresStore]
    public async Task A_board_chain_and_a_cloud_save_work_end_to_end(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);

        var (status, login) = await server.Post("v1/login", new { titleId = "backwheel", customId = "install-7f3a", createAccount = true });
        Assert.Equal(200, status);
        Assert.True(login.GetProperty("newlyCreated").GetBoolean());
        var ticket = login.GetProperty("sessionTicket").GetString()!;
        var playerId = login.GetProperty("playerId").GetString()!;

        var (nameStatus, name) = await server.Post("v1/displayname", new { displayName = "  Rider4711 " }, ticket);
        Assert.Equal(200, nameStatus);
        Assert.Equal("Rider4711", name.GetProperty("displayName").GetString());

        await server.PostStatistic(ticket, "Record1", 125);
        var (version, rows) = await server.Board(ticket, "Record1");
        Assert.Equal([("Rider4711", 125)], rows);
        Assert.Equal((int)(DateTimeOffset.UtcNow - DateTimeOffset.UnixEpoch).TotalDays, version);
        var (_, board) = await server.Get("v1/leaderboard?statistic=Record1", ticket);
        Assert.Equal(playerId, board.GetProperty("entries")[0].GetProperty("playerId").GetString());

        var (emptyStatus, empty) = await server.Get("v1/userdata", ticket);
        Assert.Equal(200, emptyStatus);
        Assert.Empty(empty.GetProperty("data").EnumerateObject());

        var (writeStatus, _) = await server.Post("v1/userdata", new { data = new Dictionary<string, string> { ["coins"] = "1500" } }, ticket);
        Assert.Equal(200, writeStatus);
        var (_, data) = await server.Get("v1/userdata", ticket);
        var coins = data.GetProperty("data").GetProperty("coins");
        Assert.Equal("1500", coins.GetProperty("value").GetString());
        Assert.True(coins.GetProperty("lastUpdated").GetDateTimeOffset() > DateTimeOffset.UtcNow.AddMinutes(-1));

        // Logging in again with the same install id reaches the same account, and its data.
        var (_, again) = await server.Post("v1/login", new { titleId = "backwheel", customId = "install-7f3a", createAccount = true });
        Assert.False(again.GetProperty("newlyCreated").GetBoolean());
        Assert.Equal(playerId, again.GetProperty("playerId").GetString());
        var (_, sameData) = await server.Get("v1/userdata", again.GetProperty("sessionTicket").GetString());
        Assert.Equal("1500", sameData.GetProperty("data").GetProperty("coins").GetProperty("value").GetString());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Players_who_choose_the_same_name_keep_separate_accounts(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var first = await server.NewPlayer("Rider42");
        var second = await server.NewPlayer("Rider42");
        Assert.NotEqual(first.PlayerId, second.PlayerId);

        await server.PostStatistic(first.Ticket, "total", 10);
        await server.PostStatistic(second.Ticket, "total", 20);
        await server.Post("v1/userdata", new { data = new Dictionary<string, string> { ["coins"] = "5" } }, first.Ticket);

        var (_, rows) = await server.Board(first.Ticket, "total");
        Assert.Equal([("Rider42", 20), ("Rider42", 10)], rows);
        var (_, secondData) = await server.Get("v1/userdata", second.Ticket);
        Assert.Empty(secondData.GetProperty("data").EnumerateObject());

        // Typing someone's display name as the custom id opens a new, empty account, not theirs.
        var impostor = await server.Login("Rider42");
        Assert.NotEqual(first.PlayerId, impostor.PlayerId);
        Assert.NotEqual(second.PlayerId, impostor.PlayerId);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Login_without_account_creation_finds_only_existing_accounts(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var (missing, error) = await server.Post("v1/login", new { titleId = "backwheel", customId = "never-seen", createAccount = false });
        Assert.Equal(404, missing);
        Assert.Equal(404, error.GetProperty("code").GetInt32());

        var known = await server.Login("seen-before");
        var (found, body) = await server.Post("v1/login", new { titleId = "backwheel", customId = "seen-before", createAccount = false });
        Assert.Equal(200, found);
        Assert.Equal(known.PlayerId, body.GetProperty("playerId").GetString());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Data_and_tickets_survive_a_restart_of_the_service(StoreKind store)
    {
        using var database = new TestDatabase(store);
        var path = database.Address;
        (string Ticket, string PlayerId) player;
        await using (var server = await TestServer.StartAsync(path))
        {
            player = await server.NewPlayer("Keeper");
            await server.PostStatistic(player.Ticket, "timeattack", -61);
            await server.Post("v1/userdata", new { data = new Dictionary<string, string> { ["coins"] = "99" } }, player.Ticket);
        }

        await using (var restarted = await TestServer.StartAsync(path))
        {
            var (_, rows) = await restarted.Board(player.Ticket, "timeattack");
            Assert.Equal([("Keeper", -61)], rows);
            var (_, data) = await restarted.Get("v1/userdata", player.Ticket);
            Assert.Equal("99", data.GetProperty("data").GetProperty("coins").GetProperty("value").GetString());

            // Ties keep ranking by who got there first across the restart too.
            var later = await restarted.NewPlayer("Later");
            await restarted.PostStatistic(later.Ticket, "timeattack", -61);
            var (_, tied) = await restarted.Board(later.Ticket, "timeattack");
            Assert.Equal([("Keeper", -61), ("Later", -61)], tied);
        }
    }
}
