using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backwheel.Engine.Physics;

/// <summary>
/// Turns touches that involve a trigger into overlap records (no push), and hands the rest to
/// Jitter2's own mesh-edge filter, which keeps wheels and boxes from snagging on triangle seams.
/// </summary>
internal sealed class ContactFilter : INarrowPhaseFilter
{
    private readonly PhysicsWorld world;
    private readonly INarrowPhaseFilter? inner;

    public ContactFilter(PhysicsWorld world, INarrowPhaseFilter? inner)
    {
        this.world = world;
        this.inner = inner;
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is IColliderShape a && shapeB is IColliderShape b && (a.Owner.IsTrigger || b.Owner.IsTrigger))
        {
            // Speculative touches (a gap still open) do not count as being inside.
            if (penetration >= 0f) world.RecordTriggerOverlap(a.Owner, b.Owner);
            return false;
        }
        return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
