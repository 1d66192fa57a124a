using Npgsql;

namespace Backwheel.Leaderboard.Storage;

/// <summary>
/// A PostgreSQL store given as "postgres://user:password@host:port/database" or as an Npgsql
/// connection string ("Host=...;Database=..."), with the form that may be shown: the same address
/// without its password, for log lines and refusals.
/// </summary>
public sealed class PostgresAddress
{
    private const int DefaultPort = 5432;

    /// <summary>The settings the address gives itself, by name without spaces in lower case: these win over ours.</summary>
    private readonly HashSet<string> givenKeys;

    private PostgresAddress(NpgsqlConnectionStringBuilder builder, IEnumerable<string> givenKeys)
    {
        Builder = builder;
        this.givenKeys = givenKeys.Select(Normalize).ToHashSet(StringComparer.Ordinal);
        Shown = $"postgres://{Escape(builder.Username)}@{builder.Host}:{builder.Port}/{Escape(builder.Database)}";
    }

    /// <summary>The address as it may be shown: user, host, port and database, never the password.</summary>
    public string Shown { get; }

    internal NpgsqlConnectionStringBuilder Builder { get; }

    /// <summary>
    /// True when the text names a PostgreSQL store: a postgres:// or postgresql:// address, or a
    /// connection string with a host. Anything else is a SQLite file's path. A postgres address
    /// that cannot be read is refused with a message that does not repeat it (it may hold a password).
    /// </summary>
    public static bool TryParse(string text, out PostgresAddress address)
    {
        ArgumentNullException.ThrowIfNull(text);
        address = null!;
        if (text.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase) ||
            text.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase))
        {
            var builder = FromUri(text, out var queryKeys);
            address = new PostgresAddress(builder, queryKeys);
            return true;
        }
        if (!LooksLikeConnectionString(text))
            return false;
        try
        {
            var given = new System.Data.Common.DbConnectionStringBuilder { ConnectionString = text };
            address = new PostgresAddress(new NpgsqlConnectionStringBuilder(text), given.Keys.Cast<string>());
            return true;
        }
        catch (ArgumentException)
        {
            throw Unreadable("its connection string has a key Npgsql does not know");
        }
    }

    /// <summary>A connection string with the settings' password, pool bound and timeouts where the address gives none.</summary>
    internal string ConnectionString(PostgresSettings settings)
    {
        var builder = new NpgsqlConnectionStringBuilder(Builder.ConnectionString);
        if (string.IsNullOrEmpty(builder.Password) && !string.IsNullOrEmpty(settings.Password))
            builder.Password = settings.Password;
        if (!Gives("Maximum Pool Size", "MaxPoolSize"))
            builder.MaxPoolSize = settings.MaxPoolSize;
        if (!Gives("Timeout"))
            builder.Timeout = Seconds(settings.ConnectTimeout);
        if (!Gives("Command Timeout"))
            builder.CommandTimeout = Seconds(settings.CommandTimeout);
        // The service sends a handful of statements over and over: prepared once per connection, they
        // are parsed and planned once rather than at every call.
        if (!Gives("Max Auto Prepare"))
            builder.MaxAutoPrepare = 16;
        builder.ApplicationName ??= "backwheel-backend";
        return builder.ConnectionString;
    }

    private bool Gives(params string[] names) => names.Any(name => givenKeys.Contains(Normalize(name)));

    private static string Normalize(string key) => key.Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();

    private static NpgsqlConnectionStringBuilder FromUri(string text, out List<string> queryKeys)
    {
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            throw Unreadable("it is not an address of the form postgres://user:password@host:port/database");
        var database = Uri.UnescapeDataString(uri.AbsolutePath.TrimStart('/'));
        if (database.Length == 0 || database.Contains('/', StringComparison.Ordinal))
            throw Unreadable("its address names no database (postgres://user:password@host:port/database)");
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host.Trim('[', ']'),
            Port = uri.IsDefaultPort || uri.Port < 0 ? DefaultPort : uri.Port,
            Database = database,
        };
        var userInfo = uri.UserInfo;
        var colon = userInfo.IndexOf(':', StringComparison.Ordinal);
        var user = colon < 0 ? userInfo : userInfo[..colon];
        if (user.Length > 0)
            builder.Username = Uri.UnescapeDataString(user);
        if (colon >= 0)
            builder.Password = Uri.UnescapeDataString(userInfo[(colon + 1)..]);
        queryKeys = AddQuery(builder, uri.Query);
        return builder;
    }

    /// <summary>Npgsql's own settings in the query, e.g. ?sslmode=require or ?Maximum Pool Size=64.</summary>
    private static List<string> AddQuery(NpgsqlConnectionStringBuilder builder, string query)
    {
        var keys = new List<string>();
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var key = Uri.UnescapeDataString(equals < 0 ? pair : pair[..equals]);
            var value = equals < 0 ? "" : Uri.UnescapeDataString(pair[(equals + 1)..]);
            try
            {
                builder[key] = value;
                keys.Add(key);
            }
            catch (Exception failure) when (failure is ArgumentException or FormatException or InvalidCastException)
            {
                throw Unreadable($"its address has a setting Npgsql does not take ('{key}')");
            }
        }
        return keys;
    }

    private static bool LooksLikeConnectionString(string text) =>
        text.Contains('=', StringComparison.Ordinal) &&
        text.Split(';', StringSplitOptions.RemoveEmptyEntries).Any(part =>
            part.Split('=', 2)[0].Trim() is var key &&
            (key.Equals("Host", StringComparison.OrdinalIgnoreCase) || key.Equals("Server", StringComparison.OrdinalIgnoreCase)));

    private static int Seconds(TimeSpan span) => Math.Max(1, (int)Math.Ceiling(span.TotalSeconds));

    private static string Escape(string? text) => Uri.EscapeDataString(text ?? "");

    private static BackendStoreException Unreadable(string fault) =>
        new("given as a PostgreSQL address", fault);
}
