using System.Numerics;
using Backwheel.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Backwheel.Engine.Physics;

/// <summary>The runtime side of a collider: its world, the body it joined, its shapes and what they were built from.</summary>
internal sealed class ColliderBinding(Collider owner) : ITransformListener
{
    public readonly Collider Owner = owner;
    public PhysicsWorld? World;
    public RigidBody? Body;
    public int Id;
    /// <summary>The collider's own static Jitter2 body when it has no rigid body above it.</summary>
    public Jitter2.Dynamics.RigidBody? StaticBody;
    public readonly List<RigidBodyShape> Shapes = new();
    public int RecordedVersion = int.MinValue;
    public Vector3 BuiltScale;
    public Vector3 BuiltPosition;
    public Quaternion BuiltRotation;
    public bool ShapeDirty;
    public int StaticIndex = -1;
    /// <summary>Waiting in the world's list of static colliders the game moved or reshaped since the last step.</summary>
    public bool Changed;
    /// <summary>Whether this binding listens to the collider's transform (a static collider, or one on a child of its body).</summary>
    public bool Listening;

    public void TransformChanged(Transform transform) => World?.NoteChanged(Owner);
}
