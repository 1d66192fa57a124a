/*
 * Answers ray casts through the simulation's dynamic tree. ValidRay first refuses unusable rays
 * and brings the direction to length one, so the distances found are true lengths. The settings of
 * a query reach RayPreFilter through rayMask, rayTriggers and rayIgnored, so they must be set
 * before the tree is asked, and two queries on one world must not overlap. Both public Raycast
 * overloads end in the internal one, which takes the tree's nearest hit, while RaycastAll tests
 * each candidate itself.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Backwheel.Engine.Physics;

// Ray casts against the colliders of chosen layers.
public sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre rayPreFilter;
    private readonly List<IDynamicTreeProxy> rayCandidates = new();
    private int rayMask;
    private bool rayTriggers;
    private Jitter2.Dynamics.RigidBody? rayIgnored;

    /// <summary>The nearest collider of the masked layers along the ray within the distance; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false) =>
        Raycast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, maxDistance, AllLayers, includeTriggers: false, null, out hit);

    /// <summary>Every collider along the ray, nearest first, into the list (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> into, bool includeTriggers = false)
    {
        into.Clear();
        if (!ValidRay(origin, ref direction, maxDistance)) return 0;
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnored = null;
        rayCandidates.Clear();
        var jOrigin = origin.ToJitter();
        var jDirection = direction.ToJitter();
        world.DynamicTree.Query(rayCandidates, jOrigin, jDirection);
        foreach (var proxy in rayCandidates)
        {
            // Past the filter the proxy is known to be an IColliderShape, so the cast below cannot
            // fail.
            if (!RayPreFilter(proxy) || proxy is not IRayCastable castable) continue;
            if (!castable.RayCast(jOrigin, jDirection, out var normal, out var lambda) || lambda > maxDistance) continue;
            var collider = ((IColliderShape)proxy).Owner;
            // A collider with several shapes can be hit more than once, and only its nearest hit
            // is kept: 4.0 followed by 2.5 leaves one entry at 2.5.
            var existing = IndexOf(into, collider);
            var found = new RaycastHit { Point = origin + direction * lambda, Normal = normal.ToNumerics(), Distance = lambda, Collider = collider };
            if (existing < 0) into.Add(found);
            else if (into[existing].Distance > lambda) into[existing] = found;
        }
        rayCandidates.Clear();
        into.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return into.Count;
    }

    /// <summary>A ray cast that skips one body's own colliders (a wheel looking for the ground under its bike).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, Jitter2.Dynamics.RigidBody? ignored, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, ref direction, maxDistance)) return false;
        rayMask = layerMask;
        rayTriggers = includeTriggers;
        rayIgnored = ignored;
        // The distance may be infinite, which is the default of the short overload, so the tree is
        // given a finite limit.
        var found = world.DynamicTree.RayCast(origin.ToJitter(), direction.ToJitter(), MathF.Min(maxDistance, 1e9f), rayPreFilter, null,
            out var proxy, out var normal, out var lambda);
        rayIgnored = null;
        if (!found || proxy is not IColliderShape shape) return false;
        hit.Point = origin + direction * lambda;
        hit.Normal = normal.ToNumerics();
        hit.Distance = lambda;
        hit.Collider = shape.Owner;
        return true;
    }

    private static int IndexOf(List<RaycastHit> hits, Collider collider)
    {
        for (var i = 0; i < hits.Count; i++)
            if (hits[i].Collider == collider) return i;
        return -1;
    }

    private static bool ValidRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        // NaN needs its own test, since comparing it with zero is false and would let it through.
        if (!PhysicsMath.IsFinite(origin) || !PhysicsMath.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance <= 0f) return false;
        var length = direction.Length();
        if (length < 1e-9f) return false;
        direction /= length;
        return true;
    }

    private bool RayPreFilter(IDynamicTreeProxy proxy)
    {
        if (proxy is not IColliderShape shape) return false;
        var collider = shape.Owner;
        if (collider.IsTrigger && !rayTriggers) return false;
        // Bit n of the mask stands for layer n: a collider on layer 3 is hit only if the mask
        // contains 8.
        if ((rayMask & (1 << (collider.GameObject.Layer & 31))) == 0) return false;
        return rayIgnored is null || (proxy as Jitter2.Collision.Shapes.RigidBodyShape)?.RigidBody != rayIgnored;
    }
}
