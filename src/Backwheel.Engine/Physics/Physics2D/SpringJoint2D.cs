using System.Numerics;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>A spring between the anchors that pulls them towards Distance apart.</summary>
public sealed class SpringJoint2D : Joint2D
{
    private float distance = 1f;
    private float frequency = 2f;
    private float dampingRatio = 0.3f;

    public float Distance { get => distance; set { if (float.IsFinite(value) && value >= 0f) distance = value; } }

    /// <summary>Oscillations per second of the spring.</summary>
    public float Frequency { get => frequency; set { if (float.IsFinite(value) && value >= 0f) frequency = value; } }

    /// <summary>0 bounces forever, 1 settles without overshoot.</summary>
    public float DampingRatio { get => dampingRatio; set { if (float.IsFinite(value) && value >= 0f) dampingRatio = value; } }

    internal override void Solve(RigidBody2D own, float dt)
    {
        var other = ConnectedBody is { World: not null, IsKinematic: false } body ? body : null;
        var ownMove = own.IsKinematic ? 0f : 1f / own.Mass;
        var otherMove = other is null ? 0f : 1f / other.Mass;
        var total = ownMove + otherMove;
        if (total <= 0f) return;
        var gap = OtherPoint() - OwnPoint();
        var length = gap.Length();
        if (length < 1e-6f) return;
        var direction = gap / length;
        var effective = 1f / total;
        var omega = 2f * MathF.PI * frequency;
        var stiffness = effective * omega * omega;
        var damping = 2f * effective * dampingRatio * omega;
        var relative = Vector2.Dot((other?.Velocity ?? Vector2.Zero) - own.Velocity, direction);
        // Implicit in the spring's own rate, so a stiff spring stays stable at 50 steps a second.
        var force = (stiffness * (length - distance) + damping * relative) / (1f + 2f * dampingRatio * omega * dt + omega * omega * dt * dt);
        var impulse = direction * (force * dt);
        own.Velocity += impulse * ownMove;
        if (other is not null) other.Velocity -= impulse * otherMove;
    }
}
