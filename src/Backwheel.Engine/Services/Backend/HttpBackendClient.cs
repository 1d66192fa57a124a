/*
 * Carries each backend operation as a JSON request over HTTP and turns the reply into a typed
 * result or an exception. The protected overrides only pick the path, body and answer type;
 * SendAsync adds the ticket, sends, and reads the answer. A non-success status becomes a
 * BackendException through ReadRefusalAsync, while other failures are put into words by
 * DescribeTransportFailure. All calls share one HttpClient, set up in the constructor and released
 * by DisposeTransport.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Backwheel.Engine.Core;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Wire;

namespace Backwheel.Engine.Services.Backend;

/// <summary>
/// The client of a Backwheel.Backend server. Each call is one request with a time-out; nothing is
/// retried (a failed chain ends, and the player simply opens the board again).
/// </summary>
public sealed class HttpBackendClient : BackendClientBase
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private static readonly BackendJsonContext Json = BackendJsonContext.Default;

    private readonly HttpClient http;

    public HttpBackendClient(Uri serverAddress, MainThreadQueue mainThread, Action<string> logWarning, TimeSpan? timeout = null)
        : base(mainThread, logWarning)
    {
        ArgumentNullException.ThrowIfNull(serverAddress);
        // IsAbsoluteUri is tested first because reading Scheme on a relative Uri throws
        // InvalidOperationException.
        if (!serverAddress.IsAbsoluteUri || (serverAddress.Scheme != Uri.UriSchemeHttp && serverAddress.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"The backend address must be an http or https address, not '{serverAddress}'.", nameof(serverAddress));
        // Relative request paths must land under the address's own path, so it ends with a slash.
        if (!serverAddress.AbsolutePath.EndsWith('/'))
            serverAddress = new Uri(serverAddress.AbsoluteUri + "/");
        // Pooled connections are replaced after five minutes, so a long-running client notices
        // when the server's host name resolves to a new address. The HttpClient owns this handler
        // and disposes it.
        var handler = new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) };
        http = new HttpClient(handler)
        {
            BaseAddress = serverAddress,
            Timeout = timeout ?? DefaultTimeout,
        };
    }

    public Uri ServerAddress => http.BaseAddress!;

    protected override async Task<BackendLoginResult> LoginAsync(string titleId, string customId, bool createAccount,
        CancellationToken cancel) =>
        await SendAsync(HttpMethod.Post, "v1/login", null,
            JsonContent.Create(new LoginRequest(titleId, customId, createAccount), Json.LoginRequest),
            Json.BackendLoginResult, cancel).ConfigureAwait(false);

    protected override async Task<string> UpdateDisplayNameAsync(string ticket, string displayName, CancellationToken cancel)
    {
        var answer = await SendAsync(HttpMethod.Post, "v1/displayname", ticket,
            JsonContent.Create(new DisplayNameRequest(displayName), Json.DisplayNameRequest),
            Json.DisplayNameRequest, cancel).ConfigureAwait(false);
        // The request type doubles as the answer type; an answer without a name falls back to the
        // name that was sent.
        return answer.DisplayName ?? displayName;
    }

    /// <summary>
    /// The answer must still hold a JSON value although the caller gets no result: SendAsync throws
    /// JsonException on an empty body or a JSON null.
    /// </summary>
    protected override Task UpdateStatisticsAsync(string ticket, IReadOnlyList<BackendStatistic> statistics, CancellationToken cancel) =>
        SendAsync(HttpMethod.Post, "v1/statistics", ticket,
            JsonContent.Create(new StatisticsRequest([.. statistics]), Json.StatisticsRequest),
            Json.EmptyResponse, cancel);

    /// <summary>
    /// The name is escaped so that it stays one query value: "a&amp;b" travels as "a%26b" instead
    /// of starting a second parameter.
    /// </summary>
    protected override Task<BackendLeaderboard> GetLeaderboardAsync(string ticket, string statisticName, int start, int max,
        CancellationToken cancel) =>
        SendAsync(HttpMethod.Get, $"v1/leaderboard?statistic={Uri.EscapeDataString(statisticName)}&start={start}&max={max}",
            ticket, null, Json.BackendLeaderboard, cancel);

    protected override Task UpdateUserDataAsync(string ticket, IReadOnlyDictionary<string, string?> data, CancellationToken cancel) =>
        SendAsync(HttpMethod.Post, "v1/userdata", ticket,
            JsonContent.Create(new UserDataRequest(new Dictionary<string, string?>(data)), Json.UserDataRequest),
            Json.EmptyResponse, cancel);

    protected override async Task<IReadOnlyDictionary<string, BackendUserDataRecord>> GetUserDataAsync(string ticket,
        CancellationToken cancel)
    {
        var answer = await SendAsync(HttpMethod.Get, "v1/userdata", ticket, null, Json.UserDataResponse, cancel).ConfigureAwait(false);
        // An answer without data reads as an empty map, so callers need no null check.
        return answer.Data ?? new Dictionary<string, BackendUserDataRecord>();
    }

    protected override void DisposeTransport() => http.Dispose();

    /// <summary>
    /// HttpClient reports its own time-out as TaskCanceledException. The format keeps at most one
    /// decimal: 10 seconds prints "10 s", 2.5 prints "2.5 s".
    /// </summary>
    protected override string DescribeTransportFailure(Exception exception) => exception switch
    {
        TaskCanceledException => $"no answer from {ServerAddress} within {http.Timeout.TotalSeconds:0.#} s",
        HttpRequestException request => $"cannot reach {ServerAddress}: {request.Message}",
        JsonException => $"unreadable answer from {ServerAddress}",
        _ => exception.Message,
    };

    /// <summary>
    /// The path must stay relative with no leading slash, or it would replace the base address's
    /// own path. A null ticket sends no Authorization header.
    /// </summary>
    private async Task<T> SendAsync<T>(HttpMethod method, string path, string? ticket, HttpContent? content,
        JsonTypeInfo<T> answerType, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(method, path) { Content = content };
        if (ticket is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        // With the default completion option the whole body is buffered before this returns, so
        // the client's time-out covers the download too.
        using var response = await http.SendAsync(request, cancel).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw await ReadRefusalAsync(response, cancel).ConfigureAwait(false);
        var answer = await response.Content.ReadFromJsonAsync(answerType, cancel).ConfigureAwait(false);
        // A JSON null parses without error, so it is turned into the same exception type as
        // malformed JSON.
        return answer ?? throw new JsonException("empty answer");
    }

    private static async Task<BackendException> ReadRefusalAsync(HttpResponseMessage response, CancellationToken cancel)
    {
        // The HTTP status number is the error code: a 401 reply becomes the code with value 401.
        // The cast does not check that the enum names it.
        var code = (BackendErrorCode)(int)response.StatusCode;
        try
        {
            var body = await response.Content.ReadFromJsonAsync(Json.ErrorResponse, cancel).ConfigureAwait(false);
            if (!string.IsNullOrEmpty(body?.Error))
                return new BackendException(code, body.Error);
        }
        catch (Exception notOurs) when (notOurs is JsonException or NotSupportedException)
        {
            // Not one of our error bodies (a proxy's page, say): the status line says enough.
        }
        // Reached when the body is not JSON or has no error text. A 502 with an HTML page gives
        // code 502 and usually "Bad Gateway"; "refused" serves statuses with no known phrase.
        return new BackendException(code, response.ReasonPhrase ?? "refused");
    }
}
