using Backwheel.Engine.Input;
using Backwheel.Engine.Physics;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;
using Backwheel.Game.Options;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Options;

/// <summary>The pause, the player's own keys and the latching throttle, on a real bike.</summary>
public sealed class RideOptionsTests
{
    [Fact]
    public void The_pause_holds_the_bike_still_with_its_wheelie_and_continue_gives_it_back()
    {
        using var ride = new CrashRide();
        ride.Bike.Wheelie = 24f;
        ride.Headless.Tap(Key.Escape);
        var angle = ride.Bike.wheelieoli;
        Assert.Equal(24f, angle, 1);
        var place = ride.Bike.Transform.Position;
        ride.Headless.RunSeconds(1f);

        Assert.Equal(0f, ride.Host.Time.TimeScale);
        Assert.False(ride.Bike.Enabled);
        Assert.True(ride.Get<RigidBody>("mopo").IsKinematic);
        Assert.Equal(place, ride.Bike.Transform.Position);
        Assert.Equal(0f, ride.Get<Engine.Audio.AudioSource>("sound1").Volume);

        // A change that needs a new start keeps the menu up; without it the ride goes on with the same wheelie.
        var menu = ride.Get<showoptions2>("gamemenu");
        menu.ischangedd = 1;
        menu.hideoptions();
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        menu.ischangedd = 0;
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        Assert.True(ride.Bike.Enabled);
        Assert.False(ride.Get<RigidBody>("mopo").IsKinematic);
        Assert.Equal(angle, ride.Bike.Wheelie, 1);
    }

    [Fact]
    public void A_window_that_never_had_focus_does_not_pause()
    {
        using var ride = new CrashRide();
        ride.Headless.Input.HasFocus = false;
        ride.Headless.RunFrames(3);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void Losing_the_window_pauses_a_ride()
    {
        using var ride = new CrashRide();
        ride.Headless.Input.HasFocus = false;
        ride.Headless.Input.FocusLost = true;
        ride.Headless.RunFrame();
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        Assert.Equal(System.Numerics.Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        // Coming back leaves the menu up: the player chooses when to ride on.
        ride.Headless.Input.HasFocus = true;
        ride.Headless.Input.FocusLost = false;
        ride.Headless.RunFrames(5);
        Assert.Equal(0f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void A_throttle_put_on_t_rides_with_t_and_no_longer_with_w()
    {
        using var ride = new CrashRide(store: store => store.SetString("bindthrottle", "T"));
        ride.Headless.Hold(Key.W);
        ride.Headless.RunFrames(3);
        Assert.Equal(0f, ride.Bike.accelFwd);
        ride.Headless.Release(Key.W);
        ride.Headless.Hold(Key.T);
        ride.Headless.RunFrames(3);
        Assert.Equal(1f, ride.Bike.accelFwd);
    }

    [Theory]
    [InlineData("Banana")]
    [InlineData("W Up S")]
    [InlineData("F1")]
    [InlineData("")]
    [InlineData("Count")]
    public void Stored_keys_that_do_not_read_give_the_defaults_and_one_log_line(string stored)
    {
        using var ride = new CrashRide(store: store => store.SetString("bindthrottle", stored));
        var bindings = KeyBindings.Of(ride.Host);
        Assert.Equal(Key.W, bindings.Get(RideAction.Throttle, 0));
        Assert.Equal(Key.Up, bindings.Get(RideAction.Throttle, 1));
        Assert.Single(ride.Host.Log.Lines, line => line.Text.Contains("\"bindthrottle\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_key_clicked_onto_a_slot_is_stored_swapped_away_from_its_old_control_and_shown_in_the_help()
    {
        using var ride = new CrashRide();
        var ui = ride.Host.GetSystem<UiSystem>();
        ride.Headless.Tap(Key.Escape);
        Assert.True(ui.Click(ride.Get<Button>(OptionsWindowsBuilder.OptionsButtonName)));
        Assert.True(ui.Click(ride.Get<Button>("controlsoptionbutton")));
        // Slot 0 of the back pedal takes W, the throttle's first key: the throttle gets S in its place.
        Assert.True(ui.Click(ride.Get<Button>(KeyBindingsWindow.SlotName(2))));
        ride.Headless.Tap(Key.F1);
        Assert.True(KeyBindingsWindow.IsCapturing(ride.Scene));
        ride.Headless.Tap(Key.W);

        Assert.False(KeyBindingsWindow.IsCapturing(ride.Scene));
        Assert.Equal("W Down", ride.Host.Store.GetString("bindback"));
        Assert.Equal("S Up", ride.Host.Store.GetString("bindthrottle"));
        Assert.Contains("W moved from throttle", ride.Get<Text>(KeyBindingsWindow.NoteName).Value, StringComparison.Ordinal);

        // Escape cancels a wait and leaves the window open; Delete clears a slot.
        Assert.True(ui.Click(ride.Get<Button>(KeyBindingsWindow.SlotName(3))));
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(System.Numerics.Vector3.Zero, ride.Get(KeyBindingsWindow.ObjectName).Transform.LocalPosition);
        Assert.True(ui.Click(ride.Get<Button>(KeyBindingsWindow.SlotName(3))));
        ride.Headless.Tap(Key.Delete);
        Assert.Equal("W None", ride.Host.Store.GetString("bindback"));
        Assert.StartsWith("S / Up  or  right trigger\nW  or  left trigger", DesktopControlsHelpKeys(ride), StringComparison.Ordinal);

        Assert.True(ui.Click(ride.Get<Button>("resetkeysbutton")));
        Assert.False(ride.Host.Store.HasKey("bindback"));
        Assert.Equal(Key.S, KeyBindings.Of(ride.Host).Get(RideAction.Back, 0));
    }

    [Fact]
    public void The_latching_throttle_stays_on_after_a_tap_until_the_next_tap_or_the_back_pedal()
    {
        using var ride = new CrashRide(store: store => store.SetInt("throttlelatch", 1));
        Tap(ride, Key.W);
        ride.Headless.RunSeconds(1f);
        Assert.Equal(1f, ride.Bike.accelFwd);
        Tap(ride, Key.W);
        Assert.Equal(0f, ride.Bike.accelFwd);
        Tap(ride, Key.W);
        Assert.Equal(1f, ride.Bike.accelFwd);
        Tap(ride, Key.S);
        Assert.Equal(0f, ride.Bike.accelFwd);
        // A pause lets go too: after it the throttle is off until the next tap.
        Tap(ride, Key.W);
        ride.Headless.Tap(Key.Escape);
        ride.Headless.Tap(Key.Escape);
        ride.Headless.RunFrames(2);
        Assert.Equal(0f, ride.Bike.accelFwd);
    }

    /// <summary>A press and its release, each with its frame.</summary>
    private static void Tap(CrashRide ride, Key key)
    {
        ride.Headless.Tap(key);
        ride.Headless.RunFrame();
    }

    private static string DesktopControlsHelpKeys(CrashRide ride) => Game.Riding.DesktopControls.HelpKeys(KeyBindings.Of(ride.Host));
}
