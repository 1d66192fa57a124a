namespace Backwheel.Game.Riding.Scripts;

/// <summary>What the course bot does with its keys over a stretch of course.</summary>
public enum HazardAction
{
    None,
    Wheelie,
    Drift,
    Endo,
}
