/*
 * Checks that service instances sharing one PostgreSQL database act as one backend. Each test
 * makes a TestDatabase, starts two TestServer instances on its address and sends requests to both,
 * then compares what they answer or what the tables hold. The load test runs on real time for
 * twenty seconds. The other two hand one ManualClock to both instances, so a change of day reaches
 * them at the same moment. Servers are declared after the database and so are disposed before it
 * is dropped.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Backwheel.Backend.Tests;

/// <summary>Several service instances on one PostgreSQL database, and that database failing under them.</summary>
[Collection(LoadTestCollection.Name)]
public sealed class SharedStoreTests
{
    /// <summary>
    /// A fixed midday, so that moving by whole days stays in the middle of a day and never lands on
    /// a day boundary.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2025, 8, 20, 12, 0, 0, TimeSpan.Zero);

    [Theory, PostgresStore]
    public async Task Two_instances_under_fifty_clients_keep_every_acknowledged_best_value(StoreKind store)
    {
        using var database = new TestDatabase(store);
        // Started together on an empty database: the schema is created once, under its lock.
        var instances = await Task.WhenAll(TestServer.StartAsync(database.Address), TestServer.StartAsync(database.Address));
        await using var first = instances[0];
        await using var second = instances[1];
        const int clients = 50, players = 25;
        // Even players register through the first instance and odd ones through the second, yet
        // each ticket is used on both below.
        var logins = await Task.WhenAll(Enumerable.Range(0, players).Select(i => instances[i % 2].NewPlayer($"Rider{i:00}")));

        // Two clients per player, each going through both instances in turn, so the same player's
        // values reach the database from two instances at once.
        var best = new ConcurrentDictionary<int, int>();
        var stopAt = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 20;
        var counts = await Task.WhenAll(Enumerable.Range(0, clients).Select(client => Task.Run(async () =>
        {
            var random = new Random(client);
            // Clients 3 and 28 both play as player 3. Because 25 is odd, the two start on opposite
            // instances: (3 + 0) % 2 is 1 and (28 + 0) % 2 is 0.
            var player = client % players;
            var (writes, reads) = (0, 0);
            for (var i = 0; Stopwatch.GetTimestamp() < stopAt; i++)
            {
                var server = instances[(client + i) % 2];
                // Every fourth pass reads the board instead of writing, so reads overlap with
                // other clients' writes.
                if (i % 4 == 3)
                {
                    Assert.Equal(200, (await server.Get("v1/leaderboard?statistic=timeattack&max=100", logins[player].Ticket)).Status);
                    reads++;
                    continue;
                }
                // The upper bound is exclusive, so values run from -1,000,000 to -1. The seed is
                // the client number, which repeats each client's sequence of values between runs.
                var value = random.Next(-1_000_000, 0);
                var (status, body) = await server.Post("v1/statistics", new { statistics = new[] { new { name = "timeattack", value } } },
                    logins[player].Ticket);
                Assert.True(status == 200, body.ToString());
                // Reached only after a 200 answer, so this holds acknowledged values only. The
                // larger value wins, so -5 replaces -9. The dictionary may call the update
                // function again under contention, which is harmless because taking a maximum has
                // no side effects.
                best.AddOrUpdate(player, value, (_, kept) => Math.Max(kept, value));
                writes++;
            }
            return (writes, reads);
        })));
        // Guards against an empty pass: a client must get through at least four requests, since
        // its first read comes on the fourth.
        Assert.All(counts, count => Assert.True(count.writes > 0 && count.reads > 0));

        var expected = best.OrderByDescending(pair => pair.Value).Select(pair => pair.Value).ToList();
        foreach (var server in instances)
        {
            var (status, board) = await server.Get("v1/leaderboard?statistic=timeattack&max=100", logins[0].Ticket);
            Assert.Equal(200, status);
            var entries = board.GetProperty("entries").EnumerateArray().ToList();
            Assert.Equal(players, entries.Select(entry => entry.GetProperty("playerId").GetString()).Distinct().Count());
            Assert.Equal(expected, entries.Select(entry => entry.GetProperty("value").GetInt32()));
            // The sorted values alone would still match if two players' results were swapped, so
            // each player's own row is checked too. Single also fails on a duplicate row.
            foreach (var (player, value) in best)
            {
                var entry = entries.Single(row => row.GetProperty("playerId").GetString() == logins[player].PlayerId);
                Assert.Equal(value, entry.GetProperty("value").GetInt32());
            }
        }
    }

    [Theory, PostgresStore]
    public async Task Tickets_ties_and_the_daily_board_are_the_same_on_every_instance(StoreKind store)
    {
        using var database = new TestDatabase(store);
        // 23:59 on Noon's date, so the two-minute advance below crosses into the next day.
        var clock = new ManualClock(Noon.Date.AddDays(1).AddMinutes(-1));
        await using var first = await TestServer.StartAsync(database.Address, clock);
        await using var second = await TestServer.StartAsync(database.Address, clock);

        // A ticket from one instance is good on the other; the first to reach a value stays ahead.
        var early = await first.NewPlayer("Early");
        var late = await second.NewPlayer("Late");
        await second.PostStatistic(early.Ticket, "Record1", 500);
        await first.PostStatistic(late.Ticket, "Record1", 500);
        // Repeating an equal value must not count as a new arrival, or Early would drop behind
        // Late.
        await second.PostStatistic(early.Ticket, "Record1", 500);
        var (yesterday, rows) = await first.Board(late.Ticket, "Record1");
        Assert.Equal([("Early", 500), ("Late", 500)], rows);
        Assert.Equal(rows, (await second.Board(early.Ticket, "Record1")).Rows);

        // Midnight UTC: both instances move to the new day's board together.
        clock.Advance(TimeSpan.FromMinutes(2));
        var (onFirst, emptyFirst) = await first.Board(early.Ticket, "Record1");
        var (onSecond, emptySecond) = await second.Board(late.Ticket, "Record1");
        // The daily board's version rises by one per day, which is how the new board is told from
        // yesterday's.
        Assert.Equal(yesterday + 1, onFirst);
        Assert.Equal(onFirst, onSecond);
        Assert.Empty(emptyFirst);
        Assert.Empty(emptySecond);
    }

    [Theory, PostgresStore]
    public async Task Daily_rows_older_than_thirty_days_are_pruned_once_across_instances(StoreKind store)
    {
        using var database = new TestDatabase(store);
        var clock = new ManualClock(Noon.AddDays(-40));
        await using var first = await TestServer.StartAsync(database.Address, clock);
        await using var second = await TestServer.StartAsync(database.Address, clock);
        // Rows of 40, 31, 30 and 0 days ago, and one of the board that never restarts.
        foreach (var daysAgo in (int[])[40, 31, 30, 0])
        {
            // Advances by the gap between the wanted day and the clock's present time: 0, 9, 1 and
            // then 30 days. The ages must therefore be listed from oldest to newest.
            clock.Advance(Noon.AddDays(-daysAgo) - clock.GetUtcNow());
            var (ticket, _) = await first.Login("daily-install");
            await first.PostStatistic(ticket, "Record1", 100 + daysAgo);
        }
        var (latest, _) = await second.Login("daily-install");
        await second.PostStatistic(latest, "timeattack", -9);
        // Daily versions are whole days since the Unix epoch. Noon is 20320.5 days after it, and
        // the cast drops the half day to give 20320.
        var today = (int)(Noon - DateTimeOffset.UnixEpoch).TotalDays;

        // Each instance tries; the first of the day does the work and the other finds it done.
        var done = new[] { first.Service.Pruner!.RunOnce(), second.Service.Pruner!.RunOnce(), first.Service.Pruner!.RunOnce() };
        Assert.Equal(1, done.Count(ran => ran));
        // The rows 40 and 31 days old are gone while the one exactly 30 days old stays, so the
        // limit is inclusive. The final 0 is the timeattack row, sorted after Record1.
        Assert.Equal([today - 30, today, 0], StoredVersions(database));

        // A day later the 30-day row is 31 days old and goes. The second instance does the work
        // this time, so the daily turn is not tied to one instance.
        clock.Advance(TimeSpan.FromDays(1));
        Assert.True(second.Service.Pruner!.RunOnce());
        Assert.Equal([today, 0], StoredVersions(database));
    }

    /// <summary>
    /// Reads the table directly rather than through a service, returning one item per stored row,
    /// so rows that pruning left behind can't be hidden by a board query.
    /// </summary>
    private static List<int> StoredVersions(TestDatabase database)
    {
        using var connection = PostgresTestServer.Open(database.Name);
        using var command = new Npgsql.NpgsqlCommand("SELECT version FROM statistic_values ORDER BY statistic, version;", connection);
        using var reader = command.ExecuteReader();
        var versions = new List<int>();
        while (reader.Read())
            versions.Add(reader.GetInt32(0));
        return versions;
    }
}
