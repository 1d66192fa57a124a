namespace Backwheel.Leaderboard;

/// <summary>The answer to a login: the ticket later calls carry, and the account's public id.</summary>
public sealed record BackendLoginResult(string SessionTicket, string PlayerId, bool NewlyCreated);
