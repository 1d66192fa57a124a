namespace Backwheel.Game.Riding.Scripts;

/// <summary>One step of a ride script: controls held for a number of seconds.</summary>
public readonly record struct RideStep(RideControls Controls, float Tilt, float Seconds)
{
    public bool Holds(RideControls control) => (Controls & control) != 0;
}
