using Microsoft.Extensions.Logging;

namespace Backwheel.Backend.Tests;

/// <summary>Who may act for whom: tickets, their expiry, what is kept of them, and the rate limits.</summary>
public sealed class SessionTicketTests
{
    private static readonly DateTimeOffset Noon = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);

    public static TheoryData<string?> Authorizations() => new()
    {
        { null },
        { "" },
        { "Bearer" },
        { "Bearer " },
        { "Basic dXNlcjpwYXNz" },
        { "Bearer not-a-ticket" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA" },
        { "Bearer ' OR '1'='1" },
        // The right length but not base64url: standard base64's letters, padding, other scripts.
        { "Bearer +++++++++++++++++++++++++++++++++++++++++++" },
        { "Bearer ///////////////////////////////////////////" },
        { "Bearer ___________________________________________" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAB" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA=" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA%" },
        { "Bearer AAAAAAAAAAAAAAAAAAAAA AAAAAAAAAAAAAAAAAAAAA" },
    };

    [Theory, SqliteStore(nameof(Authorizations)), PostgresStore(nameof(Authorizations))]
    public async Task Calls_without_a_valid_ticket_are_refused(StoreKind store, string? authorization)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        foreach (var (method, path, body) in EveryCallButLogin)
        {
            using var request = new HttpRequestMessage(method, path);
            if (body is not null)
                request.Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json");
            if (authorization is not null)
                request.Headers.TryAddWithoutValidation("Authorization", authorization);
            using var response = await server.Http.SendAsync(request);
            Assert.Equal(401, (int)response.StatusCode);
            Assert.Contains("\"code\":401", await response.Content.ReadAsStringAsync());
        }
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_ticket_acts_only_for_its_own_player(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address);
        var alice = await server.NewPlayer("Alice");
        var mallory = await server.NewPlayer("Mallory");
        await server.Post("v1/userdata", new { data = new Dictionary<string, string> { ["coins"] = "100" } }, alice.Ticket);
        await server.PostStatistic(alice.Ticket, "total", 5);

        // Mallory's ticket writes Mallory's things, whatever names she picks.
        await server.Post("v1/displayname", new { displayName = "Alice" }, mallory.Ticket);
        await server.Post("v1/userdata", new { data = new Dictionary<string, string> { ["coins"] = "999999" } }, mallory.Ticket);
        await server.PostStatistic(mallory.Ticket, "total", 1);

        var (_, aliceData) = await server.Get("v1/userdata", alice.Ticket);
        Assert.Equal("100", aliceData.GetProperty("data").GetProperty("coins").GetProperty("value").GetString());
        var (_, board) = await server.Get("v1/leaderboard?statistic=total", alice.Ticket);
        var entries = board.GetProperty("entries");
        Assert.Equal(alice.PlayerId, entries[0].GetProperty("playerId").GetString());
        Assert.Equal(5, entries[0].GetProperty("value").GetInt32());
        Assert.Equal(mallory.PlayerId, entries[1].GetProperty("playerId").GetString());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_ticket_expires_after_24_hours(StoreKind store)
    {
        using var database = new TestDatabase(store);
        var clock = new ManualClock(Noon);
        await using var server = await TestServer.StartAsync(database.Address, clock, TestServer.GenerousRateLimits);
        var player = await server.Login("sleeper-install");

        clock.Advance(TimeSpan.FromHours(24) - TimeSpan.FromSeconds(1));
        Assert.Equal(200, (await server.Get("v1/userdata", player.Ticket)).Status);

        clock.Advance(TimeSpan.FromSeconds(1));
        var (status, error) = await server.Get("v1/userdata", player.Ticket);
        Assert.Equal(401, status);
        Assert.Contains("expired", error.GetProperty("error").GetString());

        // Logging in again gives a fresh ticket for the same account.
        var again = await server.Login("sleeper-install");
        Assert.Equal(player.PlayerId, again.PlayerId);
        Assert.NotEqual(player.Ticket, again.Ticket);
        Assert.Equal(200, (await server.Get("v1/userdata", again.Ticket)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Tickets_and_custom_ids_are_neither_stored_nor_logged_in_the_clear(StoreKind store)
    {
        using var database = new TestDatabase(store);
        var path = database.Address;
        var recorder = new LogRecorder();
        const string customId = "install-secret-5c0ffee";
        string ticket;
        await using (var server = await TestServer.StartAsync(path, new BackendHostOptions
        {
            Logging = logging => logging.AddProvider(recorder).SetMinimumLevel(LogLevel.Trace),
        }, [.. TestServer.GenerousRateLimits, "--Logging:LogLevel:Default=Trace"]))
        {
            ticket = (await server.Login(customId)).Ticket;
            await server.Post("v1/displayname", new { displayName = "Careful" }, ticket);
            await server.Get("v1/userdata", ticket);
            await server.Get("v1/userdata", ticket + "x");
        }

        Assert.NotEmpty(recorder.Lines);
        Assert.DoesNotContain(recorder.Lines, line => line.Contains(ticket) || line.Contains(customId));
        if (database.Password is { } password)
        {
            // The store is named in the log, without its password.
            Assert.Contains(recorder.Lines, line => line.Contains("from postgres://backwheel@127.0.0.1:", StringComparison.Ordinal));
            Assert.DoesNotContain(recorder.Lines, line => line.Contains(password, StringComparison.Ordinal));
        }
        var stored = database.StoredText();
        Assert.Contains("Careful", stored);
        Assert.DoesNotContain(ticket, stored);
        Assert.DoesNotContain(customId, stored);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Too_many_requests_from_one_ticket_are_refused(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address, clock: null,
            "--Backend:RateLimits:PerAddress:TokenLimit=100000", "--Backend:RateLimits:PerTicket:TokenLimit=5",
            "--Backend:RateLimits:PerTicket:TokensPerSecond=1");
        var greedy = await server.Login("greedy");
        var statuses = new List<int>();
        for (var i = 0; i < 12; i++)
            statuses.Add((await server.Get("v1/userdata", greedy.Ticket)).Status);
        Assert.All(statuses.Take(5), status => Assert.Equal(200, status));
        Assert.Contains(429, statuses);

        // Another player from the same address is not held back by the first one's ticket.
        var patient = await server.Login("patient");
        Assert.Equal(200, (await server.Get("v1/userdata", patient.Ticket)).Status);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Too_many_requests_from_one_address_are_refused(StoreKind store)
    {
        using var database = new TestDatabase(store);
        await using var server = await TestServer.StartAsync(database.Address, clock: null,
            "--Backend:RateLimits:PerAddress:TokenLimit=5", "--Backend:RateLimits:PerAddress:TokensPerSecond=1");
        var answers = new List<(int Status, System.Text.Json.JsonElement Body)>();
        for (var i = 0; i < 12; i++)
            answers.Add(await server.Post("v1/login", new { titleId = "backwheel", customId = $"guess-{i}", createAccount = false }));
        Assert.All(answers.Take(5), answer => Assert.Equal(404, answer.Status));
        var refused = answers.First(answer => answer.Status == 429);
        Assert.Equal(429, refused.Body.GetProperty("code").GetInt32());
    }

    private static readonly (HttpMethod Method, string Path, string? Body)[] EveryCallButLogin =
    [
        (HttpMethod.Post, "v1/displayname", "{\"displayName\":\"Somebody\"}"),
        (HttpMethod.Post, "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":1}]}"),
        (HttpMethod.Get, "v1/leaderboard?statistic=total", null),
        (HttpMethod.Post, "v1/userdata", "{\"data\":{\"coins\":\"1\"}}"),
        (HttpMethod.Get, "v1/userdata", null),
    ];
}
