using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;

namespace Backwheel.Engine.Physics;

/// <summary>
/// Makes its object move under forces, gravity and contacts. Colliders on the object and on child
/// objects without a body of their own move with it. After each physics step the object's transform
/// takes the body's pose; a transform moved by the game moves (teleports) the body before the next step.
/// </summary>
public sealed partial class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private Vector3 centerOfMass;
    private BodyConstraints constraints;
    private CollisionDetection collisionDetection;
    private float maxAngularVelocity = 7f;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    [NonSerialized] internal readonly BodyBinding Binding;

    public RigidBody() => Binding = new BodyBinding(this);

    /// <summary>Kilograms, above 0. Inertia follows from the colliders' shapes scaled to this mass.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Refuse("mass", value); return; }
            mass = value;
            Binding.World?.RefreshMass(this);
        }
    }

    /// <summary>Linear damping per second: velocity is multiplied by 1 / (1 + Drag × step) each step.</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) ? MathF.Max(0f, value) : drag;
    }

    /// <summary>Angular damping per second, as Drag. Default 0.05.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : angularDrag;
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Binding.Body is { } body) body.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body is moved only by the game (transform, MovePosition) and pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value == isKinematic) return;
            isKinematic = value;
            Binding.World?.RefreshMotionType(this);
        }
    }

    /// <summary>Centre of mass in the object's own axes (unscaled). Changing it moves no part of the object.</summary>
    public Vector3 CenterOfMass
    {
        get => centerOfMass;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Refuse("centre of mass", value); return; }
            if (value == centerOfMass) return;
            var old = centerOfMass;
            centerOfMass = value;
            Binding.World?.MoveCenterOfMass(this, old);
        }
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(centerOfMass, Transform.Rotation);

    /// <summary>Own-axis rotations the body may not make (the bike locks its forward axis Z).</summary>
    public BodyConstraints Constraints
    {
        get => constraints;
        set
        {
            if (value == constraints) return;
            constraints = value;
            Binding.World?.RefreshMass(this);
        }
    }

    public CollisionDetection CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (Binding.Body is { } body) body.EnableCcd = value == CollisionDetection.Continuous;
        }
    }

    /// <summary>Upper limit of the spin rate, radians per second. Default 7.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = float.IsFinite(value) ? MathF.Max(0f, value) : maxAngularVelocity;
    }

    /// <summary>Velocity of the centre of mass, world space, metres per second.</summary>
    public Vector3 Velocity
    {
        get => Binding.Body is { } body ? body.Velocity.ToNumerics() : velocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Refuse("velocity", value); return; }
            velocity = value;
            if (Binding.Body is { } body && !isKinematic) body.Velocity = value.ToJitter();
            Binding.World?.NoteChanged(this);
        }
    }

    /// <summary>Spin in world space, radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get => Binding.Body is { } body ? body.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Refuse("angular velocity", value); return; }
            angularVelocity = value;
            if (Binding.Body is { } body && !isKinematic) body.AngularVelocity = RemoveLockedSpin(value).ToJitter();
            Binding.World?.NoteChanged(this);
        }
    }

    /// <summary>The object's world position; setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Refuse("position", value); return; }
            Transform.Position = value;
            Binding.World?.Teleport(this);
        }
    }

    /// <summary>The object's world rotation; setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set
        {
            if (!PhysicsMath.IsFinite(value) || value.LengthSquared() < 1e-12f) { Refuse("rotation", value.ToString()); return; }
            Transform.Rotation = value;
            Binding.World?.Teleport(this);
        }
    }

    /// <summary>True while the body rests and the solver skips it.</summary>
    public bool IsSleeping => Binding.Body is { } body && !body.IsActive;

    public void WakeUp() => SetAwake(true);

    public void Sleep() => SetAwake(false);

    /// <summary>Whether the body is simulated now (its object active and this component enabled).</summary>
    public bool IsInWorld => Binding.Body is not null;

    protected override void OnEnable() => Physics.AddBody(this);

    protected override void OnDisable() => Binding.World?.RemoveBody(this);

    protected override void OnRemove() => Binding.World?.RemoveBody(this);

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    internal Vector3 RemoveLockedSpin(Vector3 spin)
    {
        if (constraints == BodyConstraints.None) return spin;
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(spin, Quaternion.Conjugate(rotation));
        if ((constraints & BodyConstraints.FreezeRotationX) != 0) local.X = 0f;
        if ((constraints & BodyConstraints.FreezeRotationY) != 0) local.Y = 0f;
        if ((constraints & BodyConstraints.FreezeRotationZ) != 0) local.Z = 0f;
        return Vector3.Transform(local, rotation);
    }

    private void SetAwake(bool awake)
    {
        Binding.Body?.SetActivationState(awake);
        Binding.World?.NoteChanged(this);
    }

    private void Refuse(string what, Vector3 value) => Refuse(what, value.ToString());

    private void Refuse(string what, float value) => Refuse(what, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    private void Refuse(string what, string value)
    {
        if (GameObject.Scene is null) throw new ArgumentException($"Rigid body of '{Name}': {what} {value} is not a finite value.");
        Log.Once($"physics.refused.{what}.{GetHashCode()}", LogLevel.Warning,
            $"Rigid body of '{Name}' refused a {what} of {value}; it keeps its state.");
    }
}
