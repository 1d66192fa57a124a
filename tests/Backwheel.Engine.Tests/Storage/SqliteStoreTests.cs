using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Tests.Storage;

public sealed class SqliteStoreTests : IDisposable
{
    private readonly TemporaryFolder folder = new();
    private readonly GameLog log = new();

    private string StorePath => folder.File("settings.db");

    private SqliteStore OpenStore() => new(StorePath, log);

    public void Dispose()
    {
        log.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Values_of_each_type_read_back_after_reopening_and_absent_keys_read_zero()
    {
        using (var store = OpenStore())
        {
            store.SetInt("coins", 1234);
            store.SetInt("negative", int.MinValue);
            store.SetFloat("myrecord", 37.5f);
            store.SetFloat("tiny", 1e-30f);
            store.SetFloat("nan", float.NaN);
            store.SetString("myname", "Rider 42");
            store.SetString("empty", "");
            store.SetInt("coins", 1300);   // replaced, visible at once
            Assert.Equal(1300, store.GetInt("coins"));
        }

        using var reopened = OpenStore();
        Assert.True(reopened.IsPersistent);
        Assert.Equal(1300, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(37.5f, reopened.GetFloat("myrecord"));
        Assert.Equal(1e-30f, reopened.GetFloat("tiny"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal("Rider 42", reopened.GetString("myname"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty"));

        Assert.False(reopened.HasKey("exp"));
        Assert.Equal(0, reopened.GetInt("exp"));
        Assert.Equal(0f, reopened.GetFloat("exp"));
        Assert.Equal("", reopened.GetString("exp"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_key_read_with_another_type_reads_as_absent_and_logs_once()
    {
        using var store = OpenStore();
        store.SetString("lastday", "22");
        store.SetFloat("myrecord", 12.5f);

        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal(0, store.GetInt("lastday"));
            Assert.Equal(0f, store.GetFloat("lastday"));
            Assert.Equal("", store.GetString("myrecord"));
        }
        Assert.Equal("22", store.GetString("lastday"));
        Assert.True(store.HasKey("lastday"));

        var warnings = log.Lines.Where(line => line.Text.Contains("reads as absent")).Select(line => line.Text).ToList();
        Assert.Equal(3, warnings.Count);   // once per key and type asked, not per read
        Assert.Contains(warnings, text => text.Contains("\"lastday\" holds a string but was read as a int"));
    }

    public static TheoryData<string> OddKeys => new()
    {
        "it's",
        "a\"b",
        "x'; DROP TABLE settings; --",
        "semi;colon",
        "Ünïcødé 日本 🏍",
        "",
        " spaced ",
        "line\nbreak",
        new string('k', 10_000),
    };

    [Theory, MemberData(nameof(OddKeys))]
    public void Any_text_works_as_a_key_and_survives_reopening(string key)
    {
        using (var store = OpenStore())
        {
            store.SetString(key, key);
            store.SetInt("after", 1);
        }
        using var reopened = OpenStore();
        Assert.Equal(key, reopened.GetString(key));
        Assert.Equal(1, reopened.GetInt("after"));
        Assert.Equal(2, reopened.Snapshot().Count);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_different_keys()
    {
        using (var store = OpenStore())
        {
            store.SetInt("Switch", 1);
            store.SetInt("switch", 2);
            store.SetInt("SWITCH", 3);
        }
        using var reopened = OpenStore();
        Assert.Equal(new[] { 1, 2, 3 }, new[] { reopened.GetInt("Switch"), reopened.GetInt("switch"), reopened.GetInt("SWITCH") });
        Assert.False(reopened.HasKey("sWitch"));
    }

    [Fact]
    public void A_key_written_again_with_another_type_takes_the_new_type()
    {
        using (var store = OpenStore())
        {
            store.SetInt("mixed", 5);
            store.SetString("mixed", "five");
        }
        using var reopened = OpenStore();
        Assert.Equal("five", reopened.GetString("mixed"));
        Assert.Equal(0, reopened.GetInt("mixed"));
    }

    [Fact]
    public void A_batch_of_5000_keys_lands_in_one_go_and_a_failed_batch_leaves_nothing()
    {
        using (var store = OpenStore())
        {
            store.SetInt("coins", 10);
            store.Batch(s =>
            {
                for (var i = 0; i < 5000; i++) s.SetFloat("999positionx" + i, i * 0.1f);
            });
            Assert.Equal(4999 * 0.1f, store.GetFloat("999positionx4999"));

            var failing = Assert.Throws<InvalidOperationException>(() => store.Batch(s =>
            {
                s.SetInt("coins", 999);
                s.SetInt("half", 1);
                throw new InvalidOperationException("broken ghost");
            }));
            Assert.Equal("broken ghost", failing.Message);
            Assert.Equal(10, store.GetInt("coins"));
            Assert.False(store.HasKey("half"));
        }
        using var reopened = OpenStore();
        Assert.Equal(5001, reopened.Snapshot().Count);
        Assert.Equal(10, reopened.GetInt("coins"));
        Assert.Equal(2500 * 0.1f, reopened.GetFloat("999positionx2500"));
    }

    [Fact]
    public void DeleteAll_and_DeleteKey_erase_from_memory_and_file()
    {
        using (var store = OpenStore())
        {
            store.SetInt("coins", 10);
            store.SetString("myname", "x");
            store.SetFloat("myrecord", 1f);
            store.DeleteKey("myname");
            Assert.False(store.HasKey("myname"));
        }
        using (var store = OpenStore())
        {
            Assert.Equal(new[] { "coins", "myrecord" }, store.Snapshot().Select(pair => pair.Key));
            store.DeleteAll();
            Assert.Empty(store.Snapshot());
            Assert.Equal(0, store.GetInt("coins"));
            store.SetInt("newplayergarages", 1);
        }
        using var reopened = OpenStore();
        Assert.Equal(new[] { "newplayergarages" }, reopened.Snapshot().Select(pair => pair.Key));
    }

    [Fact]
    public void Snapshot_lists_every_key_with_its_typed_value_in_key_order()
    {
        using var store = OpenStore();
        store.SetString("b", "two");
        store.SetInt("a", 1);
        store.SetFloat("c", 3.5f);
        var snapshot = store.Snapshot();
        Assert.Equal(new[] { "a", "b", "c" }, snapshot.Select(pair => pair.Key));
        Assert.Equal(new object[] { 1, "two", 3.5f }, snapshot.Select(pair => pair.Value));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        var deep = folder.File(Path.Combine("not", "yet", "there", "settings.db"));
        using (var store = new SqliteStore(deep, log)) store.SetInt("coins", 3);
        using var reopened = new SqliteStore(deep, log);
        Assert.Equal(3, reopened.GetInt("coins"));
    }

    [Fact]
    public void Reads_are_served_from_memory_and_allocate_nothing()
    {
        using var store = OpenStore();
        store.SetInt("coins", 5);
        store.SetFloat("myrecord", 2f);
        store.GetInt("coins");
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var frame = 0; frame < 10_000; frame++) sum += store.GetInt("coins") + store.GetFloat("myrecord") + store.GetInt("absent");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(70_000f, sum);
    }

    [Fact]
    public void Two_stores_on_one_file_share_it_safely_and_the_last_write_wins()
    {
        using (var first = OpenStore())
        using (var second = OpenStore())
        {
            for (var i = 0; i < 200; i++)
            {
                first.SetInt("coins", i);
                second.SetInt("coins", i + 1000);
                first.SetInt("first" + i, i);
                second.Batch(s => s.SetInt("second" + i, i));
            }
            // Each copy reads what it last saw or wrote itself.
            Assert.Equal(199, first.GetInt("coins"));
            Assert.Equal(1199, second.GetInt("coins"));
        }
        using var reopened = OpenStore();
        Assert.Equal(1199, reopened.GetInt("coins"));
        Assert.Equal(401, reopened.Snapshot().Count);
        Assert.DoesNotContain(log.Lines, line => line.Level == LogLevel.Error);
    }
}
