namespace Backwheel.Leaderboard.Wire;

/// <summary>Body of POST /v1/statistics.</summary>
public sealed record StatisticsRequest(List<BackendStatistic?>? Statistics);
