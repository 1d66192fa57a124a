using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A round collider along one own axis: the shared part of capsules and cylinders.</summary>
public abstract class AxialCollider : Collider
{
    private float radius = 0.5f;
    private float height;
    private CapsuleAxis direction = CapsuleAxis.Y;

    protected AxialCollider(float defaultHeight) => height = defaultHeight;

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

    internal sealed override RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = AxisTurn.ToAxis(direction);
        AxisTurn.Split(direction, scale, out var along, out var across);
        return CreateShape(MathF.Max(radius * across, 1e-3f), height * along);
    }

    /// <summary>The shape for this radius and length along the axis, both already scaled.</summary>
    private protected abstract RigidBodyShape CreateShape(float scaledRadius, float scaledHeight);
}
