/*
 * Ties RigidBody components to Jitter2 bodies through each component's Binding. AddBody creates
 * the native body, fills the binding, places it, takes over the colliders below it and then works
 * out the mass; RemoveBody undoes this and hands the remaining colliders on. The refresh and move
 * methods carry later changes to the native body and do nothing while Binding.Body is null. The
 * native position is the centre of mass, not the object's origin, so code that places a body has
 * to add the rotated offset.
 */
using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Backwheel.Engine.Physics;

// Rigid bodies joining and leaving the world, and their mass, motion type and centre of mass.
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The host disposes its systems through EngineSystem.Dispose.")]
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Shared by RemoveBody and AdoptColliders, so nothing they call while walking it may refill
    /// it.
    /// </summary>
    private readonly List<Collider> colliderScratch = new();

    internal void AddBody(RigidBody body)
    {
        var binding = body.Binding;
        if (binding.World is not null) return;
        var native = world.CreateRigidBody();
        // Leads back from the native body to its component; the step's walks over active bodies
        // skip a native body without this tag.
        native.Tag = body;
        native.Damping = (0f, 0f);
        native.AffectedByGravity = body.UseGravity;
        native.EnableCcd = body.CollisionDetection == CollisionDetection.Continuous;
        native.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        native.BeginCollide += beginCollide;
        // The binding must be filled before the helpers below run: PlaceNative needs Body,
        // NearestBody passes over a body without it, and NoteChanged ignores one whose World is
        // not this world.
        binding.World = this;
        binding.Body = native;
        binding.Index = bodies.Count;
        bodies.Add(body);
        bodiesChanged = true;
        NoteRestChanged();
        if (body.IsKinematic) kinematicBodies.Add(body);
        body.Transform.AddListener(binding);
        PlaceNative(body);
        AdoptColliders(body);
        // Comes after the colliders are adopted, because the inertia is computed from the attached
        // shapes.
        RefreshMass(body);
        RecordVersion(body);
    }

    internal void RemoveBody(RigidBody body)
    {
        var binding = body.Binding;
        if (binding.World != this || binding.Body is null) return;
        var native = binding.Body;
        // The copy outlives the binding's own list, which is cleared below, so the colliders can
        // still be attached elsewhere at the end.
        colliderScratch.Clear();
        colliderScratch.AddRange(binding.Colliders);
        foreach (var collider in colliderScratch) DetachShapes(collider);
        binding.Colliders.Clear();
        // Cleared before the colliders are attached again, so that NearestBody no longer finds
        // this body and the search goes on to the one above.
        binding.Body = null;
        binding.World = null;
        body.Transform.RemoveListener(binding);
        SetKinematic(body, false);
        native.BeginCollide -= beginCollide;
        world.Remove(native);
        var last = bodies.Count - 1;
        var index = binding.Index;
        // The last body fills the hole: with five bodies, removing index 1 moves the one at 4 to 1
        // and corrects its Index. This disturbs the parents-first order, so the list is flagged as
        // changed.
        bodies[index] = bodies[last];
        bodies[index].Binding.Index = index;
        bodies.RemoveAt(last);
        bodiesChanged = true;
        NoteRestChanged();
        // Set after the swap, which writes the removed body's own Index when it was the last in
        // the list.
        binding.Index = -1;
        // Colliders that stay (their object lives on) move to the next body above, or become static.
        foreach (var collider in colliderScratch)
            if (!IsGoing(collider)) Attach(collider);
        colliderScratch.Clear();
    }

    /// <summary>Recomputes mass and inertia from the shapes, then blocks the locked own axes.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the world the body belongs to.")]
    internal void RefreshMass(RigidBody body)
    {
        var native = body.Binding.Body;
        if (native is null) return;
        NoteChanged(body);
        // Replaces the whole inertia, locks included, so the locked axes have to be blocked again
        // after it.
        native.SetMassInertia(body.Mass);
        var constraints = body.Constraints;
        if (constraints != BodyConstraints.None)
        {
            // Zeroing an axis's row and column in the inverse inertia means torque about it gives
            // no spin, and torque about the other axes gives none around it.
            var inverse = native.InverseInertia;
            if ((constraints & BodyConstraints.FreezeRotationX) != 0) { inverse.M11 = 0f; inverse.M12 = 0f; inverse.M13 = 0f; }
            if ((constraints & BodyConstraints.FreezeRotationY) != 0) { inverse.M12 = 0f; inverse.M22 = 0f; inverse.M23 = 0f; }
            if ((constraints & BodyConstraints.FreezeRotationZ) != 0) { inverse.M13 = 0f; inverse.M23 = 0f; inverse.M33 = 0f; }
            // With setAsInverse the mass is passed inverted too: a mass of 4 goes in as 0.25.
            native.SetMassInertia(inverse, 1f / body.Mass, setAsInverse: true);
            // A blocked axis stops new spin but not the spin the body already has, so that is
            // taken out here.
            if (native.MotionType == MotionType.Dynamic)
                native.AngularVelocity = body.RemoveLockedSpin(native.AngularVelocity.ToNumerics()).ToJitter();
        }
    }

    /// <summary>
    /// Keeps the native motion type and the kinematicBodies list in step, then wakes the body so
    /// the change takes effect even if it was asleep.
    /// </summary>
    internal void RefreshMotionType(RigidBody body)
    {
        var native = body.Binding.Body;
        if (native is null) return;
        native.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        SetKinematic(body, body.IsKinematic);
        NoteRestChanged();
        if (body.IsKinematic) native.Velocity = native.AngularVelocity = JVector.Zero;
        RefreshMass(body);
        native.SetActivationState(true);
        foreach (var collider in body.Binding.Colliders)
            if (!collider.CanBeDynamic) MeshOnDynamicBody(collider);
    }

    /// <summary>Moves the simulated centre of mass while the object stays where it is.</summary>
    internal void MoveCenterOfMass(RigidBody body, Vector3 oldCenter)
    {
        // CenterOfMass must already hold the new value; the shift is the difference from the old
        // one, turned into world axes.
        var native = body.Binding.Body;
        if (native is null) return;
        var rotation = native.Orientation.ToNumerics();
        var shift = Vector3.Transform(body.CenterOfMass - oldCenter, rotation);
        var spin = native.AngularVelocity.ToNumerics();
        // A spinning body has a different velocity at each point. With a spin of 2 about Z and a
        // shift of 1 along X, the new centre moves 2 faster along Y.
        var velocity = native.Velocity.ToNumerics() + Vector3.Cross(spin, shift);
        native.Position = (native.Position.ToNumerics() + shift).ToJitter();
        // Shapes sit relative to the centre of mass, so they are rebuilt to stay in place around
        // the object.
        foreach (var collider in body.Binding.Colliders) RebuildShapes(collider);
        RefreshMass(body);
        if (native.MotionType == MotionType.Dynamic)
        {
            native.Velocity = velocity.ToJitter();
            native.AngularVelocity = spin.ToJitter();
        }
    }

    /// <summary>Puts the simulated body where the object now is.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Asked of the world the body belongs to.")]
    internal void Teleport(RigidBody body)
    {
        if (body.Binding.Body is null) return;
        PlaceNative(body);
        RecordVersion(body);
    }

    /// <summary>
    /// Needs a native body. An unrotated object at height 1 with its centre at -0.2 puts the native
    /// body at height 0.8.
    /// </summary>
    private static void PlaceNative(RigidBody body)
    {
        var native = body.Binding.Body!;
        var transform = body.Transform;
        var rotation = transform.Rotation;
        native.Orientation = rotation.ToJitter();
        native.Position = (transform.Position + Vector3.Transform(body.CenterOfMass, rotation)).ToJitter();
    }

    private static void RecordVersion(RigidBody body)
    {
        // Reading the pose first brings the cached world pose up to date, so later changes bump the version.
        _ = body.Transform.Position;
        body.Binding.RecordedVersion = body.Transform.Version;
    }

    /// <summary>
    /// Takes colliders below the body that were static or belonged to a body further up. Those
    /// under a nearer body stay with that one, and those not yet in this world are left out.
    /// </summary>
    private void AdoptColliders(RigidBody body)
    {
        colliderScratch.Clear();
        body.GameObject.GetComponentsInChildren(colliderScratch, includeInactive: false);
        foreach (var collider in colliderScratch)
        {
            if (collider.Binding.World != this || collider.Binding.Body == body) continue;
            if (NearestBody(collider) != body) continue;
            // Detached first so that the shapes leave their former owner before they join this
            // body.
            DetachShapes(collider);
            Attach(collider);
        }
        colliderScratch.Clear();
    }

    /// <summary>
    /// Starts at the collider's own object and climbs the parents; null means no registered body is
    /// above and the collider counts as static.
    /// </summary>
    private static RigidBody? NearestBody(Collider collider)
    {
        for (var at = collider.Transform; at is not null; at = at.Parent)
        {
            var components = at.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Binding.Body: not null } body && !body.IsRemoved) return body;
        }
        return null;
    }

    private static bool IsGoing(Collider collider) =>
        collider.IsRemoved || collider.GameObject.IsRemoved || !collider.IsActiveAndEnabled || collider.Binding.World is null;

    private void MeshOnDynamicBody(Collider collider) =>
        Host.Log.Once($"physics.mesh-dynamic.{collider.GameObject.Name}", LogLevel.Warning,
            $"Mesh collider on '{collider.GameObject.Name}' moves with a dynamic body; triangle meshes are static only and it takes no part.");

    /// <summary>
    /// The body's native comes first, then the collider's static one; null when it has neither.
    /// </summary>
    internal static JitterBody? NativeOf(Collider collider) =>
        collider.Binding.Body?.Binding.Body ?? collider.Binding.StaticBody;
}
