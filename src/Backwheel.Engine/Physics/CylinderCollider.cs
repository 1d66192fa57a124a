using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A cylinder along one own axis (a wheel lies along X).</summary>
public sealed class CylinderCollider : AxialCollider
{
    public CylinderCollider() : base(defaultHeight: 1f) { }

    private protected override RigidBodyShape CreateShape(float scaledRadius, float scaledHeight) =>
        new CylinderShape(MathF.Max(scaledHeight, 1e-3f), scaledRadius);
}
