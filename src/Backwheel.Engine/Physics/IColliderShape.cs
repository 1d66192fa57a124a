namespace Backwheel.Engine.Physics;

/// <summary>A Jitter2 shape made by one of our colliders.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
