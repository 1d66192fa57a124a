using Backwheel.Leaderboard;

namespace Backwheel.Backend;

/// <summary>
/// Makes every refusal the service answers the JSON error, also those the web server and routing
/// would answer bare: an unknown method on a known call (405), a path nobody serves (404), an
/// overlong address (414) or header block (431), a fault outside the routes (500). The server's own
/// limits are set above ours, so that a request past our limit still reaches this code; only a
/// request that is not HTTP at all is answered by the server alone.
/// </summary>
public static class BackendErrorPages
{
    /// <summary>Path and query of a request, in bytes; nothing the game sends comes near.</summary>
    public const int MaxRequestTargetBytes = 4 * 1024;

    /// <summary>All header names and values of a request, in bytes.</summary>
    public const int MaxHeaderBytes = 16 * 1024;

    /// <summary>What the server itself still accepts, so that it hands the request over for our answer.</summary>
    public const int ServerRequestLineBytes = 64 * 1024;
    public const int ServerHeaderBytes = 128 * 1024;

    public static void Use(WebApplication app)
    {
        app.Use(CatchFaults);
        app.Use(RefuseOversized);
        app.UseStatusCodePages(context => WriteBareStatus(context.HttpContext));
    }

    private static async Task CatchFaults(HttpContext context, RequestDelegate next)
    {
        try
        {
            await next(context);
        }
        catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
        {
            // The server's refusal of a request it could not read, met outside a route.
            context.Response.Clear();
            context.Response.StatusCode = bad.StatusCode;
            await WriteBareStatus(context);
        }
        catch (Exception failure) when (failure is not OperationCanceledException && !context.Response.HasStarted)
        {
            var logger = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(BackendErrorPages));
            BackendLog.RequestFailed(logger, failure, context.Request.Method, context.Request.Path.Value);
            context.Response.Clear();
            await BackendEndpoints.WriteError(context, BackendErrorCode.Internal, "The service failed; try again later.");
        }
    }

    private static Task RefuseOversized(HttpContext context, RequestDelegate next)
    {
        var request = context.Request;
        var target = (request.PathBase.Value?.Length ?? 0) + (request.Path.Value?.Length ?? 0) + (request.QueryString.Value?.Length ?? 0);
        if (target > MaxRequestTargetBytes)
            return WriteStatus(context, StatusCodes.Status414UriTooLong, $"The address is longer than {MaxRequestTargetBytes} bytes.");
        var headers = 0;
        foreach (var (name, values) in request.Headers)
        {
            headers += name.Length;
            foreach (var value in values)
                headers += value?.Length ?? 0;
        }
        if (headers > MaxHeaderBytes)
            return WriteStatus(context, StatusCodes.Status431RequestHeaderFieldsTooLarge, $"The headers are larger than {MaxHeaderBytes} bytes.");
        return next(context);
    }

    /// <summary>A status set without a body by the server or routing, given our body.</summary>
    private static Task WriteBareStatus(HttpContext context)
    {
        var status = context.Response.StatusCode;
        var message = status switch
        {
            StatusCodes.Status404NotFound => "No such call.",
            StatusCodes.Status405MethodNotAllowed => $"This call does not take {context.Request.Method}.",
            StatusCodes.Status413PayloadTooLarge => $"The request body is larger than {BackendLimits.MaxRequestBodyBytes} bytes.",
            _ when status >= 500 => "The service failed; try again later.",
            _ => "The request could not be read.",
        };
        return WriteStatus(context, status, message);
    }

    private static Task WriteStatus(HttpContext context, int status, string message) =>
        BackendEndpoints.WriteError(context, (BackendErrorCode)status, message);
}
