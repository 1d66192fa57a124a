/*
 * Maps the service's HTTP calls onto BackendService. Each handler wraps its work in Answer, which
 * runs it and turns exceptions into JSON errors through WriteError. Inside, every call but login
 * first exchanges the ticket for a session, then reads its input, calls the service and writes the
 * result. The class holds no state between requests. BearerTicket and WriteError also serve the
 * rate limiter, and WriteError the error pages, so a change to either reaches beyond these routes.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Validation;
using Backwheel.Leaderboard.Wire;

namespace Backwheel.Backend;

/// <summary>The HTTP routes: JSON in and out, the session ticket from the Authorization header, errors as {"error", "code"}.</summary>
public static class BackendEndpoints
{
    /// <summary>
    /// The trailing space matters: it keeps "Bearerabc" from matching, and the constant's length is
    /// where the ticket begins.
    /// </summary>
    private const string BearerPrefix = "Bearer ";

    /// <summary>
    /// Bodies are read and written through this context's type metadata, so a new request or
    /// response type must be known to it.
    /// </summary>
    private static readonly BackendJsonContext Json = BackendJsonContext.Default;
    private static readonly string[] ReadMethods = [HttpMethods.Get, HttpMethods.Head];

    public static void Map(WebApplication app)
    {
        app.MapPost("/v1/login", Login);
        app.MapPost("/v1/displayname", UpdateDisplayName);
        app.MapPost("/v1/statistics", UpdateStatistics);
        // HEAD answers as GET does, without the body (the server leaves it out).
        app.MapMethods("/v1/leaderboard", ReadMethods, GetLeaderboard);
        app.MapPost("/v1/userdata", UpdateUserData);
        app.MapMethods("/v1/userdata", ReadMethods, GetUserData);
        // No fallback route: one would also take a known call's wrong method (405). Routing's bare 404
        // and 405 get their JSON body from BackendErrorPages.
    }

    /// <summary>The ticket of an "Authorization: Bearer ..." header, or null.</summary>
    public static string? BearerTicket(HttpContext context)
    {
        string? header = context.Request.Headers.Authorization;
        // The scheme matches in any case: "bearer abc" yields "abc", while "Basic abc" yields
        // null.
        if (header is null || !header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase))
            return null;
        var ticket = header[BearerPrefix.Length..].Trim();
        // "Bearer" followed only by spaces counts as no ticket, so the rate limiter doesn't open a
        // bucket for an empty key.
        return ticket.Length == 0 ? null : ticket;
    }

    /// <summary>
    /// Codes double as HTTP statuses, so one cast fills both the status line and the body. Call it
    /// before the response has started, since status and headers can't change afterwards.
    /// </summary>
    public static Task WriteError(HttpContext context, BackendErrorCode code, string message)
    {
        context.Response.StatusCode = (int)code;
        if (code == BackendErrorCode.Unauthorized)
            context.Response.Headers.WWWAuthenticate = "Bearer";
        // Only for 503; the rate limiter sets its own Retry-After before calling here, and this
        // leaves it alone.
        if (code == BackendErrorCode.Unavailable)
            context.Response.Headers.RetryAfter = "1";
        return context.Response.WriteAsJsonAsync(new ErrorResponse(message, (int)code), Json.ErrorResponse);
    }

    private static Task Login(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        var request = await ReadBody(context, Json.LoginRequest);
        var result = service.Login(request.TitleId, request.CustomId, request.CreateAccount);
        await context.Response.WriteAsJsonAsync(result, Json.BackendLoginResult);
    });

    private static Task UpdateDisplayName(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        // The session comes before the body, so a refused ticket ends the call without parsing
        // what was sent.
        var session = Authenticate(context, service);
        var request = await ReadBody(context, Json.DisplayNameRequest);
        var stored = service.UpdateDisplayName(session, request.DisplayName);
        // Replies with the name the service returned, not the text the client sent.
        await context.Response.WriteAsJsonAsync(new DisplayNameRequest(stored), Json.DisplayNameRequest);
    });

    private static Task UpdateStatistics(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        var session = Authenticate(context, service);
        var request = await ReadBody(context, Json.StatisticsRequest);
        service.UpdateStatistics(session, request.Statistics);
        await context.Response.WriteAsJsonAsync(EmptyResponse.Instance, Json.EmptyResponse);
    });

    private static Task GetLeaderboard(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        var session = Authenticate(context, service);
        var query = context.Request.Query;
        // A missing statistic goes to the service as null, whereas a missing start or max gets its
        // default here.
        var board = service.GetLeaderboard(session, query["statistic"],
            QueryNumber(query["start"], "start", 0), QueryNumber(query["max"], "max", BackendLimits.MaxLeaderboardEntries));
        await context.Response.WriteAsJsonAsync(board, Json.BackendLeaderboard);
    });

    private static Task UpdateUserData(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        var session = Authenticate(context, service);
        var request = await ReadBody(context, Json.UserDataRequest);
        service.UpdateUserData(session, request.Data);
        await context.Response.WriteAsJsonAsync(EmptyResponse.Instance, Json.EmptyResponse);
    });

    private static Task GetUserData(HttpContext context, BackendService service) => Answer(context, async () =>
    {
        var session = Authenticate(context, service);
        await context.Response.WriteAsJsonAsync(new UserDataResponse(service.GetUserData(session)), Json.UserDataResponse);
    });

    /// <summary>Runs a route, turning every refusal into its JSON error; nothing a caller sent goes into the log.</summary>
    private static async Task Answer(HttpContext context, Func<Task> route)
    {
        try
        {
            // Awaited inside the try; returning the task instead would let asynchronous failures
            // slip past the catches below.
            await route();
        }
        catch (BackendException refusal)
        {
            if (refusal.Code == BackendErrorCode.Unavailable)
            {
                // The database's or the network's words, which name the host but hold no password or request data.
                var logger = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(BackendEndpoints));
                // The inner exception's text goes to the log only; the client gets the refusal's
                // own message.
                BackendLog.StoreUnavailable(logger, context.Request.Method, context.Request.Path.Value, refusal.InnerException?.Message ?? refusal.Message);
            }
            await WriteError(context, refusal.Code, refusal.Message);
        }
        catch (BadHttpRequestException bad) when (bad.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // Reached from ReadBody's own length check and from the server's limit while the body
            // is being read. This catch must stay ahead of the general one, which would answer
            // 400.
            await WriteError(context, BackendErrorCode.TooLarge, $"The request body is larger than {BackendLimits.MaxRequestBodyBytes} bytes.");
        }
        catch (BadHttpRequestException)
        {
            await WriteError(context, BackendErrorCode.BadInput, "The request could not be read.");
        }
        catch (JsonException)
        {
            await WriteError(context, BackendErrorCode.BadInput, "The request body is not the JSON this call takes.");
        }
        catch (Exception failure) when (failure is not OperationCanceledException && !context.Response.HasStarted)
        {
            // A fault of ours: logged with its stack (which holds no request data), answered in our error form.
            var logger = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(BackendEndpoints));
            // Cancelled requests and responses already under way are filtered out above and pass
            // on to the caller, because no error can be written for them.
            BackendLog.RequestFailed(logger, failure, context.Request.Method, context.Request.Path.Value);
            await WriteError(context, BackendErrorCode.Internal, "The service failed; try again later.");
        }
    }

    private static BackendSession Authenticate(HttpContext context, BackendService service) =>
        service.Authenticate(BearerTicket(context));

    private static async Task<T> ReadBody<T>(HttpContext context, JsonTypeInfo<T> type) where T : class
    {
        // A chunked request has no ContentLength, and null compares as false, so it passes here
        // and meets the server's limit during reading.
        if (context.Request.ContentLength > BackendLimits.MaxRequestBodyBytes)
            throw new BadHttpRequestException("too large", StatusCodes.Status413PayloadTooLarge);
        var body = await JsonSerializer.DeserializeAsync(context.Request.Body, type, context.RequestAborted);
        // Catches a body that is the JSON literal null; a body of zero bytes throws JsonException
        // in the line above instead.
        return body ?? throw BackendValidation.BadInput("The request body is empty.");
    }

    private static int QueryNumber(string? text, string name, int fallback)
    {
        if (string.IsNullOrEmpty(text))
            return fallback;
        // Only digits with an optional leading sign pass: "-5" gives -5, while "1.5", "1,000" and
        // "3000000000", which overflows an int, are refused.
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw BackendValidation.BadInput($"{name} must be a whole number.");
    }
}
