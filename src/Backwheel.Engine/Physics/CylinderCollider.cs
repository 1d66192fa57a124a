using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A cylinder along one own axis (a wheel lies along X).</summary>
public sealed class CylinderCollider : Collider
{
    private float radius = 0.5f;
    private float height = 1f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { radius = Positive(value, radius); ShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = Positive(value, height); ShapeChanged(); }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { direction = value; ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = AxisTurn.ToAxis(direction);
        AxisTurn.Split(direction, scale, out var along, out var across);
        return new CylinderShape(MathF.Max(height * along, 1e-3f), MathF.Max(radius * across, 1e-3f));
    }
}
