using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Riding;

/// <summary>
/// The one route from the player's devices to the ride: keyboard, gamepad, the pointer on the
/// on-screen buttons and the tilt. Nothing else in the riding scene reads the keyboard. The
/// riding controls act through the chase camera's entry points on "Main Camera" (the same calls
/// the on-screen buttons make), with the exact pedal values the riding rules test (1 and -1).
/// Split by concern: riding controls, menu keys, the on-screen buttons' visibility, the help.
/// </summary>
public sealed partial class DesktopControls : Component
{
    public const Key ThrottleKey = Key.W;
    public const Key BackKey = Key.S;
    public const Key WheelieKey = Key.Space;
    public const Key LeanKey = Key.LeftShift;
    public const Key StuntKey = Key.E;
    public const Key GearUpKey = Key.PageUp;
    public const Key GearDownKey = Key.PageDown;
    public const Key ViewKey = Key.C;
    public const Key LookBackKey = Key.V;
    public const Key UprightKey = Key.R;
    public const Key PauseKey = Key.Escape;
    public const Key HelpKey = Key.F1;
    public const Key TouchButtonsKey = Key.F2;
    public const Key LevelWindowKey = Key.L;

    [NonSerialized] private BikeCamera? camera;
    [NonSerialized] private gyro? tilt;

    protected override void OnStart()
    {
        camera = GetComponent<BikeCamera>() ?? Find<BikeCamera>("Main Camera");
        tilt = GetComponent<gyro>() ?? Find<gyro>("Main Camera");
        FindRidingButtons();
        CreateHelp();
        StartTouchButtons();
    }

    protected override void OnFrame()
    {
        if (camera is null || camera.IsRemoved) camera = Find<BikeCamera>("Main Camera");
        var input = Input;
        UpdateMenuKeys(input);
        UpdateTouchButtons(input);
        UpdateTilt(input);
        if (camera is null) return;
        if (RideAcceptsControls(camera)) ApplyRidingControls(camera, input);
        UpdateCameraKeys(camera, input);
    }

    protected override void OnDisable() => ReleaseControls();

    /// <summary>
    /// Lets go of every riding control on the followed bike, as when the player lifts every
    /// finger: the pause, a lost focus or a removed camera must not leave a pedal stuck on. Keys
    /// still held act again once the ride takes controls.
    /// </summary>
    public void ReleaseControls()
    {
        if (camera is not null && !camera.IsRemoved && camera.FollowedBike is not null)
        {
            camera.BikeAccelForward(0f);
            camera.BikeAccelBack(0f);
            camera.BikeShift(false);
            camera.BikeShift2(false);
            if (stuntHeld) camera.BikeStunt2();
        }
        stuntHeld = false;
        throttleLatched = false;
    }
}
