/*
 * Drives the showroom through the fixture's keys, clicks and pointer, then compares labels, stored
 * keys and window positions. The bike on show lives in the rendercamera component, while the
 * chosen bike is the stored "mopo"; browsing changes only the first, and buying or riding writes
 * the second. Windows are hidden by moving them far off, which is why Shown and the lock check
 * compare positions with 9000 instead of asking for active objects. Each test starts its own
 * garage with the store filled beforehand.
 */
using Backwheel.Engine.Input;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Tests.Garage;

/// <summary>The showroom as the player meets it: browsing, the level display, buying a bike, the keys.</summary>
public sealed class ShowroomTests
{
    [Theory]
    [InlineData(29, Key.Right, 0)]
    [InlineData(0, Key.Left, 29)]
    [InlineData(33, Key.Right, 0)]
    [InlineData(5, Key.D, 6)]
    public void Browsing_wraps_within_the_first_thirty_bikes(int stored, Key key, int shown)
    {
        using var garage = new GarageFixture(store => store.SetInt("mopo", stored));
        Assert.Equal(stored, garage.Showroom.mopo);
        garage.Tap(key);
        Assert.Equal(shown, garage.Showroom.mopo);
        Assert.Equal(Backwheel.Game.Content.Bikes.BikeCatalogue.Get(shown).Name, garage.Text("globalname"));
        // Browsing never changes the stored bike.
        Assert.Equal(stored, garage.Store.GetInt("mopo"));
    }

    [Theory]
    [InlineData(99, "1 Lvl", "Exp: 99 / 100", false)]
    [InlineData(100, "2 Lvl", "Exp: 100 / 300", false)]
    [InlineData(1000, "5 Lvl", "Exp: 1000 / 2000", false)]
    [InlineData(50000, "10 Lvl", "Exp: 50000", true)]
    public void Experience_shows_the_level_its_goal_and_grants_the_rewards(int exp, string level, string goal, bool allBikes)
    {
        using var garage = new GarageFixture(store => store.SetInt("exp", exp));
        Assert.Equal(level, garage.Text("exp"));
        Assert.Equal(goal, garage.Text("exp record"));
        // These three bikes are granted in the level 10 row alone; in the others their keys still
        // read 0.
        foreach (var bike in new[] { 24, 25, 26 }) Assert.Equal(allBikes ? 1 : 0, garage.Store.GetInt("unlocked" + bike));
        // The lock over the parts button is removed by moving it past x 9000, here from 1000
        // experience on.
        Assert.Equal(exp >= 1000, garage.Get("partslocker").Transform.Position.X > 9000f);
    }

    [Fact]
    public void At_level_4_bike_24_needs_level_6_and_its_button_opens_the_coin_shop()
    {
        using var garage = new GarageFixture(store =>
        {
            store.SetInt("exp", 600);
            // Coins are plentiful on purpose, so that only the level can stand in the way of bike
            // 24.
            store.SetInt("coins", 5_000_000);
        });
        // Looked up once and kept: the caption belongs to the Ride button and is the same object
        // whichever bike is shown.
        var rideCaption = garage.Get("gotoplay").Transform.GetChild(0).GameObject;
        garage.ShowBike(17);
        Assert.True(garage.Get<Engine.UI.Button>("gotoplay").Interactable, "bike 17 is owned at level 3 and above");
        Assert.True(rideCaption.ActiveSelf);
        garage.ShowBike(24);
        Assert.Equal("Lvl 6\nRequired", garage.Text("selectglobalmopotext"));
        // With the level missing, the requirement replaces the price, and the price label is left
        // empty.
        Assert.Equal("", garage.Text("selectglobalprize"));
        Assert.False(garage.Get<Engine.UI.Button>("gotoplay").Interactable);
        // The buy button covers Ride, and Ride's caption would show through it.
        Assert.False(rideCaption.ActiveSelf);
        Assert.True(garage.Click("selectglobalmopo"));
        Assert.True(garage.Shown("shopmenu"));
        // The click leads to the shop without taking coins or unlocking the bike.
        Assert.Equal(5_000_000, garage.Store.GetInt("coins"));
        Assert.Equal(0, garage.Store.GetInt("unlocked24"));
    }

    [Theory]
    [InlineData(25000, true, 0)]
    [InlineData(24999, false, 24999)]
    public void A_bike_is_bought_with_exactly_its_price_and_not_a_coin_less(int coins, bool bought, int left)
    {
        using var garage = new GarageFixture(store => store.SetInt("coins", coins));
        garage.ShowBike(5);
        Assert.Equal("Unlock", garage.Text("selectglobalmopotext"));
        Assert.Equal("25 000", garage.Text("selectglobalprize"));
        Assert.True(garage.Click("selectglobalmopo"));
        Assert.Equal(left, garage.Store.GetInt("coins"));
        Assert.Equal(bought ? 1 : 0, garage.Store.GetInt("unlocked5"));
        // ShowBike stores nothing, so the key exists only if the purchase wrote it. With 24 999
        // coins it is still absent afterwards.
        Assert.Equal(bought, garage.Store.HasKey("mopo"));
        // One coin short opens the shop instead; a successful purchase leaves it closed.
        Assert.Equal(!bought, garage.Shown("shopmenu"));
        if (bought) Assert.Equal("0", garage.Text("coins"));
        Assert.Equal(bought, garage.Get<Engine.UI.Button>("gotoplay").Interactable);
    }

    [Fact]
    public void Enter_twice_rides_the_town_on_the_bike_on_show_and_no_key_buys()
    {
        using var garage = new GarageFixture(store =>
        {
            store.SetInt("coins", 100000);
            store.SetInt("unlocked3", 1);
        });
        garage.ShowBike(1);
        // Bike 1 is locked but affordable, so a purchase by key would show up in the coins or in
        // "unlocked1".
        garage.Tap(Key.Enter);
        Assert.Equal(100000, garage.Store.GetInt("coins"));
        Assert.Equal(0, garage.Store.GetInt("unlocked1"));
        garage.ShowBike(3);
        garage.Tap(Key.Enter);
        // The first Enter only opens the level window; the second starts the town, and that ride
        // stores bike 3 as the chosen one.
        Assert.True(garage.Shown("levelwindow"));
        garage.Tap(Key.Enter);
        Assert.Equal(1, garage.Scene.Index);
        Assert.Equal(3, garage.Store.GetInt("mopo"));
        Assert.Equal(0, garage.Store.GetInt("maa"));
    }

    [Fact]
    public void Escape_closes_the_top_window_and_on_the_bare_showroom_asks_to_quit()
    {
        using var garage = new GarageFixture();
        Assert.True(garage.Click("openupgradesmenu"));
        Assert.True(garage.Shown("upgradeskehys"));
        garage.Tap(Key.Escape);
        Assert.False(garage.Shown("upgradeskehys"));
        // Escape works in layers: the open window goes first, and only with none left does the
        // quit question appear. A further Escape takes the question back rather than confirming
        // it.
        garage.Tap(Key.Escape);
        Assert.True(garage.Shown("quitconfirm"));
        Assert.Equal("Quit Backwheel?", garage.Text("quittext"));
        garage.Tap(Key.Escape);
        Assert.False(garage.Shown("quitconfirm"));
    }

    [Fact]
    public void Tab_moves_a_visible_focus_over_the_controls_on_screen()
    {
        using var garage = new GarageFixture();
        var controls = garage.Get<GarageControls>(GarageControls.ObjectName);
        garage.Tap(Key.Tab);
        var first = controls.Focused;
        Assert.NotNull(first);
        Assert.True(garage.Get(GarageControls.FocusFrameName).ActiveInHierarchy);
        garage.Tap(Key.Tab);
        // The reference is compared, so the second Tab has to reach a different control and not
        // merely redraw the frame.
        Assert.NotSame(first, controls.Focused);
        // The locked parts button is under its lock: the focus never lands on it.
        for (var i = 0; i < 12; i++)
        {
            Assert.NotEqual("openpartsmenu", controls.Focused?.GameObject.Name);
            garage.Tap(Key.Tab);
        }
    }

    [Fact]
    public void A_drag_over_the_room_orbits_the_view_within_its_pitch_and_a_short_one_is_a_click()
    {
        using var garage = new GarageFixture();
        var pivot = garage.Get("camerapivot").Transform;
        var before = pivot.LocalEulerAngles.Y;
        // A frame follows each pointer step so that the garage handles the moves one at a time;
        // merged moves would not test the threshold on its own.
        garage.Ui.PointerDown(new System.Numerics.Vector2(640f, 330f));
        garage.Headless.RunFrame();
        garage.Ui.PointerMove(new System.Numerics.Vector2(643f, 330f));
        garage.Headless.RunFrame();
        // Three pixels from the press are still a click, so the view must not have turned.
        Assert.Equal(before, pivot.LocalEulerAngles.Y, 3);
        garage.Ui.PointerMove(new System.Numerics.Vector2(683f, 330f));
        garage.Headless.RunFrame();
        garage.Ui.PointerMove(new System.Numerics.Vector2(683f, 700f));
        garage.Headless.RunFrame();
        garage.Ui.PointerUp(new System.Numerics.Vector2(683f, 700f));
        garage.Headless.RunFrame();
        // The turn is counted from 643, not from the press at 640: 683 - 643 = 40 pixels. The last
        // move keeps x at 683 and adds no yaw.
        Assert.Equal(before + 40f * rendercamera.MouseDegreesPerPixel, pivot.LocalEulerAngles.Y, 2);
        // The 370 pixels downwards, from 330 to 700, run into the pitch limit, so the angle equals
        // HighestPitch and no longer follows the distance.
        Assert.Equal(rendercamera.HighestPitch, pivot.LocalEulerAngles.X, 2);
    }
}
