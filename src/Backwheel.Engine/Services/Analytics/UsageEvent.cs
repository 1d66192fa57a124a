namespace Backwheel.Engine.Services.Analytics;

/// <summary>One recorded event: when (UTC), which run, its name and its parameters as JSON.</summary>
public sealed record UsageEvent(DateTimeOffset Time, string Run, string Name, string Parameters);
