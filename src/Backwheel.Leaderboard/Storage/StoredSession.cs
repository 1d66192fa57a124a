namespace Backwheel.Leaderboard.Storage;

/// <summary>A session row joined with its account.</summary>
internal sealed record StoredSession(long AccountKey, string PlayerId, string TitleId, long ExpiresAtMilliseconds);
