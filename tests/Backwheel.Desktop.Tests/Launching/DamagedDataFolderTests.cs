/*
 * Puts a damaged file or a folder in the place of a database, starts the game on it and reads
 * backwheel.log. Damage prepares the three cases that end with the game storing in memory only and
 * moving nothing. The ride test covers the other outcome, where a file that is no database is
 * moved aside.
 */
using Microsoft.Data.Sqlite;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The game started on a data folder whose files are damaged or in the way: it starts and says what it did.</summary>
public sealed class DamagedDataFolderTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The first string picks the case in Damage, the second is text the log line must contain.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "backend.db folder", "backend.db is a folder, not a file" },
        { "backend.db newer", "newer version" },
        { "settings.db folder", "settings.db is a folder, not a file" },
    };

    [Theory, MemberData(nameof(Damages))]
    public void The_game_starts_on_a_damaged_folder_and_logs_one_honest_line(string damage, string line)
    {
        using var folder = new TemporaryFolder();
        Damage(folder, damage);
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path);
        Assert.True(result.ExitCode == 0, result.Error);
        var log = File.ReadAllLines(folder.File("backwheel.log"));
        // Single fails on no match as well as on two, so the problem must be logged exactly once.
        var said = Assert.Single(log, text => text.Contains(line, StringComparison.Ordinal));
        Assert.Contains("in memory only", said);
        Assert.DoesNotContain(log, text => text.Contains("moved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ride_script_on_a_data_folder_logs_to_its_log_file()
    {
        using var folder = new TemporaryFolder();
        // SQLite files begin with a fixed header, which this text lacks, so it cannot be opened as
        // a database.
        File.WriteAllText(folder.File("settings.db"), "not a database at all, just a long enough line of text to look like one");
        var ride = GameProcess.Run(Timeout, "--ride", "throttle 0.3", "--data-dir", folder.Path);
        Assert.True(ride.ExitCode == 0, ride.Error);
        var log = File.ReadAllText(folder.File("backwheel.log"));
        Assert.Contains("moved it to", log);
        Assert.Contains("riding a script", log);
    }

    private static void Damage(TemporaryFolder folder, string damage)
    {
        switch (damage)
        {
            case "backend.db folder":
                Directory.CreateDirectory(folder.File("backend.db"));
                break;
            case "settings.db folder":
                Directory.CreateDirectory(folder.File("settings.db"));
                break;
            // Takes the "backend.db newer" case: a valid database whose user_version of 9 the game
            // must report as newer than its own.
            default:
                // Without pooling, disposing the connection really closes the file before the game
                // process opens it.
                using (var connection = new SqliteConnection($"Data Source={folder.File("backend.db")};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE later (x); PRAGMA user_version = 9;";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
