namespace Backwheel.Leaderboard;

/// <summary>A call the service refuses, with the code the web layer answers and a message safe to show.</summary>
public sealed class BackendException(BackendErrorCode code, string message, Exception? cause = null) : Exception(message, cause)
{
    public BackendErrorCode Code { get; } = code;
}
