namespace Backwheel.Leaderboard.Wire;

/// <summary>The "{}" answer of calls that return nothing.</summary>
public sealed record EmptyResponse
{
    public static readonly EmptyResponse Instance = new();
}
