using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;

namespace Backwheel.Backend.Tests;

/// <summary>
/// The real web service on 127.0.0.1 with a port of the system's choosing, on a database in a
/// temporary folder (removed with the folder owner), and raw HTTP helpers that read JSON answers.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>Limits high enough that only the rate-limit test ever meets them.</summary>
    public static readonly string[] GenerousRateLimits =
    [
        "--Backend:RateLimits:PerAddress:TokenLimit=1000000", "--Backend:RateLimits:PerAddress:TokensPerSecond=1000000",
        "--Backend:RateLimits:PerTicket:TokenLimit=1000000", "--Backend:RateLimits:PerTicket:TokensPerSecond=1000000",
    ];

    private readonly WebApplication app;

    private TestServer(WebApplication app, Uri address)
    {
        this.app = app;
        Address = address;
        Http = new HttpClient { BaseAddress = address, Timeout = TimeSpan.FromSeconds(30) };
    }

    public Uri Address { get; }

    public HttpClient Http { get; }

    /// <summary>The service behind the routes, for what a test drives directly (the daily pruning).</summary>
    public Leaderboard.BackendService Service => app.Services.GetRequiredService<Leaderboard.BackendService>();

    public static Task<TestServer> StartAsync(string databasePath, ManualClock? clock = null, params string[] settings) =>
        StartAsync(databasePath, new BackendHostOptions { Clock = clock }, settings);

    public static async Task<TestServer> StartAsync(string databasePath, BackendHostOptions options, params string[] settings)
    {
        string[] args = ["--urls", "http://127.0.0.1:0", "--db", databasePath, "--Logging:LogLevel:Default=Warning",
            .. (settings.Length == 0 ? GenerousRateLimits : settings)];
        var app = BackendHost.Build(args, options);
        await app.StartAsync();
        return new TestServer(app, new Uri(app.Urls.Single() + "/"));
    }

    public async Task<(int Status, JsonElement Body)> Send(HttpMethod method, string path, string? ticket = null, string? json = null)
    {
        using var request = new HttpRequestMessage(method, path);
        if (json is not null)
            request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        if (ticket is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        using var response = await Http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        var body = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return ((int)response.StatusCode, body);
    }

    public Task<(int Status, JsonElement Body)> Post(string path, object body, string? ticket = null) =>
        Send(HttpMethod.Post, path, ticket, JsonSerializer.Serialize(body));

    public Task<(int Status, JsonElement Body)> Get(string path, string? ticket) => Send(HttpMethod.Get, path, ticket);

    /// <summary>Logs a new or known player in and returns the session ticket and player id.</summary>
    public async Task<(string Ticket, string PlayerId)> Login(string customId)
    {
        var (status, body) = await Post("v1/login", new { titleId = "backwheel", customId, createAccount = true });
        Assert.Equal(200, status);
        return (body.GetProperty("sessionTicket").GetString()!, body.GetProperty("playerId").GetString()!);
    }

    /// <summary>A player logged in with a fresh random id and the given display name.</summary>
    public async Task<(string Ticket, string PlayerId)> NewPlayer(string displayName)
    {
        var player = await Login(Guid.NewGuid().ToString("N"));
        var (status, _) = await Post("v1/displayname", new { displayName }, player.Ticket);
        Assert.Equal(200, status);
        return player;
    }

    public async Task PostStatistic(string ticket, string name, int value)
    {
        var (status, body) = await Post("v1/statistics", new { statistics = new[] { new { name, value } } }, ticket);
        Assert.True(status == 200, body.ToString());
    }

    /// <summary>The board as (display name, value) pairs in the order given, after checking the positions.</summary>
    public async Task<(int Version, List<(string Name, int Value)> Rows)> Board(string ticket, string statistic, int start = 0, int max = 100)
    {
        var (status, body) = await Get($"v1/leaderboard?statistic={Uri.EscapeDataString(statistic)}&start={start}&max={max}", ticket);
        Assert.True(status == 200, body.ToString());
        var rows = new List<(string, int)>();
        foreach (var entry in body.GetProperty("entries").EnumerateArray())
        {
            Assert.Equal(start + rows.Count, entry.GetProperty("position").GetInt32());
            rows.Add((entry.GetProperty("displayName").GetString()!, entry.GetProperty("value").GetInt32()));
        }
        return (body.GetProperty("version").GetInt32(), rows);
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
