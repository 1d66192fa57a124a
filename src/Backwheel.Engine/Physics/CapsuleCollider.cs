using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A capsule along one own axis; Height is the whole length, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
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
        var r = MathF.Max(radius * across, 1e-3f);
        var length = MathF.Max(height * along - 2f * r, 0f);
        return length <= 1e-4f ? new SphereShape(r) : new CapsuleShape(r, length);
    }
}
