namespace Backwheel.Leaderboard.Wire;

/// <summary>Body of POST /v1/login.</summary>
public sealed record LoginRequest(string? TitleId, string? CustomId, bool CreateAccount);
