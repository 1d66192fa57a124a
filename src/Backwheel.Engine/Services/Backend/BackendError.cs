using Backwheel.Leaderboard;

namespace Backwheel.Engine.Services.Backend;

/// <summary>Why a client call failed: the operation, the service's code (0 when no answer came) and its message.</summary>
public sealed record BackendError(string Operation, BackendErrorCode Code, string Message)
{
    /// <summary>One line for the log, e.g. "Backend login failed (401): The session ticket has expired; log in again."</summary>
    public string Report => Code == BackendErrorCode.Unreachable
        ? $"Backend {Operation} failed (no answer): {Message}"
        : $"Backend {Operation} failed ({(int)Code}): {Message}";

    public override string ToString() => Report;
}
