using Backwheel.Leaderboard.Catalog;

namespace Backwheel.Leaderboard.Storage;

/// <summary>A checked statistic value bound for the board version in force when it was sent.</summary>
internal readonly record struct StatisticWrite(StatisticDefinition Definition, int Version, int Value);
