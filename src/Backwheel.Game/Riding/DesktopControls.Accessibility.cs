using Backwheel.Engine.Input;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding;

// The latching throttle of the accessibility options, and the pause when the window loses focus.
public sealed partial class DesktopControls
{
    [NonSerialized] private bool throttleLatched;
    [NonSerialized] private bool throttleWasHeld;
    [NonSerialized] private BikeControl? latchedBike;
    [NonSerialized] private bool focusWasLost;

    /// <summary>
    /// With the latch on, a press of any throttle input holds the throttle until the next press;
    /// the back pedal, a pause, a fall or a new bike (a restart) let it go.
    /// </summary>
    private bool LatchThrottle(bool held, bool back, BikeControl bike)
    {
        var pressed = held && !throttleWasHeld;
        throttleWasHeld = held;
        if (!AccessibilitySettings.ThrottleLatch(Store, Log))
        {
            throttleLatched = false;
            return held;
        }
        if (!ReferenceEquals(bike, latchedBike) || bike.crash || back) throttleLatched = false;
        latchedBike = bike;
        if (pressed && !back && !bike.crash) throttleLatched = !throttleLatched;
        return throttleLatched;
    }

    /// <summary>A ride left behind another window stops, as with the back key, so nothing happens while the player is away.</summary>
    private void PauseOnLostFocus(InputState input)
    {
        var lost = input.FocusLost && !focusWasLost;
        focusWasLost = input.FocusLost;
        if (!lost || camera is null || !RideAcceptsControls(camera)) return;
        if (Find<BikeAnimation>("Player") is not { } rider) return;
        ReleaseControls();
        rider.PauseRide();
    }
}
