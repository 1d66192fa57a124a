/*
 * Tests saving the coin balance to the cloud and restoring it, along with the local identity that
 * this depends on. SignIn opens the restore window and waits until the LeaderboardManager holds an
 * identity; the save and restore buttons do nothing before that. The tests click those buttons,
 * wait for log lines because answers arrive from other threads, and then compare the settings
 * store with what it held before. Two further tests cover the profile file in the data folder,
 * which outlives the saved game.
 */
using Backwheel.Game.Online;

namespace Backwheel.Game.Tests.Online;

public sealed class CloudCopyTests
{
    /// <summary>
    /// The window must be open and have had a frame before its button is clicked. An identity
    /// longer than 3 characters is the sign that the sign-in has finished, so callers may use
    /// Identity as soon as this returns.
    /// </summary>
    private static void SignIn(OnlineFixture game)
    {
        game.Online.showrestorewindow();
        game.Headless.RunFrame();
        game.Click("profilesignin");
        game.RunUntil(() => game.Host.Scene.Find(LeaderboardManager.ObjectName)!.GetComponent<LeaderboardManager>()!.email.Length > 3, "the sign-in");
    }

    private static string Identity(OnlineFixture game) => game.Host.Scene.Find(LeaderboardManager.ObjectName)!.GetComponent<LeaderboardManager>()!.email;

    [Fact]
    public void A_restore_asks_first_then_sets_the_balance_relocks_and_reloads_the_garage()
    {
        using var game = new OnlineFixture();
        SignIn(game);
        Assert.Matches("^Player[0-9a-f]{32}$", Identity(game));
        Assert.True(game.Logged("Authentication successfulPlayer"));
        game.Host.Store.SetInt("coins", 1500);
        game.Click("cloudsave");
        game.RunUntil(() => game.Logged("Successfully updated user data"), "the save");
        // The local state moves away from the saved 1500, so the restore has something to change.
        // unlocked5 and unlockedmaa3 lie within the ranges that are locked again; unlocked20 lies
        // beyond bike 17 and has to survive.
        game.Host.Store.SetInt("coins", 42000);
        game.Host.Store.SetInt("unlocked5", 1);
        game.Host.Store.SetInt("unlockedmaa3", 1);
        game.Host.Store.SetInt("unlocked20", 1);
        game.Click("cloudrestore");
        game.RunUntil(() => game.Shown(zentrioma.RestorePromptName), "the question");
        Assert.True(game.Logged("    coins == 1500"));
        Assert.Equal("Restore 1 500 coins? You have 42 000. Bikes 1 to 17 and tracks 1 to 9 lock again.", game.TextOf(zentrioma.RestoreQuestionName));
        // Reading the cloud copy must not touch the balance: it stays at 42000 until the question
        // is answered with yes.
        Assert.Equal(42000, game.Host.Store.GetInt("coins"));
        // Online looks the component up anew on each call, so keeping this instance lets the last
        // check prove that the scene was loaded again.
        var before = game.Online;
        game.Headless.RunFrame();
        game.Click("restoreyes");
        Assert.Equal(1500, game.Host.Store.GetInt("coins"));
        Assert.Equal(0, game.Host.Store.GetInt("unlocked5"));
        Assert.Equal(0, game.Host.Store.GetInt("unlockedmaa3"));
        Assert.Equal(1, game.Host.Store.GetInt("unlocked20"));
        game.Headless.RunFrame();
        Assert.NotSame(before, game.Online);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("other")]
    [InlineData("abc")]
    [InlineData("-5")]
    [InlineData("99999999999")]
    public void A_cloud_copy_without_a_whole_balance_writes_nothing(string? coins)
    {
        using var game = new OnlineFixture(store: store => store.SetInt("coins", 777));
        SignIn(game);
        // Null stands for no data at all and "other" for data without a coins entry. The rest
        // store coins as text that is no usable balance: not a number, below zero, or above the
        // int limit of 2147483647.
        var data = coins switch
        {
            null => new Dictionary<string, string>(),
            "other" => new Dictionary<string, string> { ["other"] = "x" },
            _ => new Dictionary<string, string> { ["coins"] = coins },
        };
        var written = false;
        game.Backend.SetTitleId(zentrioma.TitleId);
        // The copy goes in under the game's own identity, so that the restore reads this same
        // account. The update waits for the login to succeed, and written turns true on either
        // outcome, so a failed call ends the wait as well.
        game.Backend.LoginWithCustomId(Identity(game), true, _ => game.Backend.UpdateUserData(data, () => written = true, _ => written = true), _ => written = true);
        game.RunUntil(() => written, "the copy");
        game.Click("cloudrestore");
        game.RunUntil(() => game.Logged("Got user data:"), "the read");
        // A prompt could appear shortly after the read is logged, so a few frames pass before its
        // absence is checked.
        game.Headless.RunFrames(3);
        Assert.False(game.Shown(zentrioma.RestorePromptName));
        Assert.Equal(777, game.Host.Store.GetInt("coins"));
        Assert.True(game.Logged(coins is null ? "No user data available" : zentrioma.NoCoinsLine));
    }

    [Fact]
    public void Before_a_sign_in_the_cloud_copy_does_nothing()
    {
        using var game = new OnlineFixture();
        game.Online.showrestorewindow();
        game.Headless.RunFrame();
        // Neither click follows a SignIn, so there is no identity to log in with, and the line of
        // a successful login must stay out of the log.
        game.Click("cloudsave");
        game.Click("cloudrestore");
        game.Headless.RunFrames(30);
        Assert.False(game.Logged("Congratulations, you made your first successful API call!"));
    }

    [Fact]
    public void The_profile_keeps_its_identity_when_the_saved_game_is_deleted()
    {
        using var game = new OnlineFixture();
        SignIn(game);
        var first = Identity(game);
        // This empties the settings store but not the data folder, and the second sign-in finds
        // the same identity there. The scene is loaded again in between so that the sign-in starts
        // afresh.
        game.Host.Store.DeleteAll();
        game.Host.LoadScene(0);
        game.Headless.RunFrame();
        SignIn(game);
        Assert.Equal(first, Identity(game));
    }

    [Fact]
    public void An_unreadable_profile_is_moved_aside_and_made_again()
    {
        using var game = new OnlineFixture();
        // The profile is read at sign-in and not when the fixture is built, so a broken file
        // written here is still met. It has to be kept under a new name while a fresh identity
        // replaces it.
        File.WriteAllText(Path.Combine(game.DataFolder, "profile.json"), "{ not json");
        SignIn(game);
        Assert.Matches("^Player[0-9a-f]{32}$", Identity(game));
        Assert.Single(Directory.GetFiles(game.DataFolder, "profile.json.unreadable-*"));
    }
}
