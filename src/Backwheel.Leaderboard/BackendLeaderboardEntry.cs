namespace Backwheel.Leaderboard;

/// <summary>One row of a board; positions count from 0 at the best value.</summary>
public sealed record BackendLeaderboardEntry(int Position, string PlayerId, string DisplayName, int Value);
