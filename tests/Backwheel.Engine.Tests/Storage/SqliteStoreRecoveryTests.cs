using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Tests.Storage;

public sealed class SqliteStoreRecoveryTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly GameLog log = new();

    private string StorePath => folder.File("settings.db");

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    public static TheoryData<string> BadFiles => new()
    {
        "garbage",
        "truncated",
        "foreign table",
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_error_line_and_a_fresh_store_works(string damage)
    {
        MakeBadFile(damage);
        var original = File.ReadAllBytes(StorePath);

        using (var store = new SqliteStore(StorePath, log))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Snapshot());
            store.SetInt("coins", 77);
        }

        var aside = Directory.GetFiles(folder.Path, "settings.db.corrupt-*").Where(path => !path.EndsWith("-wal") && !path.EndsWith("-shm")).ToList();
        var movedFile = Assert.Single(aside);
        Assert.Matches(@"settings\.db\.corrupt-\d{8}-\d{6}$", movedFile);
        Assert.Equal(original, File.ReadAllBytes(movedFile));   // kept as it was, for whoever wants to look

        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains(StorePath, error.Text);
        Assert.Contains(movedFile, error.Text);

        using var reopened = new SqliteStore(StorePath, log);
        Assert.Equal(77, reopened.GetInt("coins"));
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_bad_file_on_the_same_second_gets_its_own_name()
    {
        File.WriteAllText(StorePath, "first bad file, long enough to be taken for a database header?");
        new SqliteStore(StorePath, log).Dispose();
        File.WriteAllText(StorePath, "second bad file, just as long as the first one was, or longer");
        new SqliteStore(StorePath, log).Dispose();
        Assert.Equal(2, Directory.GetFiles(folder.Path, "settings.db.corrupt-*").Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_used_leaves_a_working_store_in_memory()
    {
        // A plain file where the data folder should be.
        var blocker = folder.File("blocker");
        File.WriteAllText(blocker, "");
        using var store = new SqliteStore(Path.Combine(blocker, "settings.db"), log);
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("in memory only"));
    }

    private void MakeBadFile(string damage)
    {
        switch (damage)
        {
            case "garbage":
                var bytes = new byte[8192];
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(StorePath, bytes);
                break;
            case "truncated":
                using (var store = new SqliteStore(StorePath, log))
                    store.Batch(s => { for (var i = 0; i < 3000; i++) s.SetString("key" + i, new string('v', 50)); });
                var whole = File.ReadAllBytes(StorePath);
                File.WriteAllBytes(StorePath, whole[..(whole.Length / 2)]);
                break;
            case "foreign table":
                // A real SQLite file, but not ours: a table of that name with other columns.
                using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('a', x'00');";
                    command.ExecuteNonQuery();
                }
                break;
        }
    }
}
