namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// How the service talks to a PostgreSQL store: the password when the address leaves it out (so that
/// it need not be written on a command line), the bound of the connection pool, and how long a
/// connection or a statement may take before the call is answered as unavailable.
/// </summary>
public sealed record PostgresSettings
{
    public static readonly PostgresSettings Default = new();

    /// <summary>Used when the address carries none; never written to the log.</summary>
    public string? Password { get; init; }

    /// <summary>Open connections per instance at most; a request waits up to <see cref="ConnectTimeout"/> for one.</summary>
    public int MaxPoolSize { get; init; } = 32;

    /// <summary>To open a connection, or to wait for a free one in the pool.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>For one statement; a database that stops answering never holds a request longer.</summary>
    public TimeSpan CommandTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
