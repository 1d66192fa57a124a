using System.Numerics;

namespace Backwheel.Engine.Physics;

// Forces and torques. They gather as velocity changes and act at the next physics step, so a force
// given in a step's work moves the body in that same step.
public sealed partial class RigidBody
{
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(force)) { Refuse("force", force); return; }
        if (!CanTakeForces) return;
        Binding.PendingLinear += LinearChange(force, mode);
        Binding.HasPending = true;
        Binding.World?.NoteChanged(this);
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Transform.Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(torque)) { Refuse("torque", torque); return; }
        if (!CanTakeForces) return;
        Binding.PendingAngular += AngularChange(torque, mode);
        Binding.HasPending = true;
        Binding.World?.NoteChanged(this);
    }

    /// <summary>A torque given about the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Transform.Rotation), mode);

    /// <summary>A force acting at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(force)) { Refuse("force", force); return; }
        if (!PhysicsMath.IsFinite(position)) { Refuse("force position", position); return; }
        if (!CanTakeForces) return;
        Binding.PendingLinear += LinearChange(force, mode);
        Binding.PendingAngular += AngularChange(Vector3.Cross(position - WorldCenterOfMass, force), mode);
        Binding.HasPending = true;
        Binding.World?.NoteChanged(this);
    }

    /// <summary>Moves a kinematic body to this position over the next step, pushing what it meets; other bodies teleport.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsMath.IsFinite(position)) { Refuse("position", position); return; }
        if (!isKinematic || Binding.Body is null) { Position = position; return; }
        if (!Binding.HasMoveTarget) Binding.MoveTargetRotation = Transform.Rotation;
        Binding.MoveTargetPosition = position;
        Binding.HasMoveTarget = true;
    }

    /// <summary>Turns a kinematic body to this rotation over the next step; other bodies teleport.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsMath.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { Refuse("rotation", rotation.ToString()); return; }
        if (!isKinematic || Binding.Body is null) { Rotation = rotation; return; }
        if (!Binding.HasMoveTarget) Binding.MoveTargetPosition = Transform.Position;
        Binding.MoveTargetRotation = Quaternion.Normalize(rotation);
        Binding.HasMoveTarget = true;
    }

    private bool CanTakeForces => Binding.Body is not null && !isKinematic;

    private float StepTime => Binding.World?.StepTime ?? Engine.Time.GameTime.FixedStep;

    private Vector3 LinearChange(Vector3 force, ForceMode mode) => mode switch
    {
        ForceMode.Force => force * (StepTime / mass),
        ForceMode.Impulse => force / mass,
        ForceMode.VelocityChange => force,
        _ => force * StepTime,
    };

    private Vector3 AngularChange(Vector3 torque, ForceMode mode) => mode switch
    {
        ForceMode.Force => InverseInertiaTimes(torque) * StepTime,
        ForceMode.Impulse => InverseInertiaTimes(torque),
        ForceMode.VelocityChange => RemoveLockedSpin(torque),
        _ => RemoveLockedSpin(torque) * StepTime,
    };

    /// <summary>The spin change per unit of angular impulse, in world axes, honouring the rotation locks.</summary>
    internal Vector3 InverseInertiaTimes(Vector3 worldTorque)
    {
        var body = Binding.Body!;
        return PhysicsMath.MultiplyWorld(body.InverseInertia, body.Orientation.ToNumerics(), worldTorque);
    }
}
