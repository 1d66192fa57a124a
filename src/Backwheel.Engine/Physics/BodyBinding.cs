using System.Numerics;

namespace Backwheel.Engine.Physics;

/// <summary>The runtime side of a rigid body: its Jitter2 body, colliders and the changes waiting for the next step.</summary>
internal sealed class BodyBinding
{
    public PhysicsWorld? World;
    public Jitter2.Dynamics.RigidBody? Body;
    public readonly List<Collider> Colliders = new();
    public Vector3 PendingLinear;
    public Vector3 PendingAngular;
    public bool HasPending;
    public int RecordedVersion = int.MinValue;
    public int Depth;
    public int Index = -1;
    /// <summary>Live wheels acting on this body in the current step.</summary>
    public int WheelCount;
    public bool HasMoveTarget;
    public Vector3 MoveTargetPosition;
    public Quaternion MoveTargetRotation;
    /// <summary>Velocities just before the last step, for the relative velocity of new contacts.</summary>
    public Vector3 VelocityBeforeStep;
    public Vector3 SpinBeforeStep;
}
