using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Backwheel.Engine.Physics.Joints;

/// <summary>A knee or elbow: the bodies turn about one axis through the anchor, optionally within limits.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle = -90f;
    private float maxAngle = 90f;

    [NonSerialized] private Jitter2.Dynamics.Constraints.HingeJoint? hinge;

    /// <summary>The hinge axis in this object's own space.</summary>
    public Vector3 Axis { get => axis; set => axis = value; }

    public bool UseLimits { get => useLimits; set => useLimits = value; }

    /// <summary>Limits in degrees from the starting pose, used when UseLimits is on.</summary>
    public float MinAngle { get => minAngle; set => minAngle = Math.Clamp(value, -180f, 180f); }

    public float MaxAngle { get => maxAngle; set => maxAngle = Math.Clamp(value, -180f, 180f); }

    private protected override void Form(Jitter2.World world, JitterBody own, JitterBody other, Vector3 worldAnchor)
    {
        var limit = useLimits ? AngularLimit.FromDegree(MathF.Min(minAngle, maxAngle), MathF.Max(minAngle, maxAngle)) : AngularLimit.Full;
        hinge = new Jitter2.Dynamics.Constraints.HingeJoint(world, own, other, worldAnchor.ToJitter(), WorldAxis(Transform, axis), limit, JointDrive.None);
    }

    private protected override bool StillValid() => hinge is not null && hinge.HingeAngle.IsValid;

    private protected override void Release(Jitter2.World world)
    {
        if (hinge is not null && hinge.HingeAngle.IsValid) hinge.Remove();
    }

    private protected override void Forget() => hinge = null;
}
