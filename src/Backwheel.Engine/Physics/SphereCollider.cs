/*
 * Keeps the ball's radius unscaled and applies the object's scale only when the Jitter2 shape is
 * created.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A ball; an uneven scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = Positive(value, radius); ShapeChanged(); }
    }

    internal override RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation)
    {
        // A ball is the same in every direction, so its shape needs no turn.
        axisRotation = Quaternion.Identity;
        var largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // Radius 0.5 at scale (1, 3, 2) gives 1.5; a zero scale gives 0.001, so the shape keeps
        // some size.
        return new SphereShape(MathF.Max(radius * largest, 1e-3f));
    }
}
