namespace Backwheel.Leaderboard.Storage;

/// <summary>An account row as the store hands it to the service.</summary>
internal sealed record StoredAccount(long AccountKey, string PlayerId, string TitleId, bool NewlyCreated);
