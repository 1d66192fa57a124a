namespace Backwheel.Leaderboard.Wire;

/// <summary>Body of POST /v1/displayname, and its answer with the name as stored (trimmed).</summary>
public sealed record DisplayNameRequest(string? DisplayName);
