using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Backwheel.Leaderboard.Catalog;
using Backwheel.Leaderboard.Storage;
using Backwheel.Leaderboard.Validation;

namespace Backwheel.Leaderboard;

/// <summary>
/// The leaderboard and user-data service itself: accounts by custom id, session tickets,
/// statistics and their boards, user data. Served over HTTP by Backwheel.Backend and run
/// in-process by the embedded client. Thread-safe. Refusals are <see cref="BackendException"/>s.
/// </summary>
public sealed class BackendService : IDisposable
{
    private readonly BackendCatalog catalog;
    private readonly IBackendStore store;
    private readonly DailyRowPruner? pruner;
    private readonly TimeProvider clock;

    /// <summary>
    /// Opens the store: a SQLite file (created when missing), or a PostgreSQL database when
    /// <paramref name="database"/> is a postgres:// address or a connection string. A store it cannot
    /// use or reach is refused with a <see cref="BackendStoreException"/> before anything is served from it.
    /// </summary>
    public BackendService(BackendCatalog catalog, string database, TimeProvider? clock = null, PostgresSettings? postgres = null)
        : this(catalog, database, clock, StoreTuning.Default, postgres)
    {
    }

    internal BackendService(BackendCatalog catalog, string database, TimeProvider? clock, StoreTuning tuning, PostgresSettings? postgres = null)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        ArgumentException.ThrowIfNullOrEmpty(database);
        this.catalog = catalog;
        this.clock = clock ?? TimeProvider.System;
        if (PostgresAddress.TryParse(database, out var address))
        {
            var shared = new PostgresBackendStore(address, postgres ?? PostgresSettings.Default);
            store = shared;
            pruner = new DailyRowPruner(shared, catalog, this.clock);
        }
        else
        {
            store = new SqliteBackendStore(database, tuning);
        }
    }

    /// <summary>
    /// Logs in with an opaque custom id (a random id made once per install), creating the account
    /// when asked. The ticket is returned once and kept only as a hash.
    /// </summary>
    public BackendLoginResult Login(string? titleId, string? customId, bool createAccount)
    {
        var title = RequireTitle(BackendValidation.RequireTitleId(titleId));
        var customIdHash = SHA256.HashData(Encoding.UTF8.GetBytes(BackendValidation.RequireCustomId(customId)));
        var ticketBytes = RandomNumberGenerator.GetBytes(BackendLimits.SessionTicketBytes);
        var now = clock.GetUtcNow();
        var account = store.Login(title.Id, customIdHash, createAccount, NewPlayerId(), SHA256.HashData(ticketBytes),
            now.ToUnixTimeMilliseconds(), (now + BackendLimits.SessionLifetime).ToUnixTimeMilliseconds())
            ?? throw new BackendException(BackendErrorCode.NotFound, "No account has this custom id.");
        return new BackendLoginResult(Base64Url.EncodeToString(ticketBytes), account.PlayerId, account.NewlyCreated);
    }

    /// <summary>The player a ticket acts for; refuses a missing, unknown or expired ticket.</summary>
    public BackendSession Authenticate(string? sessionTicket)
    {
        if (string.IsNullOrEmpty(sessionTicket))
            throw Unauthorized("A session ticket is required.");
        var ticketBytes = new byte[BackendLimits.SessionTicketBytes];
        if (!TryDecodeTicket(sessionTicket, ticketBytes))
            throw Unauthorized("The session ticket is not valid.");
        var session = store.FindSession(SHA256.HashData(ticketBytes)) ?? throw Unauthorized("The session ticket is not valid.");
        if (session.ExpiresAtMilliseconds <= clock.GetUtcNow().ToUnixTimeMilliseconds())
            throw Unauthorized("The session ticket has expired; log in again.");
        // An account's title is fixed at creation; one removed from configuration no longer serves.
        var title = RequireTitle(session.TitleId);
        return new BackendSession(session.AccountKey, session.PlayerId, title);
    }

    /// <summary>Sets the name shown on boards; names are not unique and say nothing about identity.</summary>
    public string UpdateDisplayName(BackendSession session, string? displayName)
    {
        var name = BackendValidation.RequireDisplayName(displayName);
        store.SetDisplayName(session.AccountKey, name);
        return name;
    }

    public void UpdateStatistics(BackendSession session, IReadOnlyList<BackendStatistic?>? statistics)
    {
        if (statistics is null || statistics.Count == 0)
            throw BackendValidation.BadInput("statistics must list at least one statistic.");
        if (statistics.Count > BackendLimits.MaxStatisticsPerCall)
            throw BackendValidation.BadInput($"At most {BackendLimits.MaxStatisticsPerCall} statistics per call.");
        var now = clock.GetUtcNow();
        var writes = new List<StatisticWrite>(statistics.Count);
        foreach (var statistic in statistics)
        {
            if (statistic?.Name is null)
                throw BackendValidation.BadInput("Every statistic needs a name.");
            var definition = RequireStatistic(session.Title, statistic.Name);
            writes.Add(new StatisticWrite(definition, definition.VersionAt(now), statistic.Value));
        }
        store.UpdateStatistics(session.AccountKey, session.Title.Id, writes);
    }

    /// <summary>Entries of the board in force now, best first; equal values rank by who reached them first.</summary>
    public BackendLeaderboard GetLeaderboard(BackendSession session, string? statisticName, int start, int max)
    {
        if (string.IsNullOrEmpty(statisticName))
            throw BackendValidation.BadInput("statistic is required.");
        var definition = RequireStatistic(session.Title, statisticName);
        BackendValidation.RequireLeaderboardRange(start, max);
        var version = definition.VersionAt(clock.GetUtcNow());
        return new BackendLeaderboard(version, store.ReadBoard(session.Title.Id, definition.Name, version, start, max));
    }

    /// <summary>Writes the given keys; a null value removes its key. All or nothing.</summary>
    public void UpdateUserData(BackendSession session, IReadOnlyDictionary<string, string?>? data)
    {
        if (data is null || data.Count == 0)
            throw BackendValidation.BadInput("data must hold at least one key.");
        if (data.Count > BackendLimits.MaxUserDataKeys)
            throw BackendValidation.BadInput($"At most {BackendLimits.MaxUserDataKeys} user data keys.");
        foreach (var (key, value) in data)
        {
            BackendValidation.RequireUserDataKey(key);
            if (value is not null)
                BackendValidation.RequireUserDataValue(key, value);
        }
        store.WriteUserData(session.AccountKey, data, clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    public IReadOnlyDictionary<string, BackendUserDataRecord> GetUserData(BackendSession session) =>
        store.ReadUserData(session.AccountKey);

    public void Dispose()
    {
        pruner?.Dispose();
        store.Dispose();
    }

    /// <summary>The daily rows' pruning of a shared store, for a test to run now; null on SQLite.</summary>
    internal DailyRowPruner? Pruner => pruner;

    private BackendTitle RequireTitle(string titleId) =>
        catalog.TryGetTitle(titleId, out var title)
            ? title
            : throw new BackendException(BackendErrorCode.NotFound, $"Unknown title '{titleId}'.");

    private static StatisticDefinition RequireStatistic(BackendTitle title, string name) =>
        title.TryGetStatistic(name, out var definition)
            ? definition
            : throw new BackendException(BackendErrorCode.NotFound, $"Unknown statistic '{name}'.");

    /// <summary>
    /// The ticket's bytes, when it has the length and alphabet of one we hand out (base64url without
    /// padding). The decoder throws, where it should only say no, on some inputs of the right length:
    /// standard base64's '+' and '/', or a last character whose unused bits are set.
    /// </summary>
    private static bool TryDecodeTicket(string ticket, Span<byte> bytes)
    {
        if (ticket.Length != Base64Url.GetEncodedLength(BackendLimits.SessionTicketBytes))
            return false;
        foreach (var character in ticket)
        {
            if (!char.IsAsciiLetterOrDigit(character) && character != '-' && character != '_')
                return false;
        }
        try
        {
            return Base64Url.TryDecodeFromChars(ticket, bytes, out var written) && written == BackendLimits.SessionTicketBytes;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static BackendException Unauthorized(string message) => new(BackendErrorCode.Unauthorized, message);

    /// <summary>A public, random player id: 16 hex digits, unrelated to the custom id.</summary>
    private static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
}
