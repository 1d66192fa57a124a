using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A capsule along one own axis; Height is the whole length, caps included.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    public CapsuleCollider() : base(defaultHeight: 2f) { }

    private protected override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight)
    {
        var length = MathF.Max(scaledHeight - 2f * scaledRadius, 0f);
        return length <= 1e-4f ? new SphereShape(scaledRadius) : new CapsuleShape(scaledRadius, length);
    }
}
