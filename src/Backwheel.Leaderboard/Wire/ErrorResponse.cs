namespace Backwheel.Leaderboard.Wire;

/// <summary>The body of every refusal: a message and the HTTP status code.</summary>
public sealed record ErrorResponse(string Error, int Code);
