/*
 * Tests the path of a usage event from the game's tracker through the log's queue into its SQLite
 * file, and the option that switches the log off or empties it. Each log is given a function that
 * says whether recording is on; where the game takes part, it reads the stored off key, so a
 * change there acts at once. Record only queues an event, while Flush and ReadAll bring the queued
 * ones along. Three tests use the log directly or through the tracker, and the second class works
 * through the option component.
 */
using System.Text.Json;
using Backwheel.Engine.Services.Analytics;
using Backwheel.Game.Online;

namespace Backwheel.Game.Tests.Online;

public sealed class eventtrackerTests
{
    [Fact]
    public void Each_event_writes_one_row_with_its_parameters_and_none_while_the_log_is_off()
    {
        using var game = new OnlineFixture(store: store =>
        {
            store.SetInt("coins", 1234);
            store.SetInt("mopo", 7);
            store.SetString("myname", "Rider42");
        });
        // Only the value 1 means off. The log is declared after the game and so is disposed first,
        // while the game's data folder still exists.
        using var log = new SqliteUsageLog(game.DataFolder, game.Host.Log, () => game.Host.Store.GetInt(eventtracker.OffKey) != 1);
        // The service is set after the scene has been built, so the tracker must look it up when
        // an event occurs and not when it is created.
        game.Host.Services.Set<IUsageLog>(log);
        var tracker = game.Host.Scene.Find(eventtracker.ObjectName)!.GetComponent<eventtracker>()!;

        game.Host.Store.SetInt(eventtracker.OffKey, 1);
        tracker.restart();
        // Flushing forces out whatever might have been queued, so a missing file proves that
        // nothing was recorded and not merely that the writer was slow.
        log.Flush();
        Assert.False(File.Exists(log.FilePath), "a switched-off log made its file");

        game.Host.Store.SetInt(eventtracker.OffKey, 0);
        tracker.bikesiin();
        tracker.restart();
        var rows = log.ReadAll();
        Assert.Equal(["bikesiin", "restart"], rows.Select(row => row.Name));
        // The values come from the store seeded above, coinssei from "coins" and bike from "mopo".
        // The player's name is seeded only to show that no row carries it.
        Assert.Equal("""{"coinssei":1234,"bike":7}""", rows[0].Parameters);
        Assert.Equal("""{"restart":""}""", rows[1].Parameters);
        Assert.All(rows, row => Assert.DoesNotContain("Rider42", row.Parameters));
        Assert.Equal(log.Run, rows[0].Run);
        using var line = JsonDocument.Parse(SqliteUsageLog.ToJsonLine(rows[0]));
        // In the exported line the parameters are a nested JSON object, not a quoted string, so
        // single values can be reached by name.
        Assert.Equal(1234, line.RootElement.GetProperty("parameters").GetProperty("coinssei").GetInt32());

        log.DeleteAll();
        Assert.False(File.Exists(log.FilePath));
    }

    [Fact]
    public void Events_older_than_ninety_days_go_at_start()
    {
        using var folder = new TemporaryFolder();
        var clock = new ManualClock();
        var gameLog = new Engine.Diagnostics.GameLog();
        using (var old = new SqliteUsageLog(folder.Path, gameLog, () => true, clock))
        {
            old.Record("restart", [new("restart", "")]);
            // The event has to be in the file before this log closes, or there would be nothing
            // for the later one to remove.
            old.Flush();
        }
        // The shared manual clock makes the stored event 91 days old, one past the limit, before
        // the second log opens and clears out old rows.
        clock.Advance(TimeSpan.FromDays(91));
        using var later = new SqliteUsageLog(folder.Path, gameLog, () => true, clock);
        later.Record("tracks", [new("track", 3)]);
        Assert.Equal(["tracks"], later.ReadAll().Select(row => row.Name));
    }

    [Fact]
    public void A_full_queue_drops_events_with_one_log_line()
    {
        using var folder = new TemporaryFolder();
        var gameLog = new Engine.Diagnostics.GameLog();
        // A writer that does not come round while the test records: the queue fills and stays full.
        using var log = new SqliteUsageLog(folder.Path, gameLog, () => true, writeInterval: TimeSpan.FromHours(1));
        // Three times the limit means two thirds of the events are dropped, yet only one line may
        // report it. ReadAll then returns exactly the limit, which shows that it includes events
        // still waiting in the queue.
        for (var i = 0; i < SqliteUsageLog.QueueLimit * 3; i++) log.Record("restart", [new("restart", "")]);
        Assert.Equal(1, gameLog.Lines.Count(line => line.Text.Contains("events behind", StringComparison.Ordinal)));
        Assert.Equal(SqliteUsageLog.QueueLimit, log.ReadAll().Count);
    }
}

public sealed class UsageLogOptionTests
{
    [Fact]
    public void The_switch_turns_the_log_off_and_on_and_the_delete_button_empties_it()
    {
        using var game = new OnlineFixture();
        using var log = new SqliteUsageLog(game.DataFolder, game.Host.Log, () => game.Host.Store.GetInt(eventtracker.OffKey) != 1);
        game.Host.Services.Set<IUsageLog>(log);
        var holder = game.Host.Scene.Create("usagelog");
        var caption = game.Host.Scene.Create("caption", holder).AddComponent<Engine.UI.Text>();
        var option = holder.AddComponent<UsageLogOption>();
        // The caption has to be linked before the first frame, since that is when the option
        // writes the current state into it.
        option.caption = caption;
        game.Headless.RunFrame();
        Assert.Equal(UsageLogOption.CaptionOn, caption.Value);
        // The first toggle stores 1, which turns recording off, and the second turns it on again,
        // so the restart event below is recorded and gives deletelog a row to remove.
        option.toggle();
        Assert.Equal(1, game.Host.Store.GetInt(eventtracker.OffKey));
        Assert.Equal(UsageLogOption.CaptionOff, caption.Value);
        option.toggle();
        Assert.Equal(UsageLogOption.CaptionOn, caption.Value);
        game.Host.Scene.Find(eventtracker.ObjectName)!.GetComponent<eventtracker>()!.restart();
        Assert.Single(log.ReadAll());
        option.deletelog();
        Assert.Empty(log.ReadAll());
    }
}
