namespace Backwheel.Leaderboard;

/// <summary>Why the service refused a call; the values are the HTTP status codes it answers with.</summary>
public enum BackendErrorCode
{
    /// <summary>The client could not reach the service or read its answer (no HTTP status).</summary>
    Unreachable = 0,
    BadInput = 400,
    Unauthorized = 401,
    NotFound = 404,
    TooLarge = 413,
    TooManyRequests = 429,
    Internal = 500,

    /// <summary>The service's store cannot be reached now; the next request tries again.</summary>
    Unavailable = 503,
}
