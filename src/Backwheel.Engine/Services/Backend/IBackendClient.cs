using Backwheel.Leaderboard;

namespace Backwheel.Engine.Services.Backend;

/// <summary>
/// The game's view of the leaderboard and user-data service. Every call returns at once; exactly
/// one of its two callbacks runs later on the main thread (through the host's main-thread queue),
/// never inside the call. A failure has already been written to the log once when its callback runs.
/// Calls after login act for the account of the last successful login.
/// </summary>
public interface IBackendClient : IDisposable
{
    /// <summary>The title later logins address; empty until set.</summary>
    string TitleId { get; }

    /// <summary>True once a login has succeeded.</summary>
    bool IsLoggedIn { get; }

    void SetTitleId(string titleId);

    /// <summary>Logs in with an opaque custom id (the per-install random id), creating the account when asked.</summary>
    void LoginWithCustomId(string customId, bool createAccount,
        Action<BackendLoginResult> onSuccess, Action<BackendError> onFailure);

    /// <summary>Sets the name shown on boards; the success callback gets the name as stored (trimmed).</summary>
    void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onFailure);

    void UpdatePlayerStatistics(IReadOnlyList<BackendStatistic> statistics, Action onSuccess, Action<BackendError> onFailure);

    /// <summary>Reads a board from a start position (0 is the best), at most 100 entries, best first.</summary>
    void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount,
        Action<BackendLeaderboard> onSuccess, Action<BackendError> onFailure);

    /// <summary>Writes the logged-in player's data, key to value text.</summary>
    void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure);

    /// <summary>Reads all of the logged-in player's data; the map may be empty.</summary>
    void GetUserData(Action<IReadOnlyDictionary<string, BackendUserDataRecord>> onSuccess, Action<BackendError> onFailure);
}
