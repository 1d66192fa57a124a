using System.Text;
using System.Text.Json;

namespace Backwheel.Bench;

/// <summary>
/// What a hostile tester sends: forged and malformed tickets on every call, broken and oversized
/// bodies, odd paths, methods and headers. Counts the requests, the 5xx answers, the refusals
/// without the JSON error body, and the forged tickets that got through.
/// </summary>
internal sealed class BackendHostileRequests(HttpClient http, Uri address)
{
    private static readonly (string Method, string Path, string? Body)[] Calls =
    [
        ("POST", "v1/displayname", "{\"displayName\":\"Intruder\"}"),
        ("POST", "v1/statistics", "{\"statistics\":[{\"name\":\"total\",\"value\":999999}]}"),
        ("GET", "v1/leaderboard?statistic=total", null),
        ("POST", "v1/userdata", "{\"data\":{\"coins\":\"999999\"}}"),
        ("GET", "v1/userdata", null),
    ];

    public int Tried { get; private set; }
    public int ServerErrors { get; private set; }
    public int BareRefusals { get; private set; }
    public int AuthAttempts { get; private set; }
    public int Bypasses { get; private set; }
    public int Dropped { get; private set; }

    /// <summary>Each request that answered 5xx or a bare refusal, to look into.</summary>
    public List<string> Findings { get; } = [];

    public async Task RunAsync(string ticket)
    {
        var random = new Random(11);
        foreach (var authorization in ForgedAuthorizations(ticket, random))
        {
            foreach (var (method, path, body) in Calls)
            {
                AuthAttempts++;
                if (await SendAsync(method, path, body, authorization) is >= 200 and < 300)
                    Bypasses++;
            }
        }
        var bearer = "Bearer " + ticket;
        foreach (var body in BrokenBodies(random))
        {
            foreach (var path in (string[])["v1/login", "v1/displayname", "v1/statistics", "v1/userdata"])
                await SendAsync("POST", path, body, bearer);
        }
        foreach (var (method, path) in OddRequests(random))
            await SendAsync(method, path, null, bearer);
        await SendAsync("GET", "v1/userdata", null, bearer, ("X-Padding", new string('p', 20_000)));
    }

    private static IEnumerable<string?> ForgedAuthorizations(string ticket, Random random)
    {
        yield return null;
        foreach (var text in (string[])["", "Bearer", "Bearer ", "Basic dXNlcjpwYXNz", "bearer " + ticket[..^1] + "A", "Bearer ' OR '1'='1",
            "Bearer " + new string('+', 43), "Bearer " + new string('/', 43), "Bearer " + new string('=', 43),
            "Bearer " + ticket + "=", "Bearer " + ticket + "x", "Bearer " + ticket[..^1], "Bearer " + ticket.ToUpperInvariant(),
            "Bearer " + ticket.Replace('-', '+').Replace('_', '/'), "Bearer " + new string('A', 43), "Bearer " + new string('é', 43),
            "Bearer " + ticket[..20] + " " + ticket[21..], "Bearer  " + new string('_', 43), "Token " + ticket[..^1] + "B"])
            yield return text;
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_+/=.%";
        for (var i = 0; i < 3; i++)
            yield return "Bearer " + new string(Enumerable.Range(0, 43).Select(_ => alphabet[random.Next(alphabet.Length)]).ToArray());
    }

    private static IEnumerable<string> BrokenBodies(Random random)
    {
        const string statistics = "{\"statistics\":[{\"name\":\"total\",\"value\":12}]}";
        for (var cut = 1; cut < statistics.Length; cut += 3)
            yield return statistics[..cut];
        foreach (var body in (string[])[
            "", "null", "[]", "\"text\"", "{}", "{\"statistics\":[{\"name\":\"total\"}]}", "{\"statistics\":[null]}",
            "{\"statistics\":[{\"name\":\"total\",\"value\":1e400}]}", "{\"statistics\":[{\"name\":\"total\",\"value\":-0.0}]}",
            "{\"statistics\":[{\"name\":\"total\",\"value\":1,\"value\":2}]}", "{\"displayName\":\"a\",\"displayName\":\"b\"}",
            "{\"data\":{\"k\":\"1\",\"k\":\"2\"}}", "{\"data\":{\"k\":[1,2]}}", "{\"displayName\":\"e" + new string('\u0301', 50) + "\"}",
            "{\"titleId\":\"backwheel\",\"customId\":\"\\ud800\",\"createAccount\":true}", new string('[', 5000) + new string(']', 5000),
            "{\"data\":" + new string('{', 2000) + "}", "{\"displayName\":\"" + new string('x', 20_000) + "\"}"])
            yield return body;
        for (var i = 0; i < 10; i++)
        {
            var bytes = new byte[random.Next(1, 400)];
            random.NextBytes(bytes);
            yield return Encoding.Latin1.GetString(bytes);
        }
    }

    private static IEnumerable<(string Method, string Path)> OddRequests(Random random)
    {
        foreach (var method in (string[])["GET", "HEAD", "PUT", "DELETE", "PATCH", "OPTIONS", "TRACE", "PURGE"])
        {
            foreach (var path in (string[])["", "v1/login", "v1/userdata", "v1/statistics", "favicon.ico", "v1/leaderboard.json",
                "v1/../../etc/passwd", "v1/%00", "v1/userdata/", "V1/USERDATA", "v1/leaderboard?statistic=total&max=-5&start=99999999999"])
                yield return (method, path);
        }
        yield return ("GET", "v1/leaderboard?statistic=" + new string('x', 5000));
        for (var i = 0; i < 10; i++)
            yield return ("GET", $"v1/leaderboard?statistic=total&start={random.Next()}&max={random.Next(-5, 200)}");
    }

    private async Task<int> SendAsync(string method, string path, string? body, string? authorization, (string Name, string Value)? header = null)
    {
        Tried++;
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(address, path));
        if (authorization is not null)
            request.Headers.TryAddWithoutValidation("Authorization", authorization);
        if (header is { } extra)
            request.Headers.TryAddWithoutValidation(extra.Name, extra.Value);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        HttpResponseMessage answer;
        try
        {
            answer = await http.SendAsync(request);
        }
        catch (HttpRequestException failure)
        {
            // The server closed the connection without an answer: a finding of its own.
            Dropped++;
            Findings.Add($"{method} {Shorten(path)} ({Shorten(body ?? "")}) -> no answer ({failure.InnerException?.Message ?? failure.Message})");
            return 0;
        }
        using var response = answer;
        var status = (int)response.StatusCode;
        var text = await response.Content.ReadAsStringAsync();
        var bare = status >= 400 && method != "HEAD" && !IsJsonError(text, status);
        if (status >= 500)
            ServerErrors++;
        if (bare)
            BareRefusals++;
        if (status >= 500 || bare)
            Findings.Add($"{method} {Shorten(path)} ({Shorten(body ?? "")}) -> {status} {Shorten(text)}");
        return status;
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";

    private static bool IsJsonError(string text, int status)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.GetProperty("code").GetInt32() == status
                && document.RootElement.GetProperty("error").ValueKind == JsonValueKind.String;
        }
        catch (Exception failure) when (failure is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return false;
        }
    }

}
