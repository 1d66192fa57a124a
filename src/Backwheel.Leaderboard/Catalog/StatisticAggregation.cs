namespace Backwheel.Leaderboard.Catalog;

/// <summary>How a newly sent statistic value combines with the one the player already has.</summary>
public enum StatisticAggregation
{
    /// <summary>Keep the higher of the two (a best score; a best time is sent negated).</summary>
    Highest,

    /// <summary>Keep the value sent last (a running total the game computes itself).</summary>
    Last,
}
