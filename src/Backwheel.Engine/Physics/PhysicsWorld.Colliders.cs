/*
 * Puts colliders into the simulation and takes them out again. Under a live body a collider's
 * shapes join that body's native one; otherwise the collider gets a static native body of its own.
 * Either way CreateShapes fills the shared shapeScratch, RegisterShapes moves its content into the
 * binding and shapeOwners, and RecordPlacement notes what was built, so the sync before a step can
 * tell whether the collider has moved since.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Backwheel.Engine.Physics;

// Colliders joining and leaving the world: their shapes on a body (compound) or on a static body of their own.
public sealed partial class PhysicsWorld
{
    private readonly List<RigidBodyShape> shapeScratch = new();

    internal void AddCollider(Collider collider)
    {
        var binding = collider.Binding;
        if (binding.World is not null) return;
        binding.World = this;
        // Touching pairs are keyed by this id, so a collider that leaves and comes back starts new
        // pairs instead of carrying on old ones.
        binding.Id = ++nextColliderId;
        NoteRestChanged();
        Attach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        var binding = collider.Binding;
        if (binding.World != this) return;
        DetachShapes(collider);
        NoteRestChanged();
        // A collider whose World is null at the next sweep has its pairs dropped without exit
        // events.
        binding.World = null;
        binding.Id = 0;
    }

    /// <summary>Gives the collider its shapes on the nearest live body above it, or on a static body of its own.</summary>
    private void Attach(Collider collider)
    {
        var binding = collider.Binding;
        var body = NearestBody(collider);
        NoteRestChanged();
        if (body is null)
        {
            AttachStatic(collider);
            return;
        }
        binding.Body = body;
        body.Binding.Colliders.Add(collider);
        // A collider on a child object can move within its body; one on the body's object moves with it.
        if (collider.GameObject != body.GameObject) Listen(collider);
        BuildOnBody(collider, body);
        RefreshMass(body);
    }

    private void BuildOnBody(Collider collider, RigidBody body)
    {
        var binding = collider.Binding;
        var native = body.Binding.Body!;
        if (!collider.CanBeDynamic && !body.IsKinematic)
        {
            // No shapes are built in this case, but the collider stays on the body's list.
            // Recording the placement keeps it from being tried again until its transform changes
            // or it is marked dirty.
            MeshOnDynamicBody(collider);
            RecordPlacement(collider, Vector3.Zero, Quaternion.Identity);
            return;
        }
        PlacementInBody(collider, body, out var position, out var rotation);
        shapeScratch.Clear();
        collider.CreateShapes(position, rotation, Abs(collider.Transform.LossyScale), shapeScratch);
        // Preserve leaves the mass alone while shapes change; the callers run RefreshMass once
        // afterwards.
        if (shapeScratch.Count > 0) native.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        RegisterShapes(collider);
        RecordPlacement(collider, position, rotation);
    }

    private void AttachStatic(Collider collider)
    {
        var binding = collider.Binding;
        var transform = collider.Transform;
        var native = world.CreateRigidBody();
        native.Tag = collider;
        native.MotionType = MotionType.Static;
        native.Position = transform.Position.ToJitter();
        native.Orientation = transform.Rotation.ToJitter();
        binding.StaticBody = native;
        Listen(collider);
        var scale = Abs(transform.LossyScale);
        shapeScratch.Clear();
        // The native body already carries the position and rotation, so only the scaled centre is
        // left to apply. The centre keeps the sign of the scale while the sizes do not: scale (-2,
        // 1, 1) with centre (1, 0, 0) puts the shapes at x = -2, built with scale 2.
        collider.CreateShapes(collider.Center * transform.LossyScale, Quaternion.Identity, scale, shapeScratch);
        if (shapeScratch.Count > 0) native.AddShapes(shapeScratch, MassInertiaUpdateMode.Preserve);
        RegisterShapes(collider);
        // FollowStaticCollider compares only version and scale, so no pose within a body is needed
        // here.
        RecordPlacement(collider, Vector3.Zero, Quaternion.Identity);
        binding.StaticIndex = staticColliders.Count;
        staticColliders.Add(collider);
    }

    /// <summary>Takes the collider's shapes out of the simulation; the collider stays registered.</summary>
    private void DetachShapes(Collider collider)
    {
        var binding = collider.Binding;
        foreach (var shape in binding.Shapes) shapeOwners.Remove(shape.ShapeId);
        StopListening(collider);
        NoteRestChanged();
        if (binding.StaticBody is { } staticBody)
        {
            world.Remove(staticBody);
            binding.StaticBody = null;
            var last = staticColliders.Count - 1;
            var index = binding.StaticIndex;
            // The last collider fills the gap, so the list keeps no order. With five entries and
            // index 1, entry 4 moves to slot 1 and takes StaticIndex 1. A collider that is itself
            // last is written over itself, which is why its own index is set to -1 only
            // afterwards.
            staticColliders[index] = staticColliders[last];
            staticColliders[index].Binding.StaticIndex = index;
            staticColliders.RemoveAt(last);
            binding.StaticIndex = -1;
        }
        else if (binding.Body is { } body)
        {
            var native = body.Binding.Body;
            // The native body may be gone already; then there are no shapes to take off it and no
            // mass to refresh.
            if (native is not null)
            {
                foreach (var shape in binding.Shapes) native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            body.Binding.Colliders.Remove(collider);
            binding.Body = null;
            if (native is not null) RefreshMass(body);
        }
        binding.Shapes.Clear();
    }

    /// <summary>Builds the shapes again where they are (size, centre, scale or place under the body changed).</summary>
    private void RebuildShapes(Collider collider)
    {
        var binding = collider.Binding;
        binding.ShapeDirty = false;
        if (binding.Body is { } body)
        {
            var native = body.Binding.Body!;
            foreach (var shape in binding.Shapes)
            {
                shapeOwners.Remove(shape.ShapeId);
                native.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
            // The collider keeps its place in the body's list. FollowCompoundColliders calls this
            // while walking that list by index, so taking it out and adding it again would upset
            // the walk.
            binding.Shapes.Clear();
            BuildOnBody(collider, body);
            RefreshMass(body);
        }
        else if (binding.StaticBody is not null)
        {
            DetachShapes(collider);
            AttachStatic(collider);
        }
    }

    private void RegisterShapes(Collider collider)
    {
        var binding = collider.Binding;
        foreach (var shape in shapeScratch)
        {
            binding.Shapes.Add(shape);
            shapeOwners[shape.ShapeId] = collider;
        }
        shapeScratch.Clear();
    }

    private static void RecordPlacement(Collider collider, Vector3 position, Quaternion rotation)
    {
        var binding = collider.Binding;
        var transform = collider.Transform;
        binding.BuiltPosition = position;
        binding.BuiltRotation = rotation;
        binding.BuiltScale = transform.LossyScale;
        // The value is thrown away, so the read can matter only for what it does to the transform;
        // keep it ahead of taking the version.
        _ = transform.Position;
        binding.RecordedVersion = transform.Version;
        binding.ShapeDirty = false;
    }

    /// <summary>Where the collider's centre sits in the body's simulation frame (centre of mass, body axes).</summary>
    private static void PlacementInBody(Collider collider, RigidBody body, out Vector3 position, out Quaternion rotation)
    {
        var bodyTransform = body.Transform;
        var bodyRotation = bodyTransform.Rotation;
        var inverse = Quaternion.Conjugate(bodyRotation);
        // The native body's origin is the centre of mass, not the transform's position. For an
        // unrotated body at (10, 0, 0) with centre of mass (0, 1, 0), a collider centre at (12, 1,
        // 0) in the world ends up at (2, 0, 0).
        var frameOrigin = bodyTransform.Position + Vector3.Transform(body.CenterOfMass, bodyRotation);
        var transform = collider.Transform;
        position = Vector3.Transform(transform.TransformPoint(collider.Center) - frameOrigin, inverse);
        rotation = Quaternion.Normalize(inverse * transform.Rotation);
    }

    private static void Listen(Collider collider)
    {
        if (collider.Binding.Listening) return;
        collider.Binding.Listening = true;
        collider.Transform.AddListener(collider.Binding);
    }

    private static void StopListening(Collider collider)
    {
        if (!collider.Binding.Listening) return;
        collider.Binding.Listening = false;
        collider.Transform.RemoveListener(collider.Binding);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// Gives null for a shape that is not registered; the contact code passes over such contacts.
    /// </summary>
    internal Collider? OwnerOf(ulong shapeId) => shapeOwners.GetValueOrDefault(shapeId);
}
