using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Riding;

/// <summary>
/// The keyboard and gamepad bindings of the riding screen. They act like the on-screen buttons:
/// through the entry points of the chase camera on "Main Camera", with the exact pedal values
/// the riding rules test (1 and -1). Gear keys belong to the bike's own frame work; the tilt is
/// ramped by the window host from the steering keys and the left stick.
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
    public const Key HelpKey = Key.F1;

    /// <summary>How far a gamepad trigger must be pulled to count as pressed.</summary>
    private const float TriggerThreshold = 0.5f;

    [NonSerialized] private BikeCamera? camera;
    [NonSerialized] private Button? stuntButton;
    [NonSerialized] private bool throttleHeld;
    [NonSerialized] private bool backHeld;
    [NonSerialized] private bool wheelieHeld;
    [NonSerialized] private bool leanHeld;
    [NonSerialized] private bool stuntHeld;
    [NonSerialized] private bool lookBackHeld;

    protected override void OnStart()
    {
        camera = Find<BikeCamera>("Main Camera");
        stuntButton = Find<Button>("stuntbutton");
        CreateHelp();
    }

    protected override void OnFrame()
    {
        if (camera is null || camera.IsRemoved) camera = Find<BikeCamera>("Main Camera");
        if (Input.WasPressed(HelpKey)) ToggleHelp();
        if (camera is null) return;
        var input = Input;
        UpdatePedals(camera, input);
        UpdateButtons(camera, input);
        UpdateCameraKeys(camera, input);
    }

    protected override void OnDisable()
    {
        // A lost focus or a removed camera must not leave a pedal stuck on.
        if (camera is null || camera.IsRemoved) return;
        if (throttleHeld) camera.BikeAccelForward(0f);
        if (backHeld) camera.BikeAccelBack(0f);
        if (wheelieHeld) camera.BikeShift(false);
        if (leanHeld) camera.BikeShift2(false);
        throttleHeld = backHeld = wheelieHeld = leanHeld = false;
    }

    private void UpdatePedals(BikeCamera target, InputState input)
    {
        var throttle = input.IsDown(ThrottleKey) || input.IsDown(Key.Up) || input.RightTrigger > TriggerThreshold;
        if (throttle != throttleHeld)
        {
            throttleHeld = throttle;
            target.BikeAccelForward(throttle ? 1f : 0f);
        }
        var back = input.IsDown(BackKey) || input.IsDown(Key.Down) || input.LeftTrigger > TriggerThreshold;
        if (back != backHeld)
        {
            backHeld = back;
            target.BikeAccelBack(back ? -1f : 0f);
        }
    }

    private void UpdateButtons(BikeCamera target, InputState input)
    {
        var wheelie = input.IsDown(WheelieKey) || input.IsDown(GamepadButton.South);
        if (wheelie != wheelieHeld)
        {
            wheelieHeld = wheelie;
            target.BikeShift(wheelie);
        }
        var lean = input.IsDown(LeanKey) || input.IsDown(GamepadButton.East);
        if (lean != leanHeld)
        {
            leanHeld = lean;
            target.BikeShift2(lean);
        }
        // The stunt key is the on-screen stunt button: it presses only while the button is usable
        // (green, during a wheelie, an endo or a flight), and lets go when the button goes dead.
        var stunt = (input.IsDown(StuntKey) || input.IsDown(GamepadButton.West)) && StuntButtonUsable();
        if (stunt != stuntHeld)
        {
            stuntHeld = stunt;
            if (stunt) target.BikeStunt();
            else target.BikeStunt2();
        }
    }

    private bool StuntButtonUsable()
    {
        if (stuntButton is null || stuntButton.IsRemoved) stuntButton = Find<Button>("stuntbutton");
        return stuntButton is { Interactable: true, IsActiveAndEnabled: true };
    }

    private void UpdateCameraKeys(BikeCamera target, InputState input)
    {
        if (input.WasPressed(ViewKey) || input.WasPressed(GamepadButton.North)) target.CameraSwitch();
        var lookBack = input.IsDown(LookBackKey);
        if (lookBack != lookBackHeld)
        {
            lookBackHeld = lookBack;
            if (lookBack) target.CameraSwitch2();
            else target.CameraSwitch2b();
        }
        if (input.WasPressed(UprightKey)) target.RestBike();
    }
}
