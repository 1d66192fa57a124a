namespace Backwheel.Game.Options;

/// <summary>The ride's controls that the player can put on keys of their own, in the order the controls window lists them.</summary>
public enum RideAction
{
    Throttle,
    Back,
    Wheelie,
    Lean,
    Stunt,
    SteerLeft,
    SteerRight,
    GearUp,
    GearDown,
    View,
    LookBack,
    Upright,
    Pause,
}
