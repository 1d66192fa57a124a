using Backwheel.Engine.Input;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// One step of a ride script: controls held for a number of seconds, and at its start at most one
/// click on a button (by object name), the keys tapped, and the rider's controls tapped on
/// whatever keys the rider has bound them to (key=pause).
/// </summary>
public readonly record struct RideStep(RideControls Controls, float Tilt, float Seconds, string? Click = null, IReadOnlyList<Key>? Keys = null, IReadOnlyList<Options.RideAction>? Actions = null)
{
    public bool Holds(RideControls control) => (Controls & control) != 0;

    /// <summary>Whether the step acts once at its start beyond the held controls: a click or a key.</summary>
    public bool HasTaps => Click is not null || Keys is { Count: > 0 } || Actions is { Count: > 0 };

    /// <summary>
    /// The frames the step is played for: its seconds in whole frames, and never fewer than one (two
    /// with a tap or a click, which needs a second frame to see the key or the button let go).
    /// </summary>
    public int FrameCount =>
        Math.Max(HasTaps ? 2 : 1, (int)MathF.Min(int.MaxValue / 2, MathF.Round(Seconds / RideScriptRunner.FrameTime)));
}
