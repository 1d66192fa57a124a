using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Options;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Riding;

// The riding controls: held state applied every frame, taps on the frame the key goes down.
public sealed partial class DesktopControls
{
    /// <summary>How far a gamepad trigger must be pulled to count as pressed.</summary>
    private const float TriggerThreshold = 0.5f;

    [NonSerialized] private Button? throttleButton;
    [NonSerialized] private Button? backButton;
    [NonSerialized] private Button? wheelieButton;
    [NonSerialized] private Button? leanButton;
    [NonSerialized] private Button? lookBackButton;
    [NonSerialized] private Button? stuntButton;
    [NonSerialized] private bool stuntHeld;
    [NonSerialized] private bool lookBackHeld;

    /// <summary>The tilt the steering keys and the stick make, ramped like a phone being tilted.</summary>
    [NonSerialized] private float keyTilt;

    private void FindRidingButtons()
    {
        throttleButton = Find<Button>("throttlebutton");
        backButton = Find<Button>("backbutton");
        wheelieButton = Find<Button>("wheeliebutton");
        leanButton = Find<Button>("leanbutton");
        lookBackButton = Find<Button>("lookbackbutton");
        stuntButton = Find<Button>("stuntbutton");
    }

    /// <summary>
    /// Controls reach a bike the camera follows and that rides: not while the ride is paused (the
    /// bike's component is off) or time stands still behind the help.
    /// </summary>
    private bool RideAcceptsControls(BikeCamera target) =>
        target.FollowedBike is { Enabled: true } && Time.TimeScale > 0f && !HelpShown;

    /// <summary>
    /// The held controls are levels, not edges: every frame the followed bike gets what is held
    /// now, so a key held through a restart or a new bike drives the new bike at once.
    /// </summary>
    private void ApplyRidingControls(BikeCamera target, InputState input)
    {
        var keys = KeyBindings.Of(Host);
        var back = keys.IsDown(input, RideAction.Back) || input.LeftTrigger > TriggerThreshold || Held(backButton);
        var throttle = keys.IsDown(input, RideAction.Throttle) || input.RightTrigger > TriggerThreshold || Held(throttleButton);
        throttle = LatchThrottle(throttle, back, target.FollowedBike!);
        var wheelie = keys.IsDown(input, RideAction.Wheelie) || input.IsDown(GamepadButton.South) || Held(wheelieButton);
        var lean = keys.IsDown(input, RideAction.Lean) || input.IsDown(GamepadButton.East) || Held(leanButton);
        target.BikeAccelForward(throttle ? 1f : 0f);
        target.BikeAccelBack(back ? -1f : 0f);
        target.BikeShift(wheelie);
        target.BikeShift2(lean);
        UpdateStunt(target, input);
        UpdateGearKeys(target.FollowedBike!, input);
    }

    private static bool Held(Button? button) => button is { IsRemoved: false, IsHeld: true };

    // The stunt key is the on-screen stunt button: it presses only while the button is usable
    // (green, during a wheelie, an endo or a flight), and lets go when the button goes dead.
    private void UpdateStunt(BikeCamera target, InputState input)
    {
        var stunt = (KeyBindings.Of(Host).IsDown(input, RideAction.Stunt) || input.IsDown(GamepadButton.West)) && StuntButtonUsable();
        if (stunt == stuntHeld) return;
        stuntHeld = stunt;
        if (stunt) target.BikeStunt();
        else target.BikeStunt2();
    }

    private bool StuntButtonUsable()
    {
        if (stuntButton is null || stuntButton.IsRemoved) stuntButton = Find<Button>("stuntbutton");
        return stuntButton is { Interactable: true, IsActiveAndEnabled: true };
    }

    // Page up and page down (or the bumpers), only with manual gears on a bike that allows the keys.
    private void UpdateGearKeys(BikeControl bike, InputState input)
    {
        if (!bike.AcceptsGearKeys) return;
        var keys = KeyBindings.Of(Host);
        if (keys.WasPressed(input, RideAction.GearUp) || input.WasPressed(GamepadButton.RightBumper)) bike.ShiftUp();
        if (keys.WasPressed(input, RideAction.GearDown) || input.WasPressed(GamepadButton.LeftBumper)) bike.ShiftDown();
    }

    private void UpdateCameraKeys(BikeCamera target, InputState input)
    {
        if (HelpShown) return;
        var keys = KeyBindings.Of(Host);
        if (keys.WasPressed(input, RideAction.View) || input.WasPressed(GamepadButton.North)) target.CameraSwitch();
        var lookBack = keys.IsDown(input, RideAction.LookBack) || Held(lookBackButton);
        if (lookBack != lookBackHeld)
        {
            lookBackHeld = lookBack;
            if (lookBack) target.CameraSwitch2();
            else target.CameraSwitch2b();
        }
        if (keys.WasPressed(input, RideAction.Upright)) target.RestBike();
    }

    /// <summary>
    /// The tilt the bike steers by: the steering keys and the stick ramp it as a phone would be
    /// tilted; without them the tilt sensor (a test's or a tool's) is taken as it is.
    /// </summary>
    private void UpdateTilt(InputState input)
    {
        if (tilt is null || tilt.IsRemoved) tilt = Find<gyro>("Main Camera");
        var keys = KeyBindings.Of(Host);
        var left = keys.IsDown(input, RideAction.SteerLeft);
        var right = keys.IsDown(input, RideAction.SteerRight);
        var stick = input.GamepadConnected ? input.LeftStick.X : 0f;
        keyTilt = TiltEmulator.Next(keyTilt, left, right, stick, Time.UnscaledDeltaTime);
        if (tilt is not null) tilt.gyropower = keyTilt != 0f ? keyTilt : input.Tilt;
    }
}
