using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Storage;
using Microsoft.Extensions.Configuration;
using Npgsql;

namespace Backwheel.Backend.Tests;

/// <summary>How --db tells a PostgreSQL database from a SQLite file, and that its password is never shown.</summary>
public sealed class PostgresAddressTests
{
    public static TheoryData<string, string?, string?> Addresses() => new()
    {
        // given, shown (null: a SQLite file), password
        { "postgres://board:p%40ss%2Fw0rd@db.example:6543/scores", "postgres://board@db.example:6543/scores", "p@ss/w0rd" },
        { "postgresql://board@db.example/scores", "postgres://board@db.example:5432/scores", null },
        { "postgres://board:pw@[::1]:5433/scores?sslmode=disable", "postgres://board@::1:5433/scores", "pw" },
        { "Host=db.example;Port=6000;Database=scores;Username=board;Password=pw", "postgres://board@db.example:6000/scores", "pw" },
        { "/var/lib/backwheel/backend-server.db", null, null },
        { "backend.db", null, null },
        { "./data=old/backend.db", null, null },
    };

    [Theory, MemberData(nameof(Addresses))]
    public void An_address_is_read_and_shown_without_its_password(string given, string? shown, string? password)
    {
        Assert.Equal(shown is not null, PostgresAddress.TryParse(given, out var address));
        if (shown is null)
            return;
        Assert.Equal(shown, address.Shown);
        Assert.Equal(password, address.Builder.Password);
        Assert.Equal(shown, new BackendSettings(given, Leaderboard.Catalog.BackendCatalog.CreateDefault(), new(1, 1), new(1, 1)).DatabaseShown);
    }

    [Theory]
    [InlineData("postgres://board:hunter2@db.example:5432")]
    [InlineData("postgres://board:hunter2@db.example/a/b")]
    [InlineData("postgres://board:hunter2@db.example/scores?no_such_setting=1")]
    [InlineData("postgres://board:hunter2@/scores")]
    public void An_unreadable_address_is_refused_without_repeating_it(string given)
    {
        var refused = Assert.Throws<BackendStoreException>(() => PostgresAddress.TryParse(given, out _));
        Assert.DoesNotContain("hunter2", refused.Message, StringComparison.Ordinal);
        Assert.StartsWith("The backend database given as a PostgreSQL address cannot be used: ", refused.Message);
    }

    [Fact]
    public void The_settings_fill_in_what_the_address_leaves_out()
    {
        var settings = new PostgresSettings { Password = "from-settings", MaxPoolSize = 12, ConnectTimeout = TimeSpan.FromSeconds(3) };
        Assert.True(PostgresAddress.TryParse("postgres://board@db/scores", out var bare));
        var filled = new NpgsqlConnectionStringBuilder(bare.ConnectionString(settings));
        Assert.Equal(("from-settings", 12, 3, 10), (filled.Password, filled.MaxPoolSize, filled.Timeout, filled.CommandTimeout));

        Assert.True(PostgresAddress.TryParse("postgres://board:own@db/scores?Maximum%20Pool%20Size=64&Command%20Timeout=30", out var full));
        var kept = new NpgsqlConnectionStringBuilder(full.ConnectionString(settings));
        Assert.Equal(("own", 64, 3, 30), (kept.Password, kept.MaxPoolSize, kept.Timeout, kept.CommandTimeout));
    }

    [Fact]
    public void The_store_is_named_by_the_command_line_then_the_environment_then_appsettings()
    {
        var everywhere = new Dictionary<string, string?>
        {
            ["Backend:Database"] = "postgres://from@appsettings/db",
            [BackendSettings.DatabaseVariable] = "postgres://from@environment/db",
            ["db"] = "from-command-line.db",
        };
        Assert.Equal("from-command-line.db", DatabaseOf(everywhere));
        everywhere.Remove("db");
        Assert.Equal("postgres://from@environment/db", DatabaseOf(everywhere));
        everywhere.Remove(BackendSettings.DatabaseVariable);
        Assert.Equal("postgres://from@appsettings/db", DatabaseOf(everywhere));
        everywhere.Remove("Backend:Database");
        Assert.Equal(BackendSettings.DefaultDatabasePath(), DatabaseOf(everywhere));
    }

    private static string DatabaseOf(Dictionary<string, string?> settings) =>
        BackendSettings.Read(new ConfigurationBuilder().AddInMemoryCollection(settings).Build()).DatabasePath;
}
