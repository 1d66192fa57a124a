/*
 * Carries poses and velocities into the simulation before a world step and brings poses back after
 * it. BeforeWorldStep follows moved statics, prepares the bodies, then runs joints and wheels;
 * AfterWorldStep writes the moved bodies to their transforms. Transform versions link the two: one
 * that differs from the recorded version means that the scene moved the object. Versions are
 * therefore recorded after each hand-over, or the simulation's own writes would look like moves
 * made by the scene.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backwheel.Engine.Physics;

// The hand-over between the scene and the simulation around each world step.
public sealed partial class PhysicsWorld
{
    // Jitter2's default sleep thresholds: about 0.316 m/s and 0.316 rad/s, squared.
    private const float SleepSpeedSquared = 0.1f;
    private const float SleepSpinSquared = 0.1f;

    private void BeforeWorldStep(float deltaTime)
    {
        FollowChangedStatics();
        GatherStepBodies();
        for (var i = 0; i < stepBodies.Count; i++) PrepareBody(stepBodies[i], deltaTime);
        for (var i = 0; i < joints.Count; i++) joints[i].BeforeStep();
        SolveWheels(deltaTime);
        // A sleeping body nobody touched keeps the velocities it had when they were last taken.
        for (var i = 0; i < stepBodies.Count; i++)
        {
            var binding = stepBodies[i].Binding;
            var native = binding.Body!;
            // Contact events report the speed before the touch was resolved. After the step the
            // native velocity already includes the bounce, so it is kept here, once joints and
            // wheels have had their turn.
            binding.VelocityBeforeStep = native.Velocity.ToNumerics();
            binding.SpinBeforeStep = native.AngularVelocity.ToNumerics();
            binding.AwakeBeforeStep = native.IsActive;
        }
    }

    private void FollowStaticCollider(Collider collider)
    {
        var binding = collider.Binding;
        var transform = collider.Transform;
        if (transform.Version == binding.RecordedVersion && !binding.ShapeDirty) return;
        // Position and rotation can be set on the native body, but scale is built into the shapes,
        // so a change of scale needs new ones.
        if (binding.ShapeDirty || transform.LossyScale != binding.BuiltScale)
        {
            RebuildShapes(collider);
            return;
        }
        var native = binding.StaticBody!;
        native.Position = transform.Position.ToJitter();
        native.Orientation = transform.Rotation.ToJitter();
        binding.RecordedVersion = transform.Version;
    }

    private void PrepareBody(RigidBody body, float deltaTime)
    {
        var binding = body.Binding;
        var native = binding.Body!;
        if (body.Transform.Version != binding.RecordedVersion)
        {
            PlaceNative(body);
            FollowCompoundColliders(body);
            RecordVersion(body);
        }
        else FollowCompoundColliders(body);

        if (native.MotionType == MotionType.Kinematic)
        {
            PrepareKinematic(body, deltaTime);
            return;
        }
        if (!native.IsActive && !binding.HasPending) return;
        var velocity = native.Velocity.ToNumerics() + binding.PendingLinear;
        var spin = native.AngularVelocity.ToNumerics() + binding.PendingAngular;
        var pending = binding.HasPending;
        binding.PendingLinear = binding.PendingAngular = Vector3.Zero;
        // A sleeping body gets this far only with something pending, and it is woken before its
        // new velocity is written.
        if (pending && !native.IsActive) native.SetActivationState(true);
        binding.HasPending = false;
        // A body settling below the sleep thresholds is left alone: writing its velocity back
        // (drag) would keep waking it, and drag at that speed is nothing anyone could see.
        if (!pending && velocity.LengthSquared() < SleepSpeedSquared && spin.LengthSquared() < SleepSpinSquared)
        {
            // Locked spin is removed even from a settling body, but it is written only if that
            // changed something.
            var kept = body.RemoveLockedSpin(spin);
            if (kept != spin) native.AngularVelocity = kept.ToJitter();
            return;
        }
        // Dividing keeps the factor between 0 and 1 for any drag of zero or more. Drag 2 over 0.02
        // s gives 1 / 1.04, about 0.96, and a huge drag slows the body towards zero without
        // turning it back.
        velocity *= 1f / (1f + body.Drag * deltaTime);
        spin *= 1f / (1f + body.AngularDrag * deltaTime);
        var rate = spin.Length();
        if (rate > body.MaxAngularVelocity && rate > 0f) spin *= body.MaxAngularVelocity / rate;
        spin = body.RemoveLockedSpin(spin);
        native.Velocity = velocity.ToJitter();
        native.AngularVelocity = spin.ToJitter();
    }

    private static void PrepareKinematic(RigidBody body, float deltaTime)
    {
        var binding = body.Binding;
        var native = binding.Body!;
        // Pending changes of velocity are dropped, as a kinematic body moves only towards its
        // target here.
        binding.PendingLinear = binding.PendingAngular = Vector3.Zero;
        binding.HasPending = false;
        if (!binding.HasMoveTarget) return;
        var rotation = native.Orientation.ToNumerics();
        var target = binding.MoveTargetPosition + Vector3.Transform(body.CenterOfMass, binding.MoveTargetRotation);
        // The speed that covers the whole way in one step: 0.1 units in 0.02 s gives 5 per second.
        // deltaTime must be above zero. The target is the centre of mass because that is what the
        // native position holds.
        native.Velocity = ((target - native.Position.ToNumerics()) / deltaTime).ToJitter();
        var turn = Quaternion.Normalize(binding.MoveTargetRotation * Quaternion.Conjugate(rotation));
        // A quaternion and its negative are the same turn; a positive W picks the short way, so
        // 270 degrees becomes 90 the other way.
        if (turn.W < 0f) turn = -turn;
        // Rounding can push W just past 1, where Acos would give NaN.
        var half = MathF.Acos(Math.Clamp(turn.W, -1f, 1f));
        var sin = MathF.Sin(half);
        var axis = sin > 1e-6f ? new Vector3(turn.X, turn.Y, turn.Z) / sin : Vector3.Zero;
        // The angle is twice the half angle: a quarter turn in 0.02 s gives about 78.5 rad/s.
        native.AngularVelocity = (axis * (2f * half / deltaTime)).ToJitter();
    }

    /// <summary>Child colliders that moved within their body (an animated part) are placed again.</summary>
    private void FollowCompoundColliders(RigidBody body)
    {
        var colliders = body.Binding.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            var binding = collider.Binding;
            if (binding.ShapeDirty) { RebuildShapes(collider); continue; }
            if (collider.GameObject == body.GameObject || collider.Transform.Version == binding.RecordedVersion) continue;
            PlacementInBody(collider, body, out var position, out var rotation);
            // The version also changes when the body carries the child along, so the placement
            // itself is compared. The limits allow for rounding: 1e-8 squared is a distance of
            // 0.0001, and the absolute value treats a quaternion and its negative as equal.
            var moved = Vector3.DistanceSquared(position, binding.BuiltPosition) > 1e-8f
                || MathF.Abs(Quaternion.Dot(rotation, binding.BuiltRotation)) < 0.999999f
                || collider.Transform.LossyScale != binding.BuiltScale;
            if (moved) RebuildShapes(collider);
            else binding.RecordedVersion = collider.Transform.Version;
        }
    }

    private void AfterWorldStep()
    {
        SortBodiesByDepth();
        NoteFallenAsleep();
        GatherWrittenBodies();
        written.Clear();
        for (var i = 0; i < writeBodies.Count; i++)
        {
            var body = writeBodies[i];
            var binding = body.Binding;
            var native = binding.Body!;
            if (native.MotionType == MotionType.Kinematic)
            {
                // A kinematic body's pose is taken again even unmoved: a parent written here may carry it.
                written.Add(body);
                if (!binding.HasMoveTarget) continue;
                binding.HasMoveTarget = false;
                // The speed was meant for one step only; left in place, it would carry the body
                // past its target.
                native.Velocity = native.AngularVelocity = JVector.Zero;
            }
            else if (!native.IsActive) continue;
            var rotation = native.Orientation.ToNumerics();
            // The native position is the centre of mass, so its turned offset is taken off to get
            // the transform's own position.
            var position = native.Position.ToNumerics() - Vector3.Transform(body.CenterOfMass, rotation);
            body.Transform.SetPositionAndRotation(position, rotation);
            if (native.MotionType != MotionType.Kinematic) written.Add(body);
        }
        // Versions are taken after every write, since a parent's pose moves its children. A body
        // left asleep was not written, so nothing of it or its colliders needs taking again.
        for (var i = 0; i < written.Count; i++) RecordVersion(written[i]);
        for (var i = 0; i < written.Count; i++) RecordChildColliders(written[i]);
    }

    private void NoteFallenAsleep()
    {
        for (var i = 0; i < stepBodies.Count; i++)
        {
            var binding = stepBodies[i].Binding;
            // The flag taken before the step tells a body that fell asleep during it from one that
            // was already asleep.
            if (binding.AwakeBeforeStep && binding.Body is { IsActive: false }) fellAsleep.Add(stepBodies[i]);
        }
    }

    /// <summary>A child collider carried along by its body has not moved within it.</summary>
    private static void RecordChildColliders(RigidBody body)
    {
        var colliders = body.Binding.Colliders;
        for (var c = 0; c < colliders.Count; c++)
        {
            var collider = colliders[c];
            if (collider.GameObject == body.GameObject) continue;
            var transform = collider.Transform;
            if (collider.Binding.RecordedVersion != transform.Version && !collider.Binding.ShapeDirty)
            {
                _ = transform.Position;
                collider.Binding.RecordedVersion = transform.Version;
            }
        }
    }

    /// <summary>Parents before children, so a body written later is not moved again by its parent's write.</summary>
    private void SortBodiesByDepth()
    {
        var hierarchy = Host.Scene.HierarchyVersion;
        // Depths can change only with the list of bodies, the scene or its hierarchy; otherwise
        // the last order still holds.
        if (!bodiesChanged && Host.Scene == sortedScene && hierarchy == sortedHierarchy) return;
        bodiesChanged = false;
        sortedScene = Host.Scene;
        sortedHierarchy = hierarchy;
        for (var i = 0; i < bodies.Count; i++)
        {
            var depth = 0;
            for (var at = bodies[i].Transform.Parent; at is not null; at = at.Parent) depth++;
            bodies[i].Binding.Depth = depth;
        }
        // An insertion sort, cheap when the list is nearly in order. Depths 0, 2, 1 become 0, 1,
        // 2, and bodies of equal depth keep their order. Each body that shifts gets its new Index
        // at once, so Index still matches its slot in the list.
        for (var i = 1; i < bodies.Count; i++)
        {
            var body = bodies[i];
            var j = i - 1;
            while (j >= 0 && bodies[j].Binding.Depth > body.Binding.Depth)
            {
                bodies[j + 1] = bodies[j];
                bodies[j + 1].Binding.Index = j + 1;
                j--;
            }
            bodies[j + 1] = body;
            body.Binding.Index = j + 1;
        }
    }
}
