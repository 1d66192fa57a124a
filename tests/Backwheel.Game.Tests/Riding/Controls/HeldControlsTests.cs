/*
 * Exercises the path from held keys, ride scripts and the on-screen throttle to the bike's
 * `accelFwd`, `accelBack` and shift flags. Most tests hold a key on the headless host, run frames
 * so `DesktopControls` can pass the state on, then read the bike. Pausing must clear these values,
 * and a key still down must act again once a bike is riding, whether the same one or its
 * replacement.
 */
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Scripts;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Riding.Controls;

/// <summary>Held keys are levels: they drive whichever bike rides now, and never a paused one.</summary>
public sealed class HeldControlsTests
{
    [Fact]
    public void A_throttle_held_through_a_pause_and_a_restart_drives_the_new_bike()
    {
        using var ride = new CrashRide();
        var ui = ride.Host.GetSystem<UiSystem>();
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        ride.Headless.RunSeconds(2f);
        ride.Headless.Tap(Key.Escape);
        Assert.True(ui.Click(ride.Get<Button>("restartbutton")));
        // Taken straight after the click, so the later `Same` check fails if the bike is replaced
        // again during the five seconds.
        var fresh = ride.Bike;
        ride.Headless.RunSeconds(5f);

        Assert.Same(fresh, ride.Bike);
        Assert.True(ride.Bike.speed > 20f, $"the new bike rode at speed value {ride.Bike.speed}");
    }

    [Fact]
    public void A_ride_script_held_through_pause_and_restart_rides_the_new_bike_on()
    {
        // Each step names its held controls anew, so `throttle` is repeated in all four to keep it
        // down through the Escape press and the restart click.
        var report = RideScriptRunner.Run(
            "throttle 2; throttle+key=Escape 0.3; throttle+click=restartbutton 0.5; throttle 5",
            new RideOptions { Bike = 13, Level = 0, Content = GameSetup.Register });

        Assert.Empty(report.Errors);
        Assert.False(report.Crash);
        Assert.True(report.Speed > 20f, $"the new bike rode at speed value {report.Speed}");
    }

    [Fact]
    public void Keys_held_while_paused_leave_the_bike_alone_and_act_on_continue()
    {
        using var ride = new CrashRide();
        ride.Headless.Tap(Key.Escape);
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        ride.Headless.Hold(DesktopControls.WheelieKey);
        // Half a second of frames gives the held keys many chances to leak through to the paused
        // bike.
        ride.Headless.RunSeconds(0.5f);
        Assert.Equal(0f, ride.Bike.accelFwd);
        Assert.False(ride.Bike.shift);

        ride.Headless.Tap(Key.Escape);
        // The keys were not pressed again; this frame lets their held state reach the bike after
        // the ride continues.
        ride.Headless.RunFrame();
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        Assert.Equal(1f, ride.Bike.accelFwd);
        Assert.True(ride.Bike.shift);
    }

    [Fact]
    public void The_pause_lets_go_of_every_pedal_and_button()
    {
        using var ride = new CrashRide();
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        ride.Headless.Hold(DesktopControls.BackKey);
        ride.Headless.Hold(DesktopControls.LeanKey);
        ride.Headless.RunFrames(3);
        Assert.Equal(-1f, ride.Bike.accelBack);

        // No frame runs before the checks, so `PauseRide` itself must clear the values while all
        // three keys are still down.
        ride.Rider.PauseRide();
        Assert.Equal(0f, ride.Bike.accelFwd);
        Assert.Equal(0f, ride.Bike.accelBack);
        Assert.False(ride.Bike.shift2);
    }

    [Fact]
    public void The_on_screen_throttle_held_by_the_pointer_is_not_undone_by_the_keys()
    {
        using var ride = new CrashRide();
        var ui = ride.Host.GetSystem<UiSystem>();
        var centre = ui.ScreenCenterOf(ride.Get("throttlebutton"));
        Assert.NotNull(centre);
        ui.PointerDown(centre.Value);
        // No key is down, so a key handler that wrote its released state every frame would reset
        // the throttle within this second.
        ride.Headless.RunSeconds(1f);
        Assert.Equal(1f, ride.Bike.accelFwd);
        ui.PointerUp(centre.Value);
        ride.Headless.RunFrames(2);
        Assert.Equal(0f, ride.Bike.accelFwd);
    }

    /// <summary>
    /// Starting in gear 1, out of neutral and with no delay pending, a manual bike reaches 2 and an
    /// automatic one stays in 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Page_up_shifts_only_with_manual_gears(bool automatic, int expectedShifts)
    {
        using var ride = new CrashRide();
        var bike = ride.Bike;
        bike.bikeSetting.automaticGear = automatic;
        bike.NeutralGear = false;
        bike.currentGear = 1;
        bike.shiftDelay = 0f;
        var before = bike.currentGear;
        ride.Headless.Tap(DesktopControls.GearUpKey);
        ride.Headless.RunFrame();
        Assert.Equal(before + expectedShifts, bike.currentGear);
    }
}
