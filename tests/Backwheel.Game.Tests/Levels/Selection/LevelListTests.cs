/*
 * Opens the track window with L, enters the town or lava list by its button and checks what the
 * entries show and do. Unlocks and records are put into the store before the scene loads, and
 * target times are set before the list opens, because medals and locks are worked out from them.
 * Entry, Button and Child reach into the list through its parent. Clicks go through the UI system,
 * which reports whether a button took the click.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.LevelMenus;
using Backwheel.Game.Levels.Selection;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Levels.Selection;

/// <summary>The track window and the level list, played through the keys and buttons.</summary>
public sealed class LevelListTests
{
    /// <summary>Found under the list, which is switched off while closed.</summary>
    private static GameObject Entry(CrashRide ride, int k) => ride.Get("levelmenu").Transform.FindDescendant("levelbutton" + k)!.GameObject;

    private static startchallenge Button(CrashRide ride, int k) => Entry(ride, k).GetComponent<startchallenge>()!;

    /// <summary>
    /// Child 0 carries the medal, child 1 the number, and startchallenge.PadlockChild gives the
    /// index of the padlock.
    /// </summary>
    private static GameObject Child(CrashRide ride, int k, int child) => Entry(ride, k).Transform.GetChild(child).GameObject;

    /// <summary>
    /// The callback runs after the window opens but before the list does, which is the moment to
    /// set target times. The closing frame lets the entries update.
    /// </summary>
    private static void Open(CrashRide ride, string entry, Action<CrashRide>? before = null)
    {
        var ui = ride.Host.GetSystem<UiSystem>();
        ride.Headless.Tap(Key.L);
        before?.Invoke(ride);
        Assert.True(ui.Click(ride.Get<Button>(entry)));
        ride.Headless.RunFrame();
    }

    [Fact]
    public void L_pauses_and_opens_the_tracks_and_escape_closes_the_list_then_the_window_then_the_menu()
    {
        using var ride = new CrashRide();
        ride.Headless.Tap(Key.L);
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        Assert.Equal(Vector3.Zero, ride.Get("levelwindow").Transform.LocalPosition);
        // The camera's first child is switched off while the window is open.
        Assert.False(ride.Get("Main Camera").Transform.GetChild(0).GameObject.ActiveSelf);

        Assert.True(ride.Host.GetSystem<UiSystem>().Click(ride.Get<Button>("lavalevelsbutton")));
        Assert.Equal(Vector3.Zero, ride.Get("levelmenu").Transform.LocalPosition);
        Assert.Equal("Lava levels", ride.Get<Text>("levelmenutitle").Value);
        Assert.Equal("300", ride.Get("levelbutton300").Transform.GetChild(1).GameObject.GetComponent<Text>()!.Value);

        ride.Headless.Tap(Key.Escape);
        // Each Escape undoes one layer: the list goes first, then the window gives way to the game
        // menu, and the third press resumes the ride.
        Assert.Equal(new Vector3(9990f, 0f, 0f), ride.Get("levelmenu").Transform.LocalPosition);
        Assert.Null(ride.Scene.Find(LevelMenuBuilder.LevelWindowChildName));
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(new Vector3(0f, 9990f, 0f), ride.Get("levelwindow").Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    /// <summary>Town targets of 30 s for buttons 1 to 4: medals, and which records open the next button.</summary>
    [Theory]
    [InlineData(1, 29.9f, "gold medal", false)]
    [InlineData(2, 31.9f, "silver medal", false)]
    [InlineData(3, 32f, "bronze medal", false)]
    [InlineData(4, 900f, "bronze medal", true)]
    public void A_record_gives_its_medal_and_opens_the_next_button_unless_it_is_900_or_more(int k, float record, string medal, bool nextLocked)
    {
        using var ride = new CrashRide(store: store =>
        {
            store.SetInt("maaunlocked" + k, 1);
            // Town records are kept under 100 plus the button number, so button 1 uses
            // "101levelrecord".
            store.SetFloat((100 + k) + "levelrecord", record);
        });
        // With a target of 30, a record of 29.9 is gold, 31.9 is silver and 32 is already bronze,
        // so silver ends two seconds above the target. A record of 900 still earns bronze but
        // leaves the next button locked.
        Open(ride, "levelsbutton", r => { for (var i = 1; i <= 4; i++) Button(r, i).targettimetogold = 30; });

        Assert.True(Child(ride, k, 0).ActiveSelf);
        Assert.Equal(medal, Child(ride, k, 0).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(nextLocked ? 1 : 0, Button(ride, k + 1).islocked);
        // The padlock picture is checked a frame after the lock value it follows.
        ride.Headless.RunFrame();
        Assert.Equal(nextLocked, Child(ride, k + 1, startchallenge.PadlockChild).ActiveSelf);
        // Button 6 has no record, so it shows no medal.
        Assert.False(Child(ride, 6, 0).ActiveSelf);
    }

    [Fact]
    public void The_town_key_of_button_21_also_opens_lava_button_1_and_a_lava_medal_follows_the_lava_target()
    {
        using var ride = new CrashRide(store: store =>
        {
            store.SetInt("maaunlocked21", 1);
            // Lava records use 1100 plus the button number and a key ending in a double d.
            store.SetFloat("1101levelrecordd", 40f);
        });
        // Index 100 holds the target of lava button 1. A record of 40 beats 41, which makes it
        // gold.
        ride.Get<Game.Levels.bikespawn>("bikespawn").targettimes[100] = 41;
        Open(ride, "lavalevelsbutton");
        Assert.Equal(0, Button(ride, 1).islocked);
        Assert.Equal(41, Button(ride, 1).targettimetogold);
        Assert.Equal("gold medal", Child(ride, 1, 0).GetComponent<Image>()!.Sprite!.Name);
        // The record opens button 2; button 3 stays shut.
        Assert.Equal(0, Button(ride, 2).islocked);
        Assert.Equal(1, Button(ride, 3).islocked);

        ride.Headless.Tap(Key.Escape);
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(ride.Get<Button>("levelsbutton")));
        Assert.Equal(0, Button(ride, 21).islocked);
        // The key opens button 21 alone; without a record there, button 22 stays locked.
        Assert.Equal(1, Button(ride, 22).islocked);
        // The town list must not show the medal won on the lava button of the same number.
        Assert.False(Child(ride, 1, 0).ActiveSelf);
    }

    /// <summary>
    /// Zero stands for no stored record. A record of 900 still counts, so the frontier stays at
    /// 101; 901 counts as none, so the frontier moves to 105.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(900f, false)]
    [InlineData(901f, true)]
    public void Starting_a_level_without_a_record_makes_it_the_frontier(float record, bool frontier)
    {
        using var ride = new CrashRide(store: store =>
        {
            store.SetInt("maaunlocked5", 1);
            store.SetInt("maxlavalevel", 101);
            if (record > 0f) store.SetFloat("105levelrecord", record);
        });
        Open(ride, "levelsbutton", r => Button(r, 5).targettimetogold = 33);
        var before = ride.Host.Scene;
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(ride.Get<Button>("levelbutton5")));
        ride.Headless.RunFrame();
        Assert.Equal(105, ride.Host.Store.GetInt("maa"));
        // The button hands its target time to the next scene through the store.
        Assert.Equal(33, ride.Host.Store.GetInt("targettime"));
        Assert.Equal(frontier ? 105 : 101, ride.Host.Store.GetInt("maxlavalevel"));
        Assert.NotSame(before, ride.Host.Scene);
        // Opening the list stopped time, so starting a level has to set it running again.
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void A_locked_button_does_nothing()
    {
        using var ride = new CrashRide();
        Open(ride, "levelsbutton");
        // The click is accepted even though the entry is locked; the refusal shows in the
        // unchanged level code and the list staying open.
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(ride.Get<Button>("levelbutton7")));
        Assert.Equal(1, ride.Host.Store.GetInt("maa"));
        Assert.Equal(Vector3.Zero, ride.Get("levelmenu").Transform.LocalPosition);
    }
}
