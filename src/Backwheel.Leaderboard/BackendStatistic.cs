using System.Text.Json.Serialization;

namespace Backwheel.Leaderboard;

/// <summary>
/// A statistic value sent for the logged-in player. The value must be in the body: a missing one
/// would read as 0 and overwrite the player's value.
/// </summary>
public sealed record BackendStatistic(string Name, [property: JsonRequired] int Value);
