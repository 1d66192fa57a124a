namespace Backwheel.Leaderboard.Catalog;

/// <summary>When a statistic's board starts again empty under a new version number.</summary>
public enum StatisticReset
{
    /// <summary>One board forever, version 0.</summary>
    Never,

    /// <summary>A fresh board at 00:00 UTC every day; the version is the day's number since 1970-01-01.</summary>
    Daily,
}
