using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Physics;

/// <summary>The runtime side of a rigid body: its Jitter2 body, colliders and the changes waiting for the next step.</summary>
internal sealed class BodyBinding(RigidBody owner) : ITransformListener
{
    public readonly RigidBody Owner = owner;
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
    /// <summary>Waiting in the world's list of bodies the game changed since the last step.</summary>
    public bool Changed;
    /// <summary>The step that last took this body into its list of bodies to prepare (or to write back).</summary>
    public int PreparedStep = -1;
    public int WrittenStep = -1;
    /// <summary>The last step after which the body was awake.</summary>
    public int AwakeStep = -2;
    /// <summary>Awake when the step began; one that falls asleep in it is looked at once more in the next.</summary>
    public bool AwakeBeforeStep;

    public void TransformChanged(Transform transform) => World?.NoteChanged(Owner);
}
