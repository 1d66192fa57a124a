/*
 * Checks when the on-screen riding buttons are visible, which depends on the stored "touchbuttons"
 * number and on the kind of input used last. Each test builds a CrashRide, whose store callback
 * runs before the riding scene loads, then sends input through the headless host and reads the
 * outcome from the scene, the store or the notices. Act turns one enum value into real input, so
 * the theory can list its cases as plain data.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Riding.Controls;

/// <summary>The on-screen riding buttons: shown for the pointer, out of the way for keys and pads.</summary>
public sealed class TouchButtonsTests
{
    public enum Action { None, Key, Pad, MouseOnPlayArea }

    /// <summary>
    /// A null leaves the option unwritten, which must behave as auto does. The numbers 0, 1 and 2
    /// are auto, always and never; the 7 is none of these, and its row makes sure that it is not
    /// taken for always.
    /// </summary>
    [Theory]
    [InlineData(null, Action.None, true)]
    [InlineData(null, Action.Key, false)]
    [InlineData(0, Action.Pad, false)]
    [InlineData(0, Action.MouseOnPlayArea, true)]
    [InlineData(1, Action.Key, true)]
    [InlineData(2, Action.None, false)]
    [InlineData(2, Action.MouseOnPlayArea, false)]
    [InlineData(7, Action.Key, false)]
    public void The_stored_option_and_the_last_input_decide_whether_the_buttons_show(int? stored, Action action, bool shown)
    {
        using var ride = new CrashRide(store: store =>
        {
            // Expert mode keeps the gear buttons, so every riding button is there.
            store.SetInt("expertmode", 1);
            if (stored is { } value) store.SetInt("touchbuttons", value);
        });
        // The key tap comes first so that an auto screen has already hidden its buttons. A true
        // result after the mouse then shows a real return and not the starting state.
        Act(ride, Action.Key);
        Act(ride, action);
        // An auto screen that went to keys comes back with the pointer.
        if (stored is null && action == Action.None) Act(ride, Action.MouseOnPlayArea);
        ride.Headless.RunFrame();

        var controls = ride.Get<DesktopControls>("Main Camera");
        Assert.Equal(shown, controls.TouchButtonsShown);
        // A button is judged by where it lies: a local X of 9000 or more counts as put away, so
        // hiding does not remove the object from the scene.
        foreach (var name in DesktopControls.RidingButtonNames)
            Assert.Equal(shown, ride.Get(name).Transform.LocalPosition.X < 9000f);
    }

    [Fact]
    public void Hidden_buttons_keep_their_rules_and_the_keys_still_ride()
    {
        using var ride = new CrashRide(store: store => store.SetInt("touchbuttons", 2));
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        ride.Headless.RunSeconds(2f);
        Assert.True(ride.Bike.speed > 5f);
        // The stunt button is still found by its name and coloured by the bike's rules.
        Assert.NotNull(ride.Scene.Find("stuntbutton"));
        Assert.NotNull(ride.Bike.stuntbutton);
    }

    [Fact]
    public void F2_cycles_auto_always_never_and_says_so()
    {
        using var ride = new CrashRide();
        var spawner = ride.Get<Backwheel.Game.Levels.bikespawn>("bikespawn");
        // Nothing is stored at the start and the first tap gives 1, so an unset option cycles just
        // as 0 does.
        foreach (var expected in new[] { 1, 2, 0 })
        {
            ride.Headless.Tap(Key.F2);
            Assert.Equal(expected, ride.Host.Store.GetInt("touchbuttons"));
            Assert.Equal(DesktopControls.TouchButtonsNotice(expected), spawner.shownNotices[^1]);
        }
        Assert.Equal("On-screen buttons: always", DesktopControls.TouchButtonsNotice(1));
    }

    private static void Act(CrashRide ride, Action action)
    {
        var input = ride.Host.Input;
        switch (action)
        {
            case Action.Key:
                ride.Headless.Tap(DesktopControls.ViewKey);
                break;
            case Action.Pad:
                input.GamepadConnected = true;
                input.SetGamepadButton(GamepadButton.South, true);
                // A frame must run while the button is down; let go at once, the press would be
                // over before any frame could read it.
                ride.Headless.RunFrame();
                input.SetGamepadButton(GamepadButton.South, false);
                break;
            case Action.MouseOnPlayArea:
                // The sky above the bike, where no widget lies.
                var sky = new Vector2(input.ScreenSize.X / 2f, input.ScreenSize.Y * 0.3f);
                ride.Host.GetSystem<Backwheel.Engine.UI.UiSystem>().ClickAt(sky);
                break;
        }
    }
}
