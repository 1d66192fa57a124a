namespace Backwheel.Leaderboard.Wire;

/// <summary>Body of POST /v1/userdata: key to value text, a null value removing the key.</summary>
public sealed record UserDataRequest(Dictionary<string, string?>? Data);
