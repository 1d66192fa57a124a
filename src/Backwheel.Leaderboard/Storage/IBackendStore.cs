namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// Where the service keeps accounts, hashed session tickets, statistics and user data: one SQLite
/// file for a single process, or a PostgreSQL database shared by several instances. Every write is
/// one transaction; every statement takes its values as parameters.
/// </summary>
internal interface IBackendStore : IDisposable
{
    /// <summary>
    /// Finds the account of (title, custom id) or creates it, and records a new session for it, in one
    /// transaction; expired sessions are swept at the same time. Null when the account does not exist
    /// and may not be created.
    /// </summary>
    StoredAccount? Login(string titleId, byte[] customIdHash, bool createAccount, string newPlayerId,
        byte[] ticketHash, long nowMilliseconds, long expiresAtMilliseconds);

    StoredSession? FindSession(byte[] ticketHash);

    void SetDisplayName(long accountKey, string displayName);

    /// <summary>Keeps each value as its statistic's rule says; a value kept anew takes the next place in the tie order.</summary>
    void UpdateStatistics(long accountKey, string titleId, IReadOnlyList<StatisticWrite> writes);

    List<BackendLeaderboardEntry> ReadBoard(string titleId, string statistic, int version, int start, int max);

    /// <summary>Writes the given keys (a null value removes one), refusing the whole write past the key limit.</summary>
    void WriteUserData(long accountKey, IReadOnlyDictionary<string, string?> data, long nowMilliseconds);

    Dictionary<string, BackendUserDataRecord> ReadUserData(long accountKey);
}
