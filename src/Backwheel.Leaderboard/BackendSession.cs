using Backwheel.Leaderboard.Catalog;

namespace Backwheel.Leaderboard;

/// <summary>The player a checked session ticket acts for; every call after login works through one.</summary>
public sealed record BackendSession(long AccountKey, string PlayerId, BackendTitle Title);
