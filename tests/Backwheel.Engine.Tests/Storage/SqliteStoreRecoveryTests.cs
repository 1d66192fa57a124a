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

    [Fact]
    public void A_folder_in_place_of_the_file_is_left_alone_and_said_to_be_a_folder()
    {
        Directory.CreateDirectory(StorePath);
        using var store = new SqliteStore(StorePath, log);
        Assert.False(store.IsPersistent);
        store.SetInt("coins", 5);
        Assert.Equal(5, store.GetInt("coins"));

        var error = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.Contains("is a folder", error.Text);
        Assert.DoesNotContain("moved", error.Text);
        Assert.True(Directory.Exists(StorePath));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "settings.db.corrupt-*"));
    }

    public static TheoryData<string, string, int> WrongForms => new()
    {
        { "'abc'", "a text", 0 },
        { "x'0102'", "a blob", 0 },
        { "1.5e3", "a fraction", 1500 },
        { "'42'", "a text", 42 },
    };

    [Theory, MemberData(nameof(WrongForms))]
    public void A_whole_number_row_of_another_form_reads_as_before_keeps_its_key_and_warns_once(string sqlValue, string described, int reads)
    {
        new SqliteStore(StorePath, log).Dispose();
        using (var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = $"INSERT INTO settings VALUES ('newplayer', 0, {sqlValue}), ('coins', 0, 7)";
            command.ExecuteNonQuery();
        }

        using var store = new SqliteStore(StorePath, log);
        Assert.True(store.HasKey("newplayer"));
        Assert.Equal(reads, store.GetInt("newplayer"));
        Assert.Equal(7, store.GetInt("coins"));
        // A failed batch reads the file again; the same key is not reported twice.
        Assert.Throws<InvalidOperationException>(() => store.Batch(_ => throw new InvalidOperationException("undo")));
        var warning = Assert.Single(log.Lines, line => line.Level == LogLevel.Warning);
        Assert.Contains("\"newplayer\"", warning.Text);
        Assert.Contains(described, warning.Text);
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
