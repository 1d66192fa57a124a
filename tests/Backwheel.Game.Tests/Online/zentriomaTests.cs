/*
 * Tests the leaderboard windows from a player's side: choosing a name, opening a board, uploading
 * one's own value and seeing the list. Opening any board without a stored name leads to the name
 * menu first, so most tests seed "myname" and the value that their board uploads. OpenBoard calls
 * the operation by its method name and returns once the list is filled or the failure is shown,
 * after which texts, rows and log lines can be read directly. The backend is the embedded one
 * except in the last test, whose client finds no server.
 */
using Backwheel.Engine.Services.Backend;
using Backwheel.Game.Online;

namespace Backwheel.Game.Tests.Online;

public sealed class zentriomaTests
{
    [Fact]
    public void Without_a_name_any_board_opens_the_name_menu_and_confirming_opens_the_daily_board()
    {
        using var game = new OnlineFixture();
        // This asks for the time board, but with no name stored the menu comes instead, and
        // confirming the name leads to the daily board whichever one was asked for.
        game.Online.gotoleadernow3();
        Assert.True(game.Shown(zentrioma.NameMenuName));
        // The field already holds a proposal that satisfies the name rule, so the player can
        // confirm it without typing.
        var proposed = game.Host.Scene.Find(zentrioma.NameFieldName)!.GetComponent<Engine.UI.InputField>()!.Text;
        Assert.Matches("^Rider[0-9]{1,6}$", proposed);
        game.Click("savename");
        Assert.Equal(proposed, game.Host.Store.GetString("myname"));
        Assert.Equal(proposed, game.TextOf("nametext"));
        game.RunUntil(() => game.Logged("Leaderboard version: 0") || game.Host.Log.Lines.Any(l => l.Text.StartsWith("Leaderboard version", StringComparison.Ordinal)), "the daily board");
        Assert.True(game.Shown(zentrioma.BoardMenuName));
        Assert.Equal("Daily wheelie", game.Host.Scene.Find(zentrioma.BoardMenuName)!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Value);
    }

    [Theory]
    [InlineData("  ab  ", false)]
    [InlineData("abc", true)]
    [InlineData("abcdefghijklmnopqrstuvwxy", true)]
    public void A_name_needs_three_to_twenty_five_characters_after_trimming(string name, bool stored)
    {
        using var game = new OnlineFixture();
        game.Online.opennamemenu();
        game.Host.Scene.Find(zentrioma.NameFieldName)!.GetComponent<Engine.UI.InputField>()!.Text = name;
        game.Click("savename");
        // The first name has 6 characters but only 2 after trimming, so nothing is stored and the
        // rule is shown. The last has exactly 25, the longest allowed.
        Assert.Equal(stored, game.Host.Store.HasKey("myname"));
        Assert.Equal(stored ? "" : zentrioma.NameRule, game.TextOf(zentrioma.NameNoteName));
    }

    [Theory]
    [InlineData("gotoleadernow", 12.5f, 0, 0f, false, "My daily wheelie: 12 M.", "1. Rider42 12 M.")]
    [InlineData("gotoleadernow", 13.5f, 0, 0f, false, "My daily wheelie: 14 M.", "1. Rider42 14 M.")]
    [InlineData("gotoleadernow", 1f, 0, 0f, false, "", "")]
    [InlineData("gotoleadernow3", 0f, 2, 0f, false, "My time: 2 S.", "1. Rider42 2 S.")]
    [InlineData("gotoleadernow3", 0f, 1, 0f, false, "", "")]
    [InlineData("gotoleadernow4", 0f, 0, 16f, true, "My total wheelies: 10 Mi.", "1. Rider42 10 Mi.")]
    [InlineData("gotoleadernow4", 0f, 0, 8f, false, "My total wheelies: 8 Km.", "1. Rider42 8 Km.")]
    public void A_board_uploads_the_players_value_and_lists_it(string operation, float daily, int time, float total, bool miles, string ownLine, string firstRow)
    {
        // Each case fills only the value of its own board. Halves round to the even neighbour, so
        // 12.5 gives 12 and 13.5 gives 14. A daily value or time of 1 counts as no result, while a
        // time of 2 is uploaded. With ismails set, 16 km are about 9.9 miles and show as 10.
        using var game = new OnlineFixture(store: store =>
        {
            store.SetString("myname", "Rider42");
            store.SetFloat("dailyrecord", daily);
            store.SetInt("timeattack", time);
            store.SetFloat("totalwheelies", total);
            store.SetInt("ismails", miles ? 1 : 0);
        });
        game.OpenBoard(operation);
        Assert.Equal(ownLine, game.TextOf(zentrioma.OwnLineName));
        Assert.Equal(firstRow, game.Row(0));
        Assert.Equal("", game.Row(1));
        // A case with an empty first row must not have uploaded anything, so the log line and the
        // row have to agree.
        Assert.Equal(firstRow != "", game.Logged("User statistics updated"));
        Assert.Empty(game.Host.Scene.FindAllWithTag(zentrioma.LoadingTag));
    }

    [Fact]
    public void The_players_own_row_is_lit_and_board_logins_use_the_install_id_not_the_name()
    {
        using var game = new OnlineFixture(store: store =>
        {
            store.SetString("myname", "Rider42");
            store.SetFloat("dailyrecord", 30f);
        });
        game.OpenBoard("gotoleadernow");
        // The id is made by the game and kept in the store. It identifies the player to the
        // backend, so the name serves only for display.
        var id = game.Host.Store.GetString(zentrioma.BackendIdKey);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, game.Online.email);
        // The colour sits on the row object itself, while Row reads the text from that row's first
        // child.
        var row = game.Online.rankingcontent!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(BoardRows.OwnRowColor, row.Color);
        // Opened again, the board fills the same hundred rows.
        game.OpenBoard("gotoleadernow");
        Assert.Equal(zentrioma.Rows, game.Online.rankingcontent.Transform.ChildCount);
        Assert.Equal("1. Rider42 30 M.", game.Row(0));
    }

    [Fact]
    public void Of_two_boards_opened_fast_the_later_fills_the_window_and_both_upload()
    {
        using var game = new OnlineFixture(store: store =>
        {
            store.SetString("myname", "Rider42");
            store.SetFloat("dailyrecord", 30f);
            store.SetInt("timeattack", 75);
        });
        // The first board is opened without waiting, so its answers may still arrive while the
        // second one loads.
        game.Online.gotoleadernow();
        game.OpenBoard("gotoleadernow3");
        // Both values must reach the server even though only one board stays visible. The 30
        // frames after that give a late answer to the first board the chance to overwrite the
        // window, which the checks below rule out.
        game.RunUntil(() => game.Host.Log.Lines.Count(line => line.Text == "User statistics updated") == 2, "both uploads");
        game.Headless.RunFrames(30);
        Assert.Equal("Time attack", game.Host.Scene.Find(zentrioma.BoardMenuName)!.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Text>()!.Value);
        Assert.Equal("My time: 75 S.", game.TextOf(zentrioma.OwnLineName));
        Assert.Equal("1. Rider42 75 S.", game.Row(0));
    }

    [Fact]
    public void A_dead_server_shows_that_the_board_is_unavailable_with_retry()
    {
        // The client points at a local port where no server answers. Its 2 s timeout lies well
        // within RunUntil's 30 s, so OpenBoard ends by the unavailable text and not by its own
        // limit.
        using var game = new OnlineFixture(
            backend: (host, _) => new HttpBackendClient(new Uri("http://127.0.0.1:9/"), host.MainThread, host.Log.Warning, TimeSpan.FromSeconds(2)),
            store: store => store.SetString("myname", "Rider42"));
        game.OpenBoard("gotoleadernow");
        Assert.Equal(zentrioma.Unavailable, game.TextOf(zentrioma.BoardStatusName));
        Assert.True(game.Online.retrybutton!.ActiveSelf);
        Assert.Empty(game.Host.Scene.FindAllWithTag(zentrioma.LoadingTag));
        Assert.True(game.Logged("Something went wrong with your first API call.  :("));
    }
}
