using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>A box of the given size (own axes, before the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set
        {
            if (!PhysicsMath.IsFinite(value)) return;
            size = Abs(value);
            ShapeChanged();
        }
    }

    internal override RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        var scaled = size * scale;
        // Jitter2 refuses a flat box; a thin slab of a millimetre behaves the same for a game.
        return new BoxShape(MathF.Max(scaled.X, 1e-3f), MathF.Max(scaled.Y, 1e-3f), MathF.Max(scaled.Z, 1e-3f));
    }
}
