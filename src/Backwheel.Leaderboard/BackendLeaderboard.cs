namespace Backwheel.Leaderboard;

/// <summary>A slice of a board, best first, with the board's version (the day for daily boards).</summary>
public sealed record BackendLeaderboard(int Version, IReadOnlyList<BackendLeaderboardEntry> Entries);
