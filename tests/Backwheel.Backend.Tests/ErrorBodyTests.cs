/*
 * Sends requests that must be refused and checks that the status, the JSON content type and the
 * body's code and error text agree. A second test compares HEAD with GET on calls that need a
 * ticket, and both again with no ticket for HEAD. The servers come from the class fixture, one per
 * requested store kind, so a test that needs a player logs in with a fresh random id.
 */
using System.Text.Json;

namespace Backwheel.Backend.Tests;

/// <summary>
/// Every refusal is the JSON error, also where the web server or its routing would answer on its
/// own: wrong methods, paths nobody serves, overlong addresses and headers.
/// </summary>
public sealed class ErrorBodyTests(ServerFixture fixture) : IClassFixture<ServerFixture>
{
    /// <summary>
    /// The client resolves dot segments before sending, so "v1/../../etc/passwd" reaches the server
    /// as "/etc/passwd".
    /// </summary>
    public static TheoryData<string, string, int, int> Requests() => new()
    {
        // method, path, bytes of padding in one extra header, expected status
        { "DELETE", "v1/login", 0, 405 },
        { "GET", "v1/login", 0, 405 },
        { "PUT", "v1/userdata", 0, 405 },
        { "PATCH", "v1/statistics", 0, 405 },
        { "GET", "favicon.ico", 0, 404 },
        { "GET", "v1/leaderboard.json", 0, 404 },
        { "POST", "v1/login.php", 0, 404 },
        { "GET", "v1/../../etc/passwd", 0, 404 },
        { "GET", "", 0, 404 },
        { "GET", "v1/leaderboard?statistic=" + new string('x', 5000), 0, 414 },
        { "GET", "v1/" + new string('x', 5000), 0, 414 },
        { "GET", "v1/userdata", 20_000, 431 },
    };

    [Theory]
    [SqliteStore(nameof(Requests)), PostgresStore(nameof(Requests))]
    public async Task Refusals_are_JSON_errors(StoreKind store, string method, string path, int padding, int expected)
    {
        var server = await fixture.Server(store);
        using var request = new HttpRequestMessage(new HttpMethod(method), path);
        // Zero means no extra header at all, so just the padded row can run into the header limit.
        if (padding > 0)
            request.Headers.Add("X-Padding", new string('p', padding));
        using var response = await server.Http.SendAsync(request);
        Assert.Equal(expected, (int)response.StatusCode);
        Assert.Equal("application/json", response.Content.Headers.ContentType?.MediaType);
        using var body = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        // The code in the body repeats the HTTP status, so a caller can rely on either.
        Assert.Equal(expected, body.RootElement.GetProperty("code").GetInt32());
        Assert.False(string.IsNullOrWhiteSpace(body.RootElement.GetProperty("error").GetString()));
    }

    /// <summary>
    /// Both reads answer 200 for a new player with nothing stored.
    /// </summary>
    public static TheoryData<string> ReadCalls() => new() { "v1/userdata", "v1/leaderboard?statistic=total" };

    [Theory]
    [SqliteStore(nameof(ReadCalls)), PostgresStore(nameof(ReadCalls))]
    public async Task HEAD_answers_as_GET_without_the_body(StoreKind store, string path)
    {
        var server = await fixture.Server(store);
        var player = await server.Login(Guid.NewGuid().ToString("N"));
        using var get = await Send(server, HttpMethod.Get, path, player.Ticket);
        using var head = await Send(server, HttpMethod.Head, path, player.Ticket);
        Assert.Equal(200, (int)head.StatusCode);
        Assert.Equal(get.Content.Headers.ContentType?.MediaType, head.Content.Headers.ContentType?.MediaType);
        // Shows that GET had something to leave out; otherwise the empty HEAD body would prove
        // nothing.
        Assert.NotEmpty(await get.Content.ReadAsByteArrayAsync());
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());

        // A refusal to HEAD carries its status alone, so the JSON error is not looked for here.
        using var refused = await Send(server, HttpMethod.Head, path, ticket: null);
        Assert.Equal(401, (int)refused.StatusCode);
        Assert.Empty(await refused.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// A null ticket leaves the Authorization header out.
    /// </summary>
    private static async Task<HttpResponseMessage> Send(TestServer server, HttpMethod method, string path, string? ticket)
    {
        using var request = new HttpRequestMessage(method, path);
        if (ticket is not null)
            request.Headers.Authorization = new System.Net.Http.Headers.AuthenticationHeaderValue("Bearer", ticket);
        // The await keeps the request alive until the answer has arrived; returning the task
        // itself would dispose the request while it is being sent.
        return await server.Http.SendAsync(request);
    }
}
