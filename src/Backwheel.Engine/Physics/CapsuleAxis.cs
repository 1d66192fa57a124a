namespace Backwheel.Engine.Physics;

/// <summary>The own axis a capsule or cylinder collider lies along.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}
