namespace Backwheel.Leaderboard.Catalog;

/// <summary>One configured statistic of a title and the board that ranks it.</summary>
public sealed record StatisticDefinition(string Name, StatisticAggregation Aggregation, StatisticReset Reset)
{
    private const long TicksPerDay = TimeSpan.TicksPerDay;

    /// <summary>The board version in force at the given moment.</summary>
    public int VersionAt(DateTimeOffset now) => Reset switch
    {
        StatisticReset.Daily => (int)(now.UtcTicks / TicksPerDay - DateTimeOffset.UnixEpoch.UtcTicks / TicksPerDay),
        _ => 0,
    };
}
