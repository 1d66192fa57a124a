namespace Backwheel.Game.Riding.Sound;

/// <summary>How a bike's three engine layers are mixed.</summary>
public enum EngineLayerMode
{
    /// <summary>Only the low layer sounds, at the pitch.</summary>
    Single,

    /// <summary>Idle, low and high layers cross-fade with the revs.</summary>
    Blend,

    /// <summary>The turbine bike: only the idle layer, louder with speed; the pitch stays.</summary>
    IdleOnly,
}
