/*
 * Checks that the embedded service still works when its database file cannot be used, and that it
 * leaves whatever is in the way untouched. Prepare builds one kind of obstacle and returns the
 * data folder to use, and Describe takes a comparable snapshot of the database path before and
 * after the client runs. Between the snapshots PlayOneBoard proves that the in-memory service
 * answers normally. A second test shows that two such in-memory services do not share accounts.
 */
using Backwheel.Engine.Services.Backend;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;
using Microsoft.Data.Sqlite;

namespace Backwheel.Backend.Tests;

/// <summary>The embedded service starts whatever the data folder holds, on its file or else in memory.</summary>
public sealed class EmbeddedBackendStartTests
{
    /// <summary>
    /// Each row pairs an obstacle for Prepare with words the warning must contain. Prepare matches
    /// the first two kinds by their exact text, and the third reaches its default branch.
    /// </summary>
    public static TheoryData<string, string> UnusableFiles => new()
    {
        { "a folder", "is a folder" },
        { "a newer schema", "newer version" },
        { "a folder that cannot be made", "cannot be used" },
    };

    [Theory, MemberData(nameof(UnusableFiles))]
    public void A_file_that_cannot_be_used_leaves_a_working_service_in_memory_and_the_file_as_it_was(string kind, string reason)
    {
        using var folder = new TemporaryFolder();
        var dataFolder = Prepare(folder, kind);
        var path = Path.Combine(dataFolder, BackendClientFactory.EmbeddedDatabaseFileName);
        // Taken before the client exists, so any change the service makes to the path shows up in
        // the second snapshot.
        var before = Describe(path);
        var driver = new ClientDriver();

        using (var client = BackendClientFactory.Create(null, dataFolder, driver.Queue, driver.LogWarning))
        {
            var line = Assert.Single(driver.Log);
            Assert.Contains(reason, line);
            Assert.Contains("in memory only", line);
            // Only a damaged file is moved aside; these obstacles may hold something worth
            // keeping, so they stay in place.
            Assert.DoesNotContain("moved", line);
            PlayOneBoard(driver, client);
        }
        // Compared after the block has disposed the client, so changes made while closing are
        // covered as well.
        Assert.Equal(before, Describe(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*", SearchOption.AllDirectories));
    }

    [Fact]
    public void Two_clients_in_memory_keep_their_own_accounts()
    {
        using var folder = new TemporaryFolder();
        // A folder in the place of the database file forces both clients into memory.
        Directory.CreateDirectory(folder.File(BackendClientFactory.EmbeddedDatabaseFileName));
        var driver = new ClientDriver();
        using var first = BackendClientFactory.Create(null, folder.Path, driver.Queue, driver.LogWarning);
        using var second = BackendClientFactory.Create(null, folder.Path, driver.Queue, driver.LogWarning);
        first.SetTitleId(BackendCatalog.GameTitleId);
        second.SetTitleId(BackendCatalog.GameTitleId);
        Assert.True(driver.Succeeds<BackendLoginResult>((ok, fail) => first.LoginWithCustomId("install-m", true, ok, fail)).NewlyCreated);
        // The first client is still open and has just created this same install id. With a shared
        // in-memory database, the second login would find that account and NewlyCreated would be
        // false.
        Assert.True(driver.Succeeds<BackendLoginResult>((ok, fail) => second.LoginWithCustomId("install-m", true, ok, fail)).NewlyCreated);
    }

    private static string Prepare(TemporaryFolder folder, string kind)
    {
        var path = folder.File(BackendClientFactory.EmbeddedDatabaseFileName);
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                // The content makes the snapshot list an entry, so emptying or recreating the
                // folder would be noticed.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return folder.Path;
            case "a newer schema":
                // The scoped connection with pooling off releases the file before the client opens
                // it; a pooled connection could keep it open.
                using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    // The table is needed as well as the version: without any table, group_concat
                    // gives NULL, which would turn the whole description into NULL.
                    command.CommandText = "CREATE TABLE later (x); PRAGMA user_version = 7;";
                    command.ExecuteNonQuery();
                }
                return folder.Path;
            default:
                // A plain file where the data folder should be: nothing can be made under it.
                var blocker = folder.File("blocker");
                File.WriteAllText(blocker, "");
                // The path runs through a plain file, so Describe finds neither folder nor file
                // and returns "absent" both times.
                return Path.Combine(blocker, "data");
        }
    }

    // A file is described by its schema and tables: the service may switch its journal mode, which is harmless.
    private static string Describe(string path)
    {
        if (Directory.Exists(path)) return "folder: " + string.Join(",", Directory.GetFileSystemEntries(path));
        if (!File.Exists(path)) return "absent";
        // Read-only mode keeps the snapshot itself from changing or creating the file it
        // describes.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        // For the newer schema the result is "7:later", so a migrated version number or an added
        // table would change the text.
        command.CommandText = "SELECT (SELECT user_version FROM pragma_user_version) || ':' || group_concat(name) FROM sqlite_master";
        return "file: " + command.ExecuteScalar();
    }

    /// <summary>Log in, send a score and read it back on its board, then save and read back user data.</summary>
    private static void PlayOneBoard(ClientDriver driver, IBackendClient client)
    {
        client.SetTitleId(BackendCatalog.GameTitleId);
        var login = driver.Succeeds<BackendLoginResult>((ok, fail) => client.LoginWithCustomId("install-7", true, ok, fail));
        driver.Succeeds((ok, fail) => client.UpdatePlayerStatistics([new BackendStatistic("Record1", 42)], ok, fail));
        var board = driver.Succeeds<BackendLeaderboard>((ok, fail) => client.GetLeaderboard("Record1", 0, 10, ok, fail));
        // A board with exactly one entry, owned by this login, shows that the in-memory service
        // started without other players' scores.
        Assert.Equal(login.PlayerId, Assert.Single(board.Entries).PlayerId);
        driver.Succeeds((ok, fail) => client.UpdateUserData(new Dictionary<string, string> { ["coins"] = "9" }, ok, fail));
        var data = driver.Succeeds<IReadOnlyDictionary<string, BackendUserDataRecord>>(client.GetUserData);
        Assert.Equal("9", data["coins"].Value);
    }
}
