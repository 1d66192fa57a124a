using System.Globalization;
using Backwheel.Leaderboard.Catalog;
using Backwheel.Leaderboard.Storage;

namespace Backwheel.Backend;

/// <summary>
/// The service's configuration, read once at start from appsettings.json, the environment and the
/// command line: the store (a SQLite file, or a PostgreSQL database shared by several instances),
/// the titles with their statistics, and the rate limits. A bad entry stops the start with a
/// message that names it.
/// </summary>
public sealed record BackendSettings(string DatabasePath, BackendCatalog Catalog, RateLimitSettings PerAddress, RateLimitSettings PerTicket)
{
    /// <summary>The environment variable that names the store when the command line does not.</summary>
    public const string DatabaseVariable = "BACKWHEEL_DB";

    public const string DefaultUrl = "http://127.0.0.1:5080";
    public const string DefaultDatabaseFileName = "backend-server.db";

    private static readonly RateLimitSettings DefaultPerAddress = new(200, 50);
    private static readonly RateLimitSettings DefaultPerTicket = new(60, 10);

    public static BackendSettings Read(IConfiguration configuration)
    {
        var section = configuration.GetSection("Backend");
        // The command line first, then the environment, then appsettings.json; else the SQLite default.
        var databasePath = new[] { configuration["db"], configuration[DatabaseVariable], section["Database"] }
            .FirstOrDefault(text => !string.IsNullOrWhiteSpace(text))?.Trim() ?? DefaultDatabasePath();
        return new BackendSettings(
            databasePath,
            ReadCatalog(section.GetSection("Titles")),
            ReadRateLimit(section.GetSection("RateLimits:PerAddress"), DefaultPerAddress),
            ReadRateLimit(section.GetSection("RateLimits:PerTicket"), DefaultPerTicket))
        {
            Postgres = ReadPostgres(section.GetSection("Postgres")),
        };
    }

    /// <summary>The pool bound, timeouts and password of a PostgreSQL store; unused with SQLite.</summary>
    public PostgresSettings Postgres { get; init; } = PostgresSettings.Default;

    /// <summary>The store as the log may show it: a file's path, or a PostgreSQL address without its password.</summary>
    public string DatabaseShown => PostgresAddress.TryParse(DatabasePath, out var address) ? address.Shown : DatabasePath;

    private static PostgresSettings ReadPostgres(IConfigurationSection section)
    {
        var fallback = PostgresSettings.Default;
        return new PostgresSettings
        {
            Password = string.IsNullOrEmpty(section["Password"]) ? null : section["Password"],
            MaxPoolSize = ReadPositive(section, "MaxPoolSize", fallback.MaxPoolSize),
            ConnectTimeout = TimeSpan.FromSeconds(ReadPositive(section, "ConnectTimeoutSeconds", (int)fallback.ConnectTimeout.TotalSeconds)),
            CommandTimeout = TimeSpan.FromSeconds(ReadPositive(section, "CommandTimeoutSeconds", (int)fallback.CommandTimeout.TotalSeconds)),
        };
    }

    /// <summary>The user's data folder, as the game keeps its own files ($XDG_DATA_HOME or ~/.local/share).</summary>
    public static string DefaultDatabasePath()
    {
        var dataHome = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(dataHome))
            dataHome = AppContext.BaseDirectory;
        return Path.Combine(dataHome, "backwheel", DefaultDatabaseFileName);
    }

    private static BackendCatalog ReadCatalog(IConfigurationSection titles)
    {
        var list = new List<BackendTitle>();
        foreach (var title in titles.GetChildren())
        {
            var statistics = new List<StatisticDefinition>();
            foreach (var statistic in title.GetChildren())
            {
                statistics.Add(new StatisticDefinition(statistic.Key,
                    ReadEnum<StatisticAggregation>(statistic, "Keep"),
                    ReadEnum<StatisticReset>(statistic, "Reset")));
            }
            list.Add(new BackendTitle(title.Key, statistics));
        }
        // Without a configuration file the service still serves the game's own title.
        return list.Count == 0 ? BackendCatalog.CreateDefault() : new BackendCatalog(list);
    }

    private static T ReadEnum<T>(IConfigurationSection statistic, string name) where T : struct, Enum
    {
        var text = statistic[name];
        if (text is not null && Enum.TryParse<T>(text, ignoreCase: true, out var value) && Enum.IsDefined(value))
            return value;
        throw new InvalidOperationException(
            $"{statistic.Path}:{name} must be one of {string.Join(", ", Enum.GetNames<T>())}, not '{text}'.");
    }

    private static RateLimitSettings ReadRateLimit(IConfigurationSection section, RateLimitSettings fallback) => new(
        ReadPositive(section, "TokenLimit", fallback.TokenLimit),
        ReadPositive(section, "TokensPerSecond", fallback.TokensPerSecond));

    private static int ReadPositive(IConfigurationSection section, string name, int fallback)
    {
        var text = section[name];
        if (text is null)
            return fallback;
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0)
            return value;
        throw new InvalidOperationException($"{section.Path}:{name} must be a whole number above 0, not '{text}'.");
    }
}
