using System.Numerics;
using Jitter2.Collision;

namespace Backwheel.Engine.Physics;

// Queries with volume: a sphere swept along a line (what a camera needs to stay clear of walls)
// and the collider a point or a ball overlaps. They share the ray casts' layer and trigger filter.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.SweepCastFilterPre sweepPreFilter;
    private readonly DynamicTree.FindNearestFilterPre nearestPreFilter;

    /// <summary>
    /// Sweeps a sphere from the origin along the direction and reports the first collider of the
    /// masked layers it touches: <see cref="RaycastHit.Distance"/> is how far the centre travelled,
    /// the point is where the surfaces meet. A sphere that already overlaps a collider where it
    /// starts hits it at distance 0, at the origin, with the normal against the direction.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        if (!float.IsFinite(radius) || radius <= 0f || !ValidRay(origin, ref direction, maxDistance)) return false;
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnored = null;
        var found = world.DynamicTree.SweepCastSphere(radius, origin.ToJitter(), direction.ToJitter(), MathF.Min(maxDistance, 1e9f),
            sweepPreFilter, null, out var proxy, out _, out var contact, out var normal, out var lambda);
        if (!found || proxy is not IColliderShape shape) return false;
        hit.Collider = shape.Owner;
        hit.Distance = lambda;
        if (lambda <= 0f)
        {
            // Overlapping from the start: Jitter2 gives no contact point or normal then.
            hit.Point = origin;
            hit.Normal = -direction;
            return true;
        }
        hit.Point = contact.ToNumerics();
        // Jitter2's normal points from the sphere towards the collider; a hit normal faces the sphere.
        hit.Normal = -Vector3.Normalize(normal.ToNumerics());
        return true;
    }

    /// <summary>A collider of the masked layers that contains the point, or null when the point is in the open.</summary>
    public Collider? OverlapPoint(Vector3 point, int layerMask, bool includeTriggers = false) =>
        Overlap(point, 0f, layerMask, includeTriggers);

    /// <summary>A collider of the masked layers that the ball touches or holds, or null when the ball is in the open.</summary>
    public Collider? OverlapSphere(Vector3 centre, float radius, int layerMask, bool includeTriggers = false) =>
        float.IsFinite(radius) && radius > 0f ? Overlap(centre, radius, layerMask, includeTriggers) : null;

    private Collider? Overlap(Vector3 centre, float radius, int layerMask, bool includeTriggers)
    {
        if (!PhysicsMath.IsFinite(centre)) return null;
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnored = null;
        // With no gap allowed only a shape the query overlaps can answer (Jitter2 reports it at distance 0).
        var jCentre = centre.ToJitter();
        IDynamicTreeProxy? proxy;
        float distance;
        var found = radius > 0f
            ? world.DynamicTree.FindNearestSphere(radius, jCentre, 0f, nearestPreFilter, null, out proxy, out _, out _, out _, out distance)
            : world.DynamicTree.FindNearestPoint(jCentre, 0f, nearestPreFilter, null, out proxy, out _, out _, out _, out distance);
        return found && distance <= 0f && proxy is IColliderShape shape ? shape.Owner : null;
    }
}
