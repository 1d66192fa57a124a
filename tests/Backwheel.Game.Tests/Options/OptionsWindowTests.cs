using Backwheel.Engine.Rendering;
using Backwheel.Game.Options;
using Backwheel.Game.Tests.Progress;
using RenderCamera = Backwheel.Engine.Rendering.Camera;

namespace Backwheel.Game.Tests.Options;

/// <summary>The options window and the statistics as the player clicks through them in the paused ride.</summary>
public sealed class OptionsWindowTests
{
    [Theory]
    [InlineData(0, 9999, 0f, 0, 0f, "Timeattack record: -", "Total wheelies: KM.", "Max wheelie speed: Km/h", "Wheelie record: M.")]
    [InlineData(0, 800, 3.6f, 120, 0f, "Timeattack record: -", "Total wheelies: 4KM.", "Max wheelie speed: 120Km/h", "Wheelie record: M.")]
    [InlineData(0, 799, 0f, 0, 250.5f, "Timeattack record: 799S.", "Total wheelies: KM.", "Max wheelie speed: Km/h", "Wheelie record: 251M.")]
    [InlineData(1, 42, 16f, 160, 10f, "Timeattack record: 42S.", "Total wheelies: 10Mi.", "Max wheelie speed: 100Mph", "Wheelie record: 10M.")]
    public void Statistics_show_the_records_in_the_chosen_unit(int miles, int lap, float total, int fastest, float wheelie, string lapText, string totalText, string speedText, string wheelieText)
    {
        using var ride = new PausedRide(store =>
        {
            store.SetInt("ismails", miles);
            store.SetInt("timeattack", lap);
            store.SetFloat("totalwheelies", total);
            store.SetInt("fastest", fastest);
            store.SetFloat("myrecord", wheelie);
            store.SetInt("driftmeter", 37);
        });
        ride.Click(OptionsWindowsBuilder.OptionsButtonName);
        ride.Click("statisticsbutton");

        Assert.Equal(lapText, ride.TextOf("timeattackrecord"));
        Assert.Equal(totalText, ride.TextOf("total wheelie"));
        Assert.Equal(speedText, ride.TextOf("max wheeliespeed"));
        Assert.Equal(wheelieText, ride.TextOf("wheelie record"));
        Assert.Equal("Drifting record: 37M.", ride.TextOf("driftingrecord"));
        Assert.Equal("Endo record: M.", ride.TextOf("endo record"));
    }

    [Fact]
    public void Four_graphics_presses_pass_every_level_and_come_back_to_medium_a_second_after_each()
    {
        using var ride = new PausedRide();
        ride.Click(OptionsWindowsBuilder.OptionsButtonName);
        var camera = ride.Ride.Get<RenderCamera>("Main Camera");
        var sun = ride.Ride.Get<Light>("Directional Light");
        var expected = new[] { ("High", 300f, LightShadows.Hard), ("Low", 150f, LightShadows.None), ("Ultra", 400f, LightShadows.Soft), ("Medium", 150f, LightShadows.None) };
        foreach (var (name, reach, shadows) in expected)
        {
            ride.Click("graphicstextbutton");
            Assert.Equal("Graphics:\n" + name, ride.TextOf(shadowsettings.GraphicsTextName));
            // Time stands still in the pause; the level still follows a second later.
            ride.Ride.Headless.RunSeconds(1.1f);
            Assert.Equal(reach, camera.FarClip);
            Assert.Equal(shadows, sun.Shadows);
        }
        Assert.Equal(0, ride.Store.GetInt("shadow"));
    }

    [Fact]
    public void A_stored_graphics_level_out_of_range_changes_nothing_and_says_so_once()
    {
        using var ride = new PausedRide(store => store.SetInt("shadow", 7));
        var reach = ride.Ride.Get<RenderCamera>("Main Camera").FarClip;
        ride.Ride.Headless.RunSeconds(1.2f);
        Assert.Equal(reach, ride.Ride.Get<RenderCamera>("Main Camera").FarClip);
        Assert.Single(ride.Ride.Host.Log.Lines, line => line.Text.StartsWith("Graphics level 7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_speed_unit_and_sound_buttons_say_their_choice_and_store_it()
    {
        using var ride = new PausedRide();
        ride.Click(OptionsWindowsBuilder.OptionsButtonName);
        ride.Click("speedtextbutton");
        Assert.Equal("Speed unit:\nMph", ride.TextOf(shadowsettings.SpeedTextName));
        Assert.Equal(1, ride.Store.GetInt("ismails"));
        Assert.Equal(1, ride.Ride.Get<Game.Riding.Camera.BikeCamera>("Main Camera").ismails);
        ride.Click("soundtextbutton");
        Assert.Equal("Sound:\nOff", ride.TextOf(OptionsMenu.SoundCaptionName));
        Assert.Equal(1, ride.Store.GetInt("ismuted"));
        ride.Click("soundtextbutton");
        Assert.Equal("Sound:\nOn", ride.TextOf(OptionsMenu.SoundCaptionName));
    }

    [Fact]
    public void Delete_everything_asks_first_and_escape_backs_out_of_the_question()
    {
        using var ride = new PausedRide(store => store.SetInt("coins", 900));
        ride.Click(OptionsWindowsBuilder.OptionsButtonName);
        ride.Click("wipeoptionbutton");
        ride.Ride.Headless.Tap(Engine.Input.Key.Escape);
        Assert.Equal(900, ride.Store.GetInt("coins"));
        Assert.Equal(OptionsMenu.Hidden, ride.Ride.Get(OptionsMenu.WipeConfirmName).Transform.LocalPosition);
        // The options window is still open under it; the question again, and yes.
        ride.Click("wipeoptionbutton");
        ride.Click("wipeconfirmyes");
        Assert.False(ride.Store.HasKey("coins"));
    }
}
