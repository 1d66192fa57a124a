/*
 * Posts statistics over HTTP and reads the boards back to check order, paging, the value each
 * statistic keeps and the daily restart. Each test starts its own server on its own database,
 * because the expected lists are whole boards and a stranger's row would break them. The database
 * is declared before the server, so the server is disposed first and has let go of the database by
 * then. Time matters in one test only, which gives the server a clock it can move by hand.
 */
namespace Backwheel.Backend.Tests;

/// <summary>How boards rank, keep values and restart.</summary>
public sealed class LeaderboardTests
{
    /// <summary>
    /// One minute before midnight UTC, so that a small step of the clock changes the day.
    /// </summary>
    private static readonly DateTimeOffset LateEvening = new(2025, 6, 14, 23, 59, 0, TimeSpan.Zero);

    [Theory, SqliteStore, PostgresStore]
    public async Task Boards_list_best_first_and_equal_values_by_who_reached_them_first(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var anna = await server.NewPlayer("Anna");
        var bert = await server.NewPlayer("Bert");
        var cleo = await server.NewPlayer("Cleo");
        var dana = await server.NewPlayer("Dana");

        // Bert posts before Anna although Anna was created first and sorts first by name, so an
        // order by either of those would show up as wrong.
        await server.PostStatistic(bert.Ticket, "Record1", 50);
        await server.PostStatistic(anna.Ticket, "Record1", 50);
        await server.PostStatistic(cleo.Ticket, "Record1", 80);
        await server.PostStatistic(dana.Ticket, "Record1", 10);
        // Sending the same value again does not count as reaching it anew.
        await server.PostStatistic(bert.Ticket, "Record1", 50);
        // A lower daily value does not replace the day's best.
        await server.PostStatistic(cleo.Ticket, "Record1", 5);

        // Cleo's 80 outlives her later 5, and Bert stays ahead of Anna because his repeated 50
        // keeps its first time.
        var (_, rows) = await server.Board(anna.Ticket, "Record1");
        Assert.Equal([("Cleo", 80), ("Bert", 50), ("Anna", 50), ("Dana", 10)], rows);

        // Paging: positions keep counting from the best.
        var (_, page) = await server.Board(anna.Ticket, "Record1", start: 1, max: 2);
        // Start counts from zero: 1 skips Cleo, and two rows follow.
        Assert.Equal([("Bert", 50), ("Anna", 50)], page);
        var (_, beyond) = await server.Board(anna.Ticket, "Record1", start: 10, max: 5);
        // A start past the four rows gives an empty list, not an error.
        Assert.Empty(beyond);

        // Reaching a higher value later puts Anna after whoever held it before.
        await server.PostStatistic(dana.Ticket, "Record1", 80);
        var (_, after) = await server.Board(anna.Ticket, "Record1");
        // Dana rises from 10 to 80 and ties with Cleo, who had 80 before her, so Dana comes
        // second.
        Assert.Equal([("Cleo", 80), ("Dana", 80), ("Bert", 50), ("Anna", 50)], after);
    }

    /// <summary>
    /// Values are listed in the order they are sent. "Record1" and "timeattack" keep the highest,
    /// and for negative numbers that is the one nearest zero: -45 out of -90, -45 and -60. "total"
    /// keeps the last, even when that is the lowest possible integer after the highest.
    /// </summary>
    public static TheoryData<string, int[], int> KeptValues() => new()
    {
        { "Record1", new[] { 30, 70, 40 }, 70 },
        { "timeattack", new[] { -90, -45, -60 }, -45 },
        { "total", new[] { 30, 70, 40 }, 40 },
        { "total", new[] { int.MaxValue, int.MinValue }, int.MinValue },
    };

    [Theory, SqliteStore(nameof(KeptValues)), PostgresStore(nameof(KeptValues))]
    public async Task Each_statistic_keeps_the_value_its_rule_says(StoreKind store, string statistic, int[] sent, int kept)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var player = await server.NewPlayer("Keeper");
        // Sent one at a time, since the result for "total" depends on which value arrives last.
        foreach (var value in sent)
            await server.PostStatistic(player.Ticket, statistic, value);
        var (_, rows) = await server.Board(player.Ticket, statistic);
        Assert.Equal([("Keeper", kept)], rows);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task The_daily_board_restarts_at_midnight_UTC_with_a_new_version(StoreKind store)
    {
        using var database = new TestDatabase(store);
        var clock = new ManualClock(LateEvening);
        await using var server = await TestServer.StartAsync(database.Address, clock, TestServer.GenerousRateLimits);
        var player = await server.NewPlayer("Nightowl");
        await server.PostStatistic(player.Ticket, "Record1", 300);
        await server.PostStatistic(player.Ticket, "timeattack", -50);
        var (yesterday, rows) = await server.Board(player.Ticket, "Record1");
        Assert.Equal([("Nightowl", 300)], rows);

        // Moves from 23:59 to 00:01 on the next day. The server keeps running and the same ticket
        // is used on both sides of midnight.
        clock.Advance(TimeSpan.FromMinutes(2));
        var (today, fresh) = await server.Board(player.Ticket, "Record1");
        // The version goes up by exactly one per day passed here, which lets a client tell the new
        // board from the old.
        Assert.Equal(yesterday + 1, today);
        Assert.Empty(fresh);

        // The new day's best starts from nothing: a lower value than yesterday's shows.
        await server.PostStatistic(player.Ticket, "Record1", 20);
        var (_, todays) = await server.Board(player.Ticket, "Record1");
        Assert.Equal([("Nightowl", 20)], todays);

        // Boards that never restart are untouched by the date.
        var (allTime, times) = await server.Board(player.Ticket, "timeattack");
        // Version 0 after the date has changed, as this board has had no restart.
        Assert.Equal(0, allTime);
        Assert.Equal([("Nightowl", -50)], times);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_player_without_a_display_name_is_listed_with_an_empty_one(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        // Logs in directly, because NewPlayer would also give the player a display name.
        var player = await server.Login("nameless-install");
        await server.PostStatistic(player.Ticket, "total", 3);
        var (_, rows) = await server.Board(player.Ticket, "total");
        Assert.Equal([("", 3)], rows);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Fifty_players_posting_at_once_leave_a_consistent_board(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        // Makes 5000 posts, each writing two statistics with different rules.
        const int players = 50, postsEach = 100;
        var logins = await Task.WhenAll(Enumerable.Range(0, players).Select(i => server.NewPlayer($"Rider{i:00}")));

        // Each player's values zigzag up and down; the best of player i is i * 1000 + 98.
        static int ValueOf(int player, int post) => player * 1000 + (post % 2 == 0 ? post : postsEach - 1 - post);
        // Players run side by side, but each one awaits a post before sending the next. That order
        // within a player is what makes the final "total" predictable.
        var statuses = await Task.WhenAll(logins.Select((player, i) => Task.Run(async () =>
        {
            // Counts refused posts instead of stopping at the first, so the full load runs
            // whatever happens.
            var failures = 0;
            for (var post = 0; post < postsEach; post++)
            {
                var (status, _) = await server.Post("v1/statistics", new
                {
                    statistics = new[] { new { name = "Record1", value = ValueOf(i, post) }, new { name = "total", value = post } },
                }, player.Ticket);
                failures += status == 200 ? 0 : 1;
            }
            return failures;
        })));
        Assert.All(statuses, failures => Assert.Equal(0, failures));

        var (_, best) = await server.Board(logins[0].Ticket, "Record1");
        // Posts 0 to 3 of player 0 send 0, 98, 2 and 96, so the best arrives early and later,
        // lower values must not replace it. Players' ranges do not overlap, so the reversed order
        // is best first: Rider49 with 49098 down to Rider00 with 98.
        var expected = Enumerable.Range(0, players).Reverse()
            .Select(i => ($"Rider{i:00}", Enumerable.Range(0, postsEach).Max(post => ValueOf(i, post))));
        Assert.Equal(expected, best);
        var (_, totals) = await server.Board(logins[0].Ticket, "total");
        Assert.Equal(players, totals.Count);
        // The last post sends 99, and no earlier one may have overwritten it.
        Assert.All(totals, row => Assert.Equal(postsEach - 1, row.Value));
        // Together with the row count, this shows that no player is missing or listed twice.
        Assert.Equal(players, totals.Select(row => row.Name).Distinct().Count());
    }
}
