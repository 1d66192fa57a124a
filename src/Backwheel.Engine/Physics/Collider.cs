using System.Numerics;
using Backwheel.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>
/// A solid (or trigger) volume on an object. It moves with the nearest rigid body at or above its
/// object; with none it is static world geometry, which costs nothing per step while it stays put.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 center;
    private bool isTrigger;
    private float friction = 0.6f;
    private float bounciness;

    /// <summary>Offset of the volume's centre in the object's own (scaled) space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports entries and exits but pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => isTrigger = value;
    }

    /// <summary>Friction coefficient; a contact uses the average of both sides. Default 0.6.</summary>
    public float Friction
    {
        get => friction;
        set => friction = float.IsFinite(value) ? MathF.Max(0f, value) : friction;
    }

    /// <summary>Bounce, 0 (none) to 1 (fully elastic); a contact uses the average of both sides.</summary>
    public float Bounciness
    {
        get => bounciness;
        set => bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : bounciness;
    }

    /// <summary>The rigid body this collider moves with, or null when it is static.</summary>
    public RigidBody? AttachedBody => Binding.Body;

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsInWorld => Binding.World is not null;

    [NonSerialized] internal readonly ColliderBinding Binding;

    protected Collider() => Binding = new ColliderBinding(this);

    protected override void OnEnable() => Physics.AddCollider(this);

    protected override void OnDisable() => Binding.World?.RemoveCollider(this);

    protected override void OnRemove() => Binding.World?.RemoveCollider(this);

    /// <summary>Whether this kind of collider may move with a dynamic body.</summary>
    internal virtual bool CanBeDynamic => true;

    /// <summary>Makes the Jitter2 shapes of this collider, placed in the frame of the body it joins.</summary>
    internal virtual void CreateShapes(Vector3 positionInBody, Quaternion rotationInBody, Vector3 scale, List<RigidBodyShape> into)
    {
        var shape = CreateConvexShape(Abs(scale), out var axisRotation);
        if (shape is null) return;
        var rotation = PhysicsMath.RotationMatrix(rotationInBody * axisRotation);
        into.Add(new ColliderShape(this, shape, positionInBody.ToJitter(), rotation));
    }

    /// <summary>The convex shape at the origin, sized by the object's scale, and the turn that lines it up with its axis.</summary>
    internal abstract RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation);

    /// <summary>Asks the world to rebuild the shapes at the next step (size or centre changed).</summary>
    protected void ShapeChanged()
    {
        Binding.ShapeDirty = true;
        Binding.World?.NoteChanged(this);
    }

    protected static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    protected static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;
}
