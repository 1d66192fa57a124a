namespace Backwheel.Engine.Services.Backend;

/// <summary>A statistic value sent for the logged-in player.</summary>
public sealed record BackendStatistic(string Name, int Value);
