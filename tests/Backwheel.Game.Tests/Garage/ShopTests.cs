/*
 * Plays purchases through a headless garage: a click on a window's button changes the settings
 * store, and the tests read the result back from labels, components and stored keys. Own seeds the
 * store before the garage loads, so the start-up code already sees the bike, coins and experience.
 * The two price theories check the formulas without a scene. The last test chains showroom, ride
 * and parts window through Ride and BackToGarage, which replace the scene under the same fixture,
 * so objects must be looked up again after each.
 */
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Tests.Garage;

/// <summary>Upgrades, parts and paint bought through the windows, the bike's looks on the road, and the whole way round.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Must run as the fixture's store callback, before the scene loads. The 1000 experience is
    /// what takes the lock off the parts menu.
    /// </summary>
    private static void Own(Engine.Storage.ISettingsStore store, int bike, int coins)
    {
        store.SetInt("mopo", bike);
        store.SetInt("unlocked" + bike, 1);
        store.SetInt("coins", coins);
        store.SetInt("exp", 1000);
    }

    [Fact]
    public void An_upgrade_is_bought_then_lowered_and_raised_again_for_free()
    {
        using var garage = new GarageFixture(store => Own(store, 3, 10000));
        Assert.True(garage.Click("openupgradesmenu"));
        Assert.Equal("4 800", garage.ChildText("buymotor1global", buyupgrade.PriceLabelChild));
        Assert.True(garage.Click("buymotor1global"));
        // 10 000 less the 4 800 shown on the label leaves 5 200. The next level costs 900 more,
        // hence 5 700 below.
        Assert.Equal(5200, garage.Store.GetInt("coins"));
        Assert.Equal("2 / 10", garage.ChildText("buymotor1global", buyupgrade.LevelLabelChild));
        Assert.Equal("5 700", garage.ChildText("buymotor1global", buyupgrade.PriceLabelChild));
        Assert.Equal(1, garage.Store.GetInt("paidpart"));
        Assert.True(garage.Get("buymotor1global").Transform.GetChild(buyupgrade.MinusChild).GameObject.ActiveSelf);

        // Current and paid level are separate keys. Both are set to 5 behind the window's back, so
        // check() has to be called for the button to show them.
        garage.Store.SetInt("mopo3rpm", 5);
        garage.Store.SetInt("mopo3rpmpaid", 5);
        garage.Get<buyupgrade>("buybrake1global").check();
        Assert.True(garage.Click("buybrake1globalminus"));
        Assert.True(garage.Click("buybrake1globalminus"));
        // Two clicks on minus take the level from 5 to 3 while the paid level stays 5, so going up
        // again is priced at 0.
        Assert.Equal("0", garage.ChildText("buybrake1global", buyupgrade.PriceLabelChild));
        Assert.Equal(3, garage.Store.GetInt("mopo3rpm"));
        Assert.True(garage.Click("buybrake1global"));
        Assert.True(garage.Click("buybrake1global"));
        // Both raises stay within the paid level, so the coins are still the 5 200 left after the
        // motor.
        Assert.Equal(5200, garage.Store.GetInt("coins"));
        Assert.Equal("5 / 10", garage.ChildText("buybrake1global", buyupgrade.LevelLabelChild));
        // Back at the paid level, the price of level 6 shows again.
        Assert.Equal("8 400", garage.ChildText("buybrake1global", buyupgrade.PriceLabelChild));
        Assert.Equal(5, garage.Store.GetInt("mopo3rpmpaid"));
    }

    [Theory]
    [InlineData(1, 4800)]
    [InlineData(9, 12000)]
    public void Upgrade_prices_follow_the_base_and_the_level(int level, int price) =>
        Assert.Equal(price, UpgradePrices.Next(UpgradePrices.Base(3), level));

    [Theory]
    [InlineData(7, 1, 0)]
    [InlineData(3, 2, 10000)]
    [InlineData(7, 4, 40000)]
    [InlineData(36, 5, 100000)]
    [InlineData(7, 6, 60000)]
    public void A_variant_costs_v_times_the_bike_step_and_the_stock_part_nothing(int bike, int variant, int price) =>
        Assert.Equal(price, PartKinds.Price(bike, variant));

    [Fact]
    public void An_exhaust_is_previewed_priced_and_bought_with_the_untouched_parts()
    {
        using var garage = new GarageFixture(store =>
        {
            Own(store, 7, 50000);
            store.SetInt("7brake", 2);
        });
        garage.Run(0.3f);
        Assert.True(garage.Click("openpartsmenu"));
        Assert.True(garage.Click("exhaustvariant4"));
        Assert.Equal(4, garage.Get<saveparts>("savepartsbutton").exhaust);
        Assert.Equal(7, garage.Get<selectparts>("exhaustvariant4").mopo);
        var basket = garage.Get<saveparts>("savepartsbutton");
        // Nothing is paid yet: selecting only fills the basket, and the exhaust alone has a price,
        // 4 × 10 000.
        Assert.Equal((40000, 0, 0), (basket.prize, basket.prize2, basket.prize3));
        // Variants count from 1 and children from 0, so the fourth exhaust is child 3.
        Assert.True(garage.Get("putkenpaikka1").Transform.GetChild(3).GameObject.ActiveSelf);
        Assert.True(garage.Click("rimvariant1"));
        Assert.Equal(40000, basket.Total);
        Assert.True(garage.Click("savepartsbutton"));
        Assert.Equal(10000, garage.Store.GetInt("coins"));
        Assert.Equal(4, garage.Store.GetInt("7exhaust"));
        // Paid marks are kept per bike, part and variant, apart from the fitted variant in
        // "7exhaust". Saving marks the free stock rim as paid as well, and leaves the brake stored
        // beforehand at 2.
        Assert.Equal(1, garage.Store.GetInt("7exhaustpaid4"));
        Assert.Equal(1, garage.Store.GetInt("7rimpaid1"));
        Assert.Equal(2, garage.Store.GetInt("7brake"));
        // Bought once, the same exhaust costs nothing again.
        garage.Get<selectparts>("exhaustvariant4").select();
        Assert.Equal(0, basket.Total);
    }

    [Fact]
    public void The_seat_mixed_with_one_slider_is_painted_and_saved_in_stored_order()
    {
        using var garage = new GarageFixture(store => Own(store, 2, 0));
        Assert.True(garage.Click("openpaintmenu"));
        Assert.True(garage.Click("selectseatpaint"));
        // The sliders do not run in red, green, blue order: 1 is red, 3 is green and 2 is blue.
        garage.Get<Engine.UI.Slider>("Slider1c").Value = 0.2f;
        garage.Get<Engine.UI.Slider>("Slider3c").Value = 0.4f;
        garage.Get<Engine.UI.Slider>("Slider2c").Value = 0.8f;
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f), garage.Host.GetSystem<BikeMaterials>().Seat.Color);
        Assert.True(garage.Click("savepaintbutton"));
        // The store follows the slider numbers, not the colour channels: key 2 holds blue (0.8)
        // and key 3 green (0.4). Code that reads these keys has to swap them in the same way or
        // the seat changes colour.
        Assert.Equal((0.2f, 0.8f, 0.4f), (garage.Store.GetFloat("2seatcolor1"), garage.Store.GetFloat("2seatcolor2"), garage.Store.GetFloat("2seatcolor3")));
        // The chassis was not selected, so its first value is 0.1 and not the 0.2 given to the
        // seat.
        Assert.Equal(0.1f, garage.Store.GetFloat("2chassiscolor1"));
    }

    [Fact]
    public void Bad_stored_values_give_a_default_and_a_log_line_not_a_crash()
    {
        using var garage = new GarageFixture(store =>
        {
            store.SetInt("mopo", 40);
            store.SetInt("coins", -5);
            store.SetInt("varit", 1);
            store.SetFloat("0bodycolor1", float.NaN);
        });
        // No bike is shown for the stored 40, and Ride is disabled with it. The negative coins
        // read as 0 on the label.
        Assert.Null(garage.Scene.Find(rendercamera.ShownName));
        Assert.False(garage.Get<Engine.UI.Button>("gotoplay").Interactable);
        Assert.Equal("0", garage.Text("coins"));
        // Stepping right from the unusable number lands on bike 0, whose stored body colour is the
        // NaN, so only now does that value reach the material.
        garage.Tap(Key.Right);
        Assert.Equal(0, garage.Showroom.mopo);
        Assert.Equal(StoredValues.NaNColour, garage.Host.GetSystem<BikeMaterials>().Body.Color.R, 3);
        Assert.Contains(garage.Host.Log.Lines, line => line.Text.Contains("\"mopo\" is 40", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_player_buys_bike_5_fits_a_part_after_a_ride_and_rides_it_dressed()
    {
        using var garage = new GarageFixture(store =>
        {
            store.SetInt("coins", 25000);
            store.SetInt("exp", 1000);
        });
        garage.ShowBike(5);
        // 25 000 coins are exactly the price of bike 5, so the purchase leaves 0.
        Assert.True(garage.Click("selectglobalmopo"));
        Assert.Equal("0", garage.Text("coins"));
        Ride(garage);
        Assert.Equal(5, garage.Store.GetInt("mopo"));
        // The ride's pay: enough for the second exhaust of bike 5.
        garage.Store.SetInt("coins", garage.Store.GetInt("coins") + 10000);
        BackToGarage(garage);
        Assert.Equal(5, garage.Showroom.mopo);
        Assert.True(garage.Click("openpartsmenu"));
        Assert.True(garage.Click("exhaustvariant2"));
        // Read again after the ride, because its pay is not fixed; only the difference of 10 000
        // is checked.
        var before = garage.Store.GetInt("coins");
        Assert.True(garage.Click("savepartsbutton"));
        Assert.Equal(before - 10000, garage.Store.GetInt("coins"));
        Ride(garage);
        // Get searches the current scene, so this is the bike on the road and not the one in the
        // showroom. Child 1 is the second exhaust, and the stock one at child 0 has to be off.
        var exhaust = garage.Get("mopo").Transform.FindDescendant("putkenpaikka")!;
        Assert.True(exhaust.GetChild(1).GameObject.ActiveSelf);
        Assert.False(exhaust.GetChild(0).GameObject.ActiveSelf);
        BackToGarage(garage);
        Assert.Equal(5, garage.Showroom.mopo);
    }

    /// <summary>
    /// Needs an owned bike on show, as Ride is disabled otherwise. The wait gives the riding scene,
    /// index 1, time to load and run.
    /// </summary>
    private static void Ride(GarageFixture garage)
    {
        Assert.True(garage.Click("gotoplay"));
        Assert.True(garage.Click("townbutton"));
        garage.Run(2.5f);
        Assert.Equal(1, garage.Scene.Index);
    }

    private static void BackToGarage(GarageFixture garage)
    {
        garage.Tap(Key.Escape);
        Assert.True(garage.Click("garagebutton"));
        // Longer than the 1 s after which the garage applies the level and rewards, so the caller
        // finds it settled.
        garage.Run(1.5f);
        Assert.Equal(0, garage.Scene.Index);
    }
}
