/*
 * Steps flat bodies, boxes and joints in the X-Y plane. Components join and leave through Add and
 * Remove, and their World field tells whether they are in. Step turns forces into velocities, lets
 * the joints correct those, moves the transforms, then has Collide push boxes apart and note the
 * pairs that did not touch in the step before. Deliver hands those pairs to the handlers once the
 * physics loops are over. The touching set carries over between steps and tells a new touch from a
 * lasting one.
 */
using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics.Physics2D;

/// <summary>
/// A small 2D world for the few flat props: bodies fall with their gravity scale, boxes push each
/// other apart along the shallower overlap, joints pull, and new touches and trigger overlaps are
/// delivered after each step (triggers first). Positions live in the objects' transforms.
/// </summary>
public sealed class PhysicsWorld2D
{
    private readonly PhysicsWorld owner;
    private readonly List<RigidBody2D> bodies = new();
    private readonly List<BoxCollider2D> boxes = new();
    private readonly List<Joint2D> joints = new();
    private readonly HashSet<long> touching = new();
    private readonly HashSet<long> touchingNow = new();
    /// <summary>
    /// Pairs that began touching in the current step. Normal points towards A, and Relative is B's
    /// velocity minus A's.
    /// </summary>
    private readonly List<(BoxCollider2D A, BoxCollider2D B, Vector2 Normal, Vector2 Relative, bool Trigger)> newPairs = new();
    private readonly Contact2D contact = new();
    private int nextId;

    internal PhysicsWorld2D(PhysicsWorld owner) => this.owner = owner;

    /// <summary>Gravity of the plane, metres per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal void Add(RigidBody2D body) { if (body.World is null) { body.World = this; bodies.Add(body); } }
    internal void Remove(RigidBody2D body) { if (body.World == this) { bodies.Remove(body); body.World = null; } }
    /// <summary>
    /// A box that leaves and joins again gets a fresh id, so a touch it still has is reported as
    /// new.
    /// </summary>
    internal void Add(BoxCollider2D box) { if (box.World is null) { box.World = this; box.Id = ++nextId; boxes.Add(box); } }
    internal void Remove(BoxCollider2D box) { if (box.World == this) { boxes.Remove(box); box.World = null; } }
    internal void Add(Joint2D joint) { if (joint.World is null) { joint.World = this; joints.Add(joint); } }
    internal void Remove(Joint2D joint) { if (joint.World == this) { joints.Remove(joint); joint.World = null; } }

    /// <summary>
    /// Resetting World on the members lets them be added again later; Add ignores a component whose
    /// World is still set.
    /// </summary>
    internal void Clear()
    {
        foreach (var body in bodies) body.World = null;
        foreach (var box in boxes) box.World = null;
        foreach (var joint in joints) joint.World = null;
        bodies.Clear();
        boxes.Clear();
        joints.Clear();
        touching.Clear();
    }

    internal void Step(float dt)
    {
        if (bodies.Count == 0 && boxes.Count == 0) return;
        foreach (var body in bodies)
        {
            if (body.IsKinematic) { body.PendingForce = Vector2.Zero; continue; }
            // Velocity changes before position does: from rest with dt 0.02 and scale 1, the speed
            // becomes -0.1962 and the body then drops 0.003924.
            body.Velocity += (Gravity * body.GravityScale + body.PendingForce / body.Mass) * dt;
            body.PendingForce = Vector2.Zero;
        }
        // Joints act on velocities that already hold this step's gravity, and before the move, so
        // their correction shows in the same step. A joint without a registered body on its own
        // object is passed over.
        for (var i = 0; i < joints.Count; i++)
            if (joints[i].GetComponent<RigidBody2D>() is { World: not null } own) joints[i].Solve(own, dt);
        foreach (var body in bodies)
            if (!body.IsKinematic) body.Transform.Position += new Vector3(body.Velocity * dt, 0f);
        Collide();
        Deliver();
    }

    private void Collide()
    {
        newPairs.Clear();
        touchingNow.Clear();
        for (var i = 0; i < boxes.Count; i++)
        {
            var a = boxes[i];
            var bodyA = a.AttachedBody;
            a.Bounds(out var minA, out var maxA);
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var b = boxes[j];
                var bodyB = b.AttachedBody;
                // Also true when both are null, so two boxes without a body do not meet.
                if (bodyA == bodyB) continue;
                if (Moving(bodyA) is null && Moving(bodyB) is null && bodyA is null && bodyB is null) continue;
                b.Bounds(out var minB, out var maxB);
                // Length of the shared span on this axis: 0..2 against 1.5..3 gives 0.5. A
                // negative value is a gap; zero, edges just meeting, still counts as touching.
                var overlapX = MathF.Min(maxA.X, maxB.X) - MathF.Max(minA.X, minB.X);
                var overlapY = MathF.Min(maxA.Y, maxB.Y) - MathF.Max(minA.Y, minB.Y);
                if (overlapX < 0f || overlapY < 0f) continue;
                // The smaller id goes in the high 32 bits, so ids 3 and 7 give the same key
                // whichever box comes first.
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                touchingNow.Add(key);
                var centreA = (minA + maxA) * 0.5f;
                var centreB = (minB + maxB) * 0.5f;
                // A tie between the overlaps goes to the Y axis, and equal centres give the
                // positive direction, so the normal has unit length in all cases.
                var normal = overlapX < overlapY
                    ? new Vector2(centreA.X >= centreB.X ? 1f : -1f, 0f)
                    : new Vector2(0f, centreA.Y >= centreB.Y ? 1f : -1f);
                // Read before Separate takes away this pair's closing speed, so handlers see the
                // speed of the meeting.
                var relative = (bodyB?.Velocity ?? Vector2.Zero) - (bodyA?.Velocity ?? Vector2.Zero);
                var trigger = a.IsTrigger || b.IsTrigger;
                if (!touching.Contains(key)) newPairs.Add((a, b, normal, relative, trigger));
                if (!trigger) Separate(Moving(bodyA), Moving(bodyB), normal, MathF.Min(overlapX, overlapY));
            }
        }
        // Pairs that parted drop out here, so they are reported again when they next meet.
        touching.Clear();
        touching.UnionWith(touchingNow);
    }

    private static RigidBody2D? Moving(RigidBody2D? body) => body is { IsKinematic: false } ? body : null;

    /// <summary>Pushes the boxes apart (normal points towards A) and removes their closing speed.</summary>
    private static void Separate(RigidBody2D? a, RigidBody2D? b, Vector2 normal, float depth)
    {
        // An inverse mass of zero stands for a side that cannot be moved: no body, or a kinematic
        // one.
        var moveA = a is null ? 0f : 1f / a.Mass;
        var moveB = b is null ? 0f : 1f / b.Mass;
        var total = moveA + moveB;
        if (total <= 0f) return;
        // Negative when the sides approach, since the normal points towards A; sides already
        // parting keep their speed.
        var closing = Vector2.Dot((a?.Velocity ?? Vector2.Zero) - (b?.Velocity ?? Vector2.Zero), normal);
        if (closing < 0f)
        {
            var impulse = -closing / total;
            if (a is not null) a.Velocity += normal * (impulse * moveA);
            if (b is not null) b.Velocity -= normal * (impulse * moveB);
        }
        // The lighter side moves further: masses 1 and 3 with depth 0.4 give a push of 0.3, so A
        // moves 0.3 and B 0.1.
        var push = depth / total;
        if (a is not null) a.Transform.Position += new Vector3(normal * (push * moveA), 0f);
        if (b is not null) b.Transform.Position -= new Vector3(normal * (push * moveB), 0f);
    }

    /// <summary>
    /// Runs after the loops over bodies and boxes, so a handler can add or remove either without
    /// upsetting them.
    /// </summary>
    private void Deliver()
    {
        foreach (var pair in newPairs)
        {
            if (!pair.Trigger) continue;
            SendTrigger(pair.A.GameObject, pair.B);
            SendTrigger(pair.B.GameObject, pair.A);
        }
        foreach (var pair in newPairs)
        {
            if (pair.Trigger) continue;
            contact.This = pair.A; contact.Other = pair.B; contact.Normal = pair.Normal; contact.RelativeVelocity = pair.Relative;
            SendContact(pair.A.GameObject);
            // Seen from B, both the normal and the relative velocity change sign.
            contact.This = pair.B; contact.Other = pair.A; contact.Normal = -pair.Normal; contact.RelativeVelocity = -pair.Relative;
            SendContact(pair.B.GameObject);
        }
        newPairs.Clear();
    }

    private static void SendTrigger(GameObject target, BoxCollider2D other)
    {
        // Checked at each send, because an earlier handler in the same delivery may have removed
        // or switched off the target.
        if (target.IsRemoved || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ITrigger2DHandler handler && !components[i].IsRemoved) handler.OnTrigger2DEnter(other);
    }

    private void SendContact(GameObject target)
    {
        if (target.IsRemoved || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IContact2DHandler handler && !components[i].IsRemoved) handler.OnContact2DEnter(contact);
    }
}
