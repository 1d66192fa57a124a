namespace Backwheel.Leaderboard.Wire;

/// <summary>Answer of GET /v1/userdata.</summary>
public sealed record UserDataResponse(IReadOnlyDictionary<string, BackendUserDataRecord> Data);
