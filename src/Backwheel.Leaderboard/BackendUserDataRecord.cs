namespace Backwheel.Leaderboard;

/// <summary>One stored user-data value and when it was last written.</summary>
public sealed record BackendUserDataRecord(string Value, DateTimeOffset LastUpdated);
