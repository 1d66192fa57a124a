namespace Backwheel.Backend;

/// <summary>The service's log lines, compiled once so that a disabled level costs nothing.</summary>
internal static partial class BackendLog
{
    [LoggerMessage(Level = LogLevel.Information, Message = "Backend serving {Titles} from {Database}")]
    public static partial void Serving(ILogger logger, string titles, string database);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Method} {Path} failed")]
    public static partial void RequestFailed(ILogger logger, Exception failure, string method, string? path);
}
