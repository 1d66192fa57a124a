/*
 * Drives the pause menu, the help and the quit question with key taps and button clicks, and reads
 * the outcome from three places: the menu's position, the time scale and the host's quit request.
 * Escape acts on whatever is in front: it closes the help or the quit question before it continues
 * a paused ride. After a fall it must not continue at all.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Riding.Controls;

/// <summary>Escape, F1 and the quit question, as a desktop player expects them to behave.</summary>
public sealed class MenuKeysTests
{
    /// <summary>
    /// A hidden menu is moved here rather than switched off, and a shown one stands at zero, so the
    /// tests compare positions instead of active flags.
    /// </summary>
    private static readonly Vector3 MenuHidden = new(9990f, 0f, 0f);

    [Fact]
    public void Escape_pauses_and_escape_again_continues()
    {
        using var ride = new CrashRide();
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        Assert.Equal(0f, ride.Host.Time.TimeScale);

        ride.Headless.Tap(Key.Escape);
        Assert.Equal(MenuHidden, ride.Get("gamemenu").Transform.LocalPosition);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        Assert.True(ride.Bike.Enabled);
    }

    [Fact]
    public void After_a_fall_escape_does_not_take_the_rider_back_into_the_ride()
    {
        using var ride = new CrashRide();
        ride.Rider.kaatuunytt();
        // Leaves time for the menu to come up by itself after the fall; the next check confirms
        // that it has.
        ride.Headless.RunSeconds(3f);
        var menu = ride.Get("gamemenu");
        Assert.Equal(Vector3.Zero, menu.Transform.LocalPosition);

        ride.Headless.Tap(Key.Escape);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalPosition);
        // The continue button is switched off as well, so neither the key nor the pointer can
        // resume the ride.
        Assert.False(menu.Transform.GetChild(restart.ContinueChild).GameObject.ActiveSelf);
    }

    [Fact]
    public void Help_stops_the_ride_while_it_shows_and_stands_in_for_the_menu()
    {
        using var ride = new CrashRide();
        var controls = ride.Get<DesktopControls>("Main Camera");
        ride.Headless.Tap(Key.Escape);
        ride.Headless.Tap(Key.F1);
        Assert.True(controls.HelpShown);
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        Assert.Equal(MenuHidden, ride.Get("gamemenu").Transform.LocalPosition);

        // Escape closes the help first; the paused menu comes back as it was.
        ride.Headless.Tap(Key.Escape);
        Assert.False(controls.HelpShown);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        Assert.Equal(0f, ride.Host.Time.TimeScale);

        // The second round opens the help from a running ride: this Escape continues first, F1
        // then stops time, and F1 again restores it to 1. Closing the help therefore returns to
        // the state before it, not to a fixed one.
        ride.Headless.Tap(Key.Escape);
        ride.Headless.Tap(Key.F1);
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        ride.Headless.Tap(Key.F1);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void Quit_asks_first_and_escape_keeps_riding()
    {
        using var ride = new CrashRide();
        var ui = ride.Host.GetSystem<UiSystem>();
        ride.Headless.Tap(Key.Escape);
        var menu = ride.Get("gamemenu");
        // `ContinueChild` is a position among the menu's children. A button inserted ahead of it
        // would shift the index and make the code switch the wrong one.
        Assert.Equal("continuebutton", menu.Transform.GetChild(restart.ContinueChild).GameObject.Name);
        Assert.NotNull(menu.Transform.FindChild("quitbutton"));

        Assert.True(ui.Click(ride.Get<Button>("quitbutton")));
        Assert.Equal("Quit Backwheel?", ride.Get<Text>("quittext").Value);
        // Here Escape means no: the question closes, no quit is requested and the paused menu
        // stays in place.
        ride.Headless.Tap(Key.Escape);
        Assert.False(ride.Get<QuitPrompt>(QuitPrompt.ObjectName).Shown);
        Assert.False(ride.Host.QuitRequested);
        Assert.Equal(Vector3.Zero, menu.Transform.LocalPosition);

        Assert.True(ui.Click(ride.Get<Button>("quitbutton")));
        Assert.True(ui.Click(ride.Get<Button>("quityes")));
        Assert.True(ride.Host.QuitRequested);
    }

    [Fact]
    public void Ctrl_q_quits_and_the_unbuilt_garage_is_not_offered()
    {
        using var ride = new CrashRide();
        Assert.Null(ride.Scene.Find("controlsbutton"));
        Assert.Null(ride.Scene.Find("gearsbutton"));
        Assert.Null(ride.Scene.Find("garagebutton"));
        // Control is held across the tap because the two keys must be down together; this way out
        // asks no question.
        ride.Headless.Hold(Key.LeftControl);
        ride.Headless.Tap(Key.Q);
        Assert.True(ride.Host.QuitRequested);
    }
}
