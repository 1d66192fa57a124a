/*
 * Works the track window, opened with L, and the game menu, opened with Escape, through their
 * buttons, then checks the store and which scene is running. A typical test seeds the store while
 * building the ride, opens the window, clicks and runs one frame so that a requested scene change
 * takes place. Tests whose action leads to the garage must call AddGarage first. Comparing scene
 * references tells a reload from a restart in place.
 */
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Garage;
using Backwheel.Game.Levels.Selection;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Levels.Selection;

/// <summary>Tracks for sale, the quick level steppers and the expert toggle of the track window and menu.</summary>
public sealed class TrackWindowTests
{
    /// <summary>
    /// Clicks through the UI system and returns its answer, so a test can assert that the button
    /// took the click. True does not mean the action behind it succeeded: a purchase the player
    /// can't afford returns true as well.
    /// </summary>
    private static bool Click(CrashRide ride, string name) => ride.Host.GetSystem<UiSystem>().Click(ride.Get<Button>(name));

    /// <summary>The riding scene's tests host it alone; the ways back to the garage need scene 0 as well.</summary>
    private static void AddGarage(CrashRide ride) =>
        ride.Host.Scenes.Register(GarageSceneBuilder.Index, GarageSceneBuilder.Name, GarageSceneBuilder.Build);

    /// <summary>
    /// The caption is the text on the button's first child, so the order of children matters here.
    /// </summary>
    private static string Caption(CrashRide ride, string button) => ride.Get(button).Transform.GetChild(0).GameObject.GetComponent<Text>()!.Value;

    /// <summary>
    /// The price is 10 000: with 9999 coins nothing changes, with 10000 the purse ends at 0 and the
    /// track is ridden at once. An owned track leaves the 500 coins untouched.
    /// </summary>
    [Theory]
    [InlineData(9999, false, 9999, false)]
    [InlineData(10000, false, 0, true)]
    [InlineData(500, true, 500, true)]
    public void A_track_is_bought_once_with_enough_coins_and_then_rides_free(int coins, bool owned, int coinsAfter, bool rides)
    {
        using var ride = new CrashRide(store: store =>
        {
            store.SetInt("coins", coins);
            if (owned) store.SetInt("unlockedmaa3001", 1);
        });
        ride.Headless.Tap(Key.L);
        Assert.Equal(owned ? "Select" : "10 000", Caption(ride, "trackbutton3001"));
        Assert.Equal("25 000", Caption(ride, "trackbutton3002"));
        // Kept from before the click, because a different scene object afterwards is the proof
        // that the track was loaded.
        var before = ride.Host.Scene;
        Assert.True(Click(ride, "trackbutton3001"));
        ride.Headless.RunFrame();

        Assert.Equal(coinsAfter, ride.Host.Store.GetInt("coins"));
        // A refused purchase leaves the stored level at 1.
        Assert.Equal(rides ? 3001 : 1, ride.Host.Store.GetInt("maa"));
        Assert.Equal(rides ? 1 : 0, ride.Host.Store.GetInt("unlockedmaa3001"));
        Assert.Equal(rides, !ReferenceEquals(before, ride.Host.Scene));
    }

    /// <summary>Presses: "-" and "+" on the stepper, in order.</summary>
    [Theory]
    [InlineData("drift", 1, null, "", "Level 1 /35", false, false, 1)]
    [InlineData("drift", 305, 1, "-", "Level 4 /35", true, false, 1)]
    [InlineData("lava", 0, 101, "", "Level 101 /149", true, false, 101)]
    [InlineData("lava", 0, 160, "", "Level 149 /149", true, false, 160)]
    [InlineData("lava", 247, 150, "+", "Level 148 /149", true, true, 150)]
    [InlineData("lava", 247, 150, "++", "Level 149 /149", true, false, 150)]
    public void A_stepper_offers_levels_up_to_its_stored_limit(string kind, int maa, int? limit, string presses, string text, bool minus, bool plus, int storedLimit)
    {
        // The two steppers differ in the key of their limit and in their text object; the rest of
        // the test is shared.
        var key = kind == "drift" ? "maxdriftlevel" : "maxlavalevel";
        // A null limit leaves the key out of the store, and the first case expects the window to
        // have written 1 there.
        using var ride = new CrashRide(level: maa, store: store => { if (limit is { } value) store.SetInt(key, value); });
        var stepper = kind + "levelstepper";
        ride.Headless.Tap(Key.L);
        // The presses start from the level in maa without its hundreds: 305 is drift level 5, so
        // one "-" shows 4, and 247 is lava level 147, so "++" shows 149.
        foreach (var press in presses) Assert.True(Click(ride, stepper + (press == '-' ? " minus" : " plus")));

        Assert.Equal(text, ride.Get<Text>(kind == "drift" ? "trackdriftleveltext" : "tracklavaleveltext").Value);
        // Child 0 is the minus button and child 1 the plus button. Plus is hidden at or above the
        // limit, as with level 4 against a limit of 1, and also at 149, the last lava level,
        // though 150 is stored.
        Assert.Equal(minus, ride.Get(stepper).Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(plus, ride.Get(stepper).Transform.GetChild(1).GameObject.ActiveSelf);
        // A limit beyond the last level is cut down for display alone: 160 shows as 149 and stays
        // 160 in the store.
        Assert.Equal(storedLimit, ride.Host.Store.GetInt(key));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stepper_level_restarts_in_place_after_a_fall_and_reloads_from_the_bike(bool fallen)
    {
        // Level 305 is drift level 5 and the limit is 9, which leaves room for the one step up to
        // 306.
        using var ride = new CrashRide(level: 305, store: store => store.SetInt("maxdriftlevel", 9));
        AddGarage(ride);
        // The fall has to come before the window is opened, since it decides which way the chosen
        // level starts.
        if (fallen) ride.Rider.kaatuunytt();
        ride.Headless.RunFrame();
        ride.Headless.Tap(Key.L);
        var scene = ride.Host.Scene;
        var bike = ride.Get("mopo");
        Assert.True(Click(ride, "driftlevelstepper plus"));
        // The first click steps the number, and this one, on the stepper itself, starts the level
        // shown.
        Assert.True(Click(ride, "driftlevelstepper"));
        ride.Headless.RunFrame();

        Assert.Equal(306, ride.Host.Store.GetInt("maa"));
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        // On the bike the level starts from the garage; after a fall the run restarts where it is.
        Assert.Equal(fallen ? 1 : GarageSceneBuilder.Index, ride.Host.Scene.Index);
        Assert.Equal(fallen, ReferenceEquals(scene, ride.Host.Scene));
        // The scene object stays the same after a fall, so a new bike object is what shows that
        // the run was restarted.
        if (fallen) Assert.NotSame(bike, ride.Get("mopo"));
    }

    /// <summary>
    /// Bike 7 stands for the bikes with gears and is tried in both modes. The other three are tried
    /// with expert mode on, so that the bike alone is the reason for the missing button.
    /// </summary>
    [Theory]
    [InlineData(0, 7, false)]
    [InlineData(1, 7, true)]
    [InlineData(1, 0, false)]
    [InlineData(1, 23, false)]
    [InlineData(1, 25, false)]
    public void The_gear_buttons_stay_only_in_expert_mode_and_never_on_bikes_0_23_and_25(int expert, int bike, bool shown)
    {
        using var ride = new CrashRide(bike: bike, store: store => store.SetInt("expertmode", expert));
        Assert.Equal(shown, ride.Scene.Find("gearbutton") is not null);
        // The toggle follows the stored mode even on bikes that have no gear buttons.
        Assert.Equal(expert == 1, ride.Get<Toggle>("Toggle").IsOn);
    }

    [Fact]
    public void The_expert_toggle_stores_its_state_and_starts_again()
    {
        using var ride = new CrashRide();
        // Switching the toggle goes to the garage, so that scene must be registered before the
        // click.
        AddGarage(ride);
        ride.Headless.Tap(Key.Escape);
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(ride.Get<Toggle>("Toggle")));
        ride.Headless.RunFrame();
        Assert.Equal(1, ride.Host.Store.GetInt("expertmode"));
        Assert.Equal(GarageSceneBuilder.Index, ride.Host.Scene.Index);
    }

    // The buttons are out of sight while nothing reads their settings; their operations still work.
    [Theory]
    [InlineData(nameof(gamemenu.changecontrols), "buttons", 0, 1)]
    [InlineData(nameof(gamemenu.changecontrols), "buttons", 1, 0)]
    [InlineData(nameof(gamemenu.changegears), "gears", 1, 0)]
    [InlineData(nameof(gamemenu.changegears), "gears", 0, 1)]
    public void The_menu_options_flip_their_setting_and_start_again(string operation, string key, int stored, int after)
    {
        using var ride = new CrashRide(store: store => store.SetInt(key, stored));
        ride.Headless.Tap(Key.Escape);
        var scene = ride.Host.Scene;
        // The operation is sent by name to the menu object, which needs no visible button. The
        // name comes from nameof, so a renamed method breaks the build and not the message.
        ride.Get("gamemenu").SendMessage(operation);
        ride.Headless.RunFrame();
        Assert.Equal(after, ride.Host.Store.GetInt(key));
        // The setting takes effect through a new scene, so the old scene object must be gone after
        // one frame.
        Assert.NotSame(scene, ride.Host.Scene);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    /// <summary>The first ride ever leaves for the garage: a test-drive bike the player does not own gives the starter bike back.</summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 14)]
    public void Leaving_the_first_ride_keeps_an_owned_bike_and_returns_a_test_drive_bike(bool owned, int storedAfter)
    {
        // Bike 14 is the one being ridden; the unlocked14 key alone makes it the player's own.
        using var ride = new CrashRide(bike: 14, store: store => { if (owned) store.SetInt("unlocked14", 1); });
        AddGarage(ride);
        // Set by hand to put the menu in the state of a first ride before it is left.
        ride.Get<gamemenu>("gamemenu").isnewplayer = 1;
        ride.Get("gamemenu").SendMessage(nameof(gamemenu.togaragee));
        ride.Headless.RunFrame();
        // Bike 14 stays stored when owned, otherwise bike 0 takes its place.
        Assert.Equal(storedAfter, ride.Host.Store.GetInt("mopo"));
        Assert.Equal(GarageSceneBuilder.Index, ride.Host.Scene.Index);
    }
}
