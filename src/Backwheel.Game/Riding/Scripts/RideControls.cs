namespace Backwheel.Game.Riding.Scripts;

/// <summary>The controls a ride-script step holds; tilt travels separately as a value.</summary>
[Flags]
public enum RideControls
{
    None = 0,
    Throttle = 1 << 0,
    Back = 1 << 1,
    Wheelie = 1 << 2,
    Lean = 1 << 3,
    Stunt = 1 << 4,
    GearUp = 1 << 5,
    GearDown = 1 << 6,
    View = 1 << 7,
    Upright = 1 << 8,

    /// <summary>The course bot rides: it holds the keys and the tilt along the course's route.</summary>
    Auto = 1 << 9,
}
