/*
 * Posts bodies and queries at and just past each limit and compares the status with the one listed
 * in the row. The three data tables feed the three "are checked" tests, which send the text
 * unchanged and hand refusals to AssertErrorBody for the shape of the error. The remaining tests
 * need several calls in order, because they look at what is left in the store after a write is
 * accepted or refused. Json, Key and Keys build the bodies. The server is taken from the class
 * fixture, so tests use their own player and pick that player's rows out of a board that others
 * may also be on.
 */
using System.Text.Json;

namespace Backwheel.Backend.Tests;

/// <summary>Every input limit and error code, as a caller meets them over HTTP.</summary>
public sealed class InputLimitTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// Rows hold path, raw body and expected status. Bodies are written by hand where an object
    /// could not produce them, such as repeated members or numbers beyond 32 bits. A name must pass
    /// more than the length check: "Bob" with 30 marks on its last letter still counts as three
    /// characters, yet is refused. Twenty keys of 64 with values of 700 make 15 410 bytes, just
    /// under the 16 384 allowed, while the 700 statistics make 18 916 and get 413.
    /// </summary>
    public static TheoryData<string, string, int> PostCases() => new()
    {
        // Display names: trimmed, 3 to 25 characters, nothing invisible or line-breaking.
        { "v1/displayname", Json(new { displayName = "Bob" }), 200 },
        { "v1/displayname", Json(new { displayName = new string('x', 25) }), 200 },
        { "v1/displayname", Json(new { displayName = "Åsa Öberg" }), 200 },
        { "v1/displayname", Json(new { displayName = "ab" }), 400 },
        { "v1/displayname", Json(new { displayName = "   ab   " }), 400 },
        { "v1/displayname", Json(new { displayName = new string('x', 26) }), 400 },
        { "v1/displayname", Json(new { displayName = "Bad\u0007Name" }), 400 },
        { "v1/displayname", Json(new { displayName = "Two\nLines" }), 400 },
        { "v1/displayname", Json(new { displayName = "Hid\u200Bden" }), 400 },
        { "v1/displayname", Json(new { displayName = "\u202Eesrever" }), 400 },
        { "v1/displayname", "{\"displayName\":\"Lone\\ud800half\"}", 400 },
        { "v1/displayname", "{}", 400 },
        // Counted as a reader sees them: a letter with its accents is one, composed or not.
        { "v1/displayname", Json(new { displayName = "Ngậy Mới" }), 200 },
        { "v1/displayname", Json(new { displayName = string.Concat(Enumerable.Repeat("é", 25)) }), 200 },
        { "v1/displayname", Json(new { displayName = string.Concat(Enumerable.Repeat("é", 26)) }), 400 },
        { "v1/displayname", Json(new { displayName = "🏍🏍🏍" }), 200 },
        { "v1/displayname", Json(new { displayName = "e" + new string('́', 40) }), 400 },
        { "v1/displayname", Json(new { displayName = "Bo" + "b" + new string('̶', 30) }), 400 },
        { "v1/displayname", "{\"displayName\":\"Bob\",\"displayName\":\"Eve\"}", 400 },
        // Statistics: configured names only, 32-bit whole numbers.
        { "v1/statistics", Json(new { statistics = new[] { new { name = "Record1", value = int.MaxValue } } }), 200 },
        { "v1/statistics", Json(new { statistics = new[] { new { name = "timeattack", value = int.MinValue } } }), 200 },
        { "v1/statistics", Json(new { statistics = new[] { new { name = "record1", value = 1 } } }), 404 },
        { "v1/statistics", Json(new { statistics = new[] { new { name = "coins", value = 1 } } }), 404 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"Record1\",\"value\":2147483648}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"Record1\",\"value\":1.5}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"Record1\",\"value\":\"5\"}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"value\":5}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"total\"}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":null}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":true}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":\"\"}]}", 400 },
        { "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":1,\"value\":9}]}", 400 },
        { "v1/statistics", "{\"statistics\":[]}", 400 },
        { "v1/statistics", "{}", 400 },
        { "v1/statistics", Json(new { statistics = Enumerable.Repeat(new { name = "total", value = 1 }, 26) }), 400 },
        // User data: at most 20 keys of at most 64 characters, values of at most 2 000.
        // (Twenty full values would not fit in one 16 KiB body: the body limit holds first.)
        { "v1/userdata", Json(new { data = Keys(20, 64, 700) }), 200 },
        { "v1/userdata", Json(new { data = Keys(1, 8, 2000) }), 200 },
        { "v1/userdata", Json(new { data = Keys(21, 8, 1) }), 400 },
        { "v1/userdata", Json(new { data = Keys(1, 65, 1) }), 400 },
        { "v1/userdata", Json(new { data = Keys(1, 8, 2001) }), 400 },
        { "v1/userdata", Json(new { data = new Dictionary<string, string> { [""] = "x" } }), 400 },
        { "v1/userdata", Json(new { data = new Dictionary<string, string> { ["line\nkey"] = "x" } }), 400 },
        { "v1/userdata", "{\"data\":{}}", 400 },
        { "v1/userdata", "{\"data\":{\"coins\":5}}", 400 },
        { "v1/userdata", "{\"data\":{\"coins\":\"1\",\"coins\":\"2\"}}", 400 },
        { "v1/userdata", "{\"data\":{\"coins\":\"1\"},\"data\":{\"coins\":\"2\"}}", 400 },
        // Bodies that are not the JSON a call takes, or too large.
        { "v1/userdata", "this is not json", 400 },
        { "v1/userdata", "[1,2,3]", 400 },
        { "v1/userdata", "", 400 },
        { "v1/userdata", Json(new { data = new Dictionary<string, string> { ["k"] = new string('x', 17 * 1024) } }), 413 },
        { "v1/statistics", "{\"statistics\":[" + string.Join(",", Enumerable.Repeat("{\"name\":\"total\",\"value\":1}", 700)) + "]}", 413 },
    };

    /// <summary>
    /// Start and max may be left out, but the statistic may not. The accepted range for max is 1 to
    /// 100, shown by the refusals at 0 and 101, and start may not be negative. An unknown statistic
    /// is 404, whereas a missing one or a malformed number is 400. The percent-encoded row is
    /// simply a name that no board has.
    /// </summary>
    public static TheoryData<string, int> LeaderboardCases() => new()
    {
        { "statistic=Record1&start=0&max=100", 200 },
        { "statistic=Record1", 200 },
        { "statistic=Record1&start=5&max=1", 200 },
        { "statistic=nope", 404 },
        { "statistic=Record1%27%20OR%201%3D1--", 404 },
        { "start=0&max=10", 400 },
        { "statistic=Record1&start=-1", 400 },
        { "statistic=Record1&max=0", 400 },
        { "statistic=Record1&max=101", 400 },
        { "statistic=Record1&max=ten", 400 },
    };

    /// <summary>
    /// A custom id has 1 to 100 text elements. A missing title is 400 but a wrong one is 404. The
    /// id of 17 408 characters breaks both the id limit and the body limit, and the 413 shows that
    /// the body limit is checked first. Ids here are fixed, so a row may meet an account that
    /// already exists, which is still a 200.
    /// </summary>
    public static TheoryData<string, int> LoginCases() => new()
    {
        { Json(new { titleId = "backwheel", customId = new string('c', 100), createAccount = true }), 200 },
        { Json(new { titleId = "backwheel", customId = "x", createAccount = true }), 200 },
        // Custom ids count text elements, as display names do.
        { Json(new { titleId = "backwheel", customId = string.Concat(Enumerable.Repeat("é", 100)), createAccount = true }), 200 },
        { Json(new { titleId = "backwheel", customId = string.Concat(Enumerable.Repeat("é", 101)), createAccount = true }), 400 },
        { Json(new { titleId = "backwheel", customId = string.Concat(Enumerable.Repeat("🏍", 100)), createAccount = true }), 200 },
        { "{\"titleId\":\"backwheel\",\"customId\":\"mine\",\"customId\":\"yours\",\"createAccount\":true}", 400 },
        { Json(new { titleId = "backwheel", customId = "", createAccount = true }), 400 },
        { Json(new { titleId = "backwheel", customId = new string('c', 101), createAccount = true }), 400 },
        { Json(new { titleId = "backwheel", createAccount = true }), 400 },
        { Json(new { customId = "abc", createAccount = true }), 400 },
        { Json(new { titleId = "someothergame", customId = "abc", createAccount = true }), 404 },
        { Json(new { titleId = "backwheel", customId = new string('c', 17 * 1024), createAccount = true }), 413 },
        { "{\"titleId\":", 400 },
    };

    /// <summary>
    /// Each row is combined with a store kind, which becomes the first argument, ahead of the row's
    /// own three values.
    /// </summary>
    [Theory]
    [SqliteStore(nameof(PostCases)), PostgresStore(nameof(PostCases))]
    public async Task Posts_are_checked(StoreKind store, string path, string body, int expected)
    {
        var server = await fixture.Server(store);
        // Every row gets its own player, because stored keys add up. If rows shared one, the
        // twenty keys of one accepted row would make the next row's single new key the
        // twenty-first, and its expected 200 would become 400.
        var player = await server.Login(Guid.NewGuid().ToString("N"));
        // The ticket is valid, so a refusal comes from the body and not from a missing login.
        var (status, error) = await server.Send(HttpMethod.Post, path, player.Ticket, body);
        Assert.Equal(expected, status);
        AssertErrorBody(expected, error);
    }

    [Theory]
    [SqliteStore(nameof(LeaderboardCases)), PostgresStore(nameof(LeaderboardCases))]
    public async Task Leaderboard_reads_are_checked(StoreKind store, string query, int expected)
    {
        var server = await fixture.Server(store);
        var player = await server.Login(Guid.NewGuid().ToString("N"));
        // The query is appended as it stands, so rows must already be percent-encoded where
        // needed.
        var (status, error) = await server.Get("v1/leaderboard?" + query, player.Ticket);
        Assert.Equal(expected, status);
        AssertErrorBody(expected, error);
    }

    [Theory]
    [SqliteStore(nameof(LoginCases)), PostgresStore(nameof(LoginCases))]
    public async Task Logins_are_checked(StoreKind store, string body, int expected)
    {
        var server = await fixture.Server(store);
        // No ticket is sent, since this is the call that hands one out.
        var (status, error) = await server.Send(HttpMethod.Post, "v1/login", null, body);
        Assert.Equal(expected, status);
        AssertErrorBody(expected, error);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_player_keeps_at_most_twenty_keys_over_several_writes(StoreKind store)
    {
        var server = await fixture.Server(store);
        var player = await server.Login(Guid.NewGuid().ToString("N"));
        // Fills the player up to the limit with keys "00kkkkkkkk" to "19kkkkkkkk", each holding
        // "v".
        var (first, _) = await server.Post("v1/userdata", new { data = Keys(20, 10, 1) }, player.Ticket);
        Assert.Equal(200, first);
        // Rewriting a kept key is fine; one more key is refused and nothing of that write is kept.
        var (rewrite, _) = await server.Post("v1/userdata", new { data = new Dictionary<string, string> { [Key(0, 10)] = "new" } }, player.Ticket);
        Assert.Equal(200, rewrite);
        // This write mixes a key that exists with a new one. The new one would make 21, so the
        // whole write must fail, including the change of the existing key to "lost".
        var (extra, _) = await server.Post("v1/userdata",
            new { data = new Dictionary<string, string> { [Key(1, 10)] = "lost", ["one-too-many"] = "x" } }, player.Ticket);
        Assert.Equal(400, extra);
        // Removing a key (null) makes room for another.
        var (swap, _) = await server.Send(HttpMethod.Post, "v1/userdata", player.Ticket,
            $"{{\"data\":{{\"{Key(2, 10)}\":null,\"coins\":\"7\"}}}}");
        // The limit applies to the result of the write: 20 kept, less one removed, plus one added
        // is 20 again.
        Assert.Equal(200, swap);

        var (_, data) = await server.Get("v1/userdata", player.Ticket);
        var stored = data.GetProperty("data");
        Assert.Equal(20, stored.EnumerateObject().Count());
        Assert.Equal("new", stored.GetProperty(Key(0, 10)).GetProperty("value").GetString());
        // Still the first value, so the refused write left no part of itself behind.
        Assert.Equal("v", stored.GetProperty(Key(1, 10)).GetProperty("value").GetString());
        Assert.False(stored.TryGetProperty(Key(2, 10), out _));
        Assert.Equal("7", stored.GetProperty("coins").GetProperty("value").GetString());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task SQL_looking_text_is_stored_and_shown_as_text(StoreKind store)
    {
        var server = await fixture.Server(store);
        // The texts have to keep within the input limits, or they would be refused before reaching
        // the store: the name has 17 of 25 characters and the key 32 of 64.
        const string name = "x'); DROP TABLE--";
        const string key = "coins'; DELETE FROM user_data;--";
        const string value = "1 OR 1=1; DROP TABLE accounts";
        // A fixed id instead of a random one, because the login at the end has to find the same
        // account again.
        var player = await server.Login("'; DROP TABLE accounts;--");
        var (nameStatus, _) = await server.Post("v1/displayname", new { displayName = name }, player.Ticket);
        Assert.Equal(200, nameStatus);
        await server.PostStatistic(player.Ticket, "total", 77);
        await server.Post("v1/userdata", new { data = new Dictionary<string, string> { [key] = value } }, player.Ticket);

        var (_, rows) = await server.Board(player.Ticket, "total");
        // Looks for the one row instead of comparing the whole board, as other tests' players may
        // be listed on this server too.
        Assert.Contains((name, 77), rows);
        var (_, data) = await server.Get("v1/userdata", player.Ticket);
        Assert.Equal(value, data.GetProperty("data").GetProperty(key).GetProperty("value").GetString());
        // Getting the same player back shows that the id was matched literally and that the
        // account outlived the writes.
        var again = await server.Login("'; DROP TABLE accounts;--");
        Assert.Equal(player.PlayerId, again.PlayerId);
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task A_statistic_without_a_value_leaves_the_stored_one(StoreKind store)
    {
        var server = await fixture.Server(store);
        var player = await server.Login(Guid.NewGuid().ToString("N"));
        // "total" keeps the last value sent, which makes it the right statistic here: if a missing
        // value were taken as 0, the 0 would replace 4321. A statistic that keeps the highest
        // value would hide that mistake.
        await server.PostStatistic(player.Ticket, "total", 4321);
        var (status, _) = await server.Send(HttpMethod.Post, "v1/statistics", player.Ticket, "{\"statistics\":[{\"name\":\"total\"}]}");
        Assert.Equal(400, status);
        var (_, board) = await server.Get("v1/leaderboard?statistic=total", player.Ticket);
        // Single fails both when the player is missing from the page and when it is listed twice.
        var mine = board.GetProperty("entries").EnumerateArray().Single(entry => entry.GetProperty("playerId").GetString() == player.PlayerId);
        Assert.Equal(4321, mine.GetProperty("value").GetInt32());
    }

    [Theory, SqliteStore, PostgresStore]
    public async Task Unknown_calls_answer_a_JSON_404(StoreKind store)
    {
        var server = await fixture.Server(store);
        // Without a ticket the answer is still 404 and not 401, so an unknown path is reported
        // before any login is asked for.
        var (status, error) = await server.Get("v1/nothing-here", null);
        Assert.Equal(404, status);
        AssertErrorBody(404, error);
    }

    /// <summary>
    /// Checks the error shape: a code equal to the HTTP status and a text that is not blank.
    /// GetProperty throws when either member is missing, which fails the test as well.
    /// </summary>
    private static void AssertErrorBody(int expected, JsonElement body)
    {
        // Accepted calls answer with their own content, so there is no error to check. A new case
        // that expects another success status would have to be let through here too.
        if (expected == 200)
            return;
        Assert.Equal(expected, body.GetProperty("code").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(body.GetProperty("error").GetString()));
    }

    private static string Json(object value) => JsonSerializer.Serialize(value);

    /// <summary>
    /// The index in two digits, filled up with "k" to the wanted length: Key(3, 8) is "03kkkkkk".
    /// The digits in front keep keys of one length distinct. Padding does not shorten, so a length
    /// below 2 still gives two characters.
    /// </summary>
    private static string Key(int index, int length) => index.ToString("00", System.Globalization.CultureInfo.InvariantCulture).PadRight(length, 'k');

    /// <summary>
    /// Builds count entries with keys of exactly keyLength and values of exactly valueLength, so a
    /// case can sit on a limit or one past it. This holds for key lengths of 2 and more and counts
    /// up to 100.
    /// </summary>
    private static Dictionary<string, string> Keys(int count, int keyLength, int valueLength)
    {
        var data = new Dictionary<string, string>();
        // The indexer would silently overwrite a repeated key and leave fewer entries than asked
        // for, so this depends on Key giving distinct results.
        for (var i = 0; i < count; i++)
            data[Key(i, keyLength)] = new string('v', valueLength);
        return data;
    }
}
