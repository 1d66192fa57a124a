/*
 * Numbers gamepad buttons as InputState array indexes; Count, kept last, sizes them.
 */
namespace Backwheel.Engine.Input;

public enum GamepadButton
{
    South, East, West, North,
    LeftBumper, RightBumper,
    LeftTrigger, RightTrigger,
    Back, Start,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftStick, RightStick,
    Count,
}
