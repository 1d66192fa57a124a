using System.Numerics;
using Backwheel.Engine.Core;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Backwheel.Engine.Physics.Joints;

/// <summary>
/// Ties the rigid body on this object to a connected body (or to the world when there is none) at
/// an anchor in this object's own space. The joint forms from the pose the two have when it first
/// acts, and is rebuilt after either body leaves and returns.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? connectedBody;
    private Vector3 anchor;

    /// <summary>The other body; null ties this body to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set { connectedBody = value; Rebuild(); }
    }

    /// <summary>The joint's point in this object's own space.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set { anchor = value; Rebuild(); }
    }

    /// <summary>True while the joint acts in the simulation.</summary>
    public bool IsFormed => Formed;

    [NonSerialized] internal PhysicsWorld? World;
    [NonSerialized] private JitterBody? formedOwn;
    [NonSerialized] private JitterBody? formedOther;

    private protected bool Formed { get; private set; }

    protected override void OnEnable() => Physics.AddJoint(this);

    protected override void OnDisable() => World?.RemoveJoint(this);

    protected override void OnRemove() => World?.RemoveJoint(this);

    /// <summary>Before each world step: forms the joint once both bodies are simulated, drops it when one goes.</summary>
    internal void BeforeStep()
    {
        var own = GetComponent<RigidBody>()?.Binding.Body;
        var other = connectedBody is null ? World!.Native.NullBody : connectedBody.Binding.Body;
        if (Formed && (own != formedOwn || other != formedOther || !StillValid())) Unform();
        if (Formed || own is null || other is null || own == other) return;
        var worldAnchor = Transform.TransformPoint(anchor);
        Form(World!.Native, own, other, worldAnchor);
        formedOwn = own;
        formedOther = other;
        Formed = true;
    }

    internal void Detach()
    {
        Formed = false;
        formedOwn = formedOther = null;
        Forget();
        World = null;
    }

    internal void Unform()
    {
        if (Formed && World is not null) Release(World.Native);
        Formed = false;
        formedOwn = formedOther = null;
        Forget();
    }

    private void Rebuild()
    {
        if (Formed) Unform();
    }

    private protected abstract void Form(Jitter2.World world, JitterBody own, JitterBody other, Vector3 worldAnchor);

    private protected abstract bool StillValid();

    private protected abstract void Release(Jitter2.World world);

    private protected abstract void Forget();

    private protected static Jitter2.LinearMath.JVector WorldAxis(Transform transform, Vector3 localAxis)
    {
        var axis = localAxis.LengthSquared() > 1e-12f ? Vector3.Normalize(localAxis) : Vector3.UnitX;
        return Vector3.Transform(axis, transform.Rotation).ToJitter();
    }
}
