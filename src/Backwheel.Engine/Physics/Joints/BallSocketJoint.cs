/*
 * Pins two bodies together at one point with a Jitter2 ball socket, adding cone and twist limits
 * only where the settings restrict motion. The base class calls Form before a step once both
 * bodies exist, checks StillValid on later steps, and clears up through Release and Forget, or
 * Forget alone on detaching. Axis and limits are read only in Form, so changes apply at the next
 * forming.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Backwheel.Engine.Physics.Joints;

/// <summary>A shoulder or hip: the anchor stays shared, the twist axis may swing within a cone and twist within limits.</summary>
public sealed class BallSocketJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;
    private float swingLimit = 180f;
    private float minTwist = -180f;
    private float maxTwist = 180f;

    [NonSerialized] private BallSocket? socket;
    [NonSerialized] private ConeLimit? cone;
    [NonSerialized] private TwistAngle? twist;

    /// <summary>The twist axis in this object's own space.</summary>
    public Vector3 Axis { get => axis; set => axis = value; }

    /// <summary>Largest swing of the twist axis away from its starting direction, degrees (180 is free).</summary>
    public float SwingLimit { get => swingLimit; set => swingLimit = Math.Clamp(value, 0f, 180f); }

    public float MinTwist { get => minTwist; set => minTwist = Math.Clamp(value, -180f, 180f); }

    public float MaxTwist { get => maxTwist; set => maxTwist = Math.Clamp(value, -180f, 180f); }

    private protected override void Form(Jitter2.World world, JitterBody own, JitterBody other, Vector3 worldAnchor)
    {
        socket = world.CreateConstraint<BallSocket>(own, other);
        socket.Initialize(worldAnchor.ToJitter());
        var worldAxis = WorldAxis(Transform, axis);
        if (swingLimit < 180f)
        {
            cone = world.CreateConstraint<ConeLimit>(own, other);
            cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, swingLimit));
        }
        // Either bound inside the full -180 to 180 range calls for the constraint; otherwise twist
        // stays null.
        if (minTwist > -180f || maxTwist < 180f)
        {
            twist = world.CreateConstraint<TwistAngle>(own, other);
            // Sorting lets the bounds be set in either order: minimum 40 with maximum -20 gives
            // -20 to 40 degrees.
            twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(MathF.Min(minTwist, maxTwist), MathF.Max(minTwist, maxTwist)));
        }
    }

    private protected override bool StillValid() => socket is { IsValid: true };

    private protected override void Release(Jitter2.World world)
    {
        // Removing a body also removes its constraints in Jitter2, so each is checked first.
        if (socket is { IsValid: true }) world.Remove(socket);
        if (cone is { IsValid: true }) world.Remove(cone);
        if (twist is { IsValid: true }) world.Remove(twist);
    }

    private protected override void Forget() => (socket, cone, twist) = (null, null, null);
}
