using System.Numerics;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>Keeps the two anchor points together (2D bodies do not turn, so it is a pin).</summary>
public sealed class HingeJoint2D : Joint2D
{
    internal override void Solve(RigidBody2D own, float dt)
    {
        var other = ConnectedBody is { World: not null, IsKinematic: false } body ? body : null;
        var ownMove = own.IsKinematic ? 0f : 1f / own.Mass;
        var otherMove = other is null ? 0f : 1f / other.Mass;
        var total = ownMove + otherMove;
        if (total <= 0f) return;
        var gap = OtherPoint() - OwnPoint();
        // Close the gap over a few steps; relative velocity is cancelled outright.
        var relative = (other?.Velocity ?? Vector2.Zero) - own.Velocity;
        var impulse = (relative + gap * (0.5f / dt)) / total;
        own.Velocity += impulse * ownMove;
        if (other is not null) other.Velocity -= impulse * otherMove;
    }
}
