/*
 * Declares the service's log messages; the logging source generator writes the method bodies,
 * matching each placeholder to a parameter by name.
 */
namespace Backwheel.Backend;

/// <summary>The service's log lines, compiled once so that a disabled level costs nothing.</summary>
internal static partial class BackendLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Backend serving {Titles} from {Database}")]
    public static partial void Serving(ILogger logger, string titles, string database);

    [LoggerMessage(Level = LogLevel.Warning, Message = "{Method} {Path} answered 503: the store cannot be reached ({Reason})")]
    public static partial void StoreUnavailable(ILogger logger, string method, string? path, string reason);

    /// <summary>
    /// The exception has no placeholder; the generator hands it to the logger separately, which
    /// keeps its stack.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    public static partial void RequestFailed(ILogger logger, Exception failure, string method, string? path);
}
