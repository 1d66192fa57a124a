namespace Backwheel.Leaderboard;

/// <summary>A statistic value sent for the logged-in player.</summary>
public sealed record BackendStatistic(string Name, int Value);
