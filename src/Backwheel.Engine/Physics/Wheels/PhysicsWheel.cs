using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;

namespace Backwheel.Engine.Physics.Wheels;

/// <summary>
/// A wheel on a spring: it looks for the ground straight down its object's own -Y within the
/// suspension travel plus the radius, pushes the rigid body above it up by spring and damper, and
/// grips the ground through its friction curves. Motor and brake torques spin it; its spin follows
/// from those torques, the tyre's grip and its inertia (half mass times radius squared).
/// The wheel's object sits where the top of the travel is (the wheel centre when fully compressed).
/// </summary>
public sealed partial class PhysicsWheel : Component
{
    private float radius = 0.5f;
    private float mass = 20f;
    private float suspensionDistance = 0.3f;
    private float spring = 35000f;
    private float damper = 4500f;
    private float targetPosition = 0.5f;
    private float forceAppPointDistance;
    private WheelFrictionCurve forwardFriction = WheelFrictionCurve.DefaultForward;
    private WheelFrictionCurve sidewaysFriction = WheelFrictionCurve.DefaultSideways;
    private float motorTorque;
    private float brakeTorque;
    private float steerAngle;
    private int layerMask = PhysicsWorld.AllLayers;

    [NonSerialized] internal WheelState State = new();

    /// <summary>Tyre radius, metres; above 0.</summary>
    public float Radius
    {
        get => radius;
        set => radius = Positive(value, "radius");
    }

    /// <summary>Mass of the wheel, kilograms; sets its spin inertia. Default 20.</summary>
    public float Mass
    {
        get => mass;
        set => mass = Positive(value, "mass");
    }

    /// <summary>Suspension travel, metres; 0 or more.</summary>
    public float SuspensionDistance
    {
        get => suspensionDistance;
        set => suspensionDistance = NotNegative(value, "suspension travel");
    }

    /// <summary>Spring rate, newtons per metre of compression away from the target position.</summary>
    public float Spring
    {
        get => spring;
        set => spring = NotNegative(value, "spring");
    }

    /// <summary>Damper rate, newtons per metre per second of suspension speed.</summary>
    public float Damper
    {
        get => damper;
        set => damper = NotNegative(value, "damper");
    }

    /// <summary>Where along the travel the wheel rests under its share of the body's weight: 1 fully extended, 0 fully compressed. Default 0.5.</summary>
    public float TargetPosition
    {
        get => targetPosition;
        set => targetPosition = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : targetPosition;
    }

    /// <summary>Height above the tyre's contact point at which the tyre's forces act on the body, metres.</summary>
    public float ForceAppPointDistance
    {
        get => forceAppPointDistance;
        set => forceAppPointDistance = float.IsFinite(value) ? value : forceAppPointDistance;
    }

    public WheelFrictionCurve ForwardFriction
    {
        get => forwardFriction;
        set
        {
            if (!value.IsFinite) throw new ArgumentException($"Wheel '{Name}': the forward friction curve must be finite.", nameof(value));
            forwardFriction = value;
        }
    }

    public WheelFrictionCurve SidewaysFriction
    {
        get => sidewaysFriction;
        set
        {
            if (!value.IsFinite) throw new ArgumentException($"Wheel '{Name}': the sideways friction curve must be finite.", nameof(value));
            sidewaysFriction = value;
        }
    }

    /// <summary>Drive torque on the axle, newton-metres; negative drives backwards.</summary>
    public float MotorTorque
    {
        get => motorTorque;
        set { if (Accept("motor torque", value)) motorTorque = value; }
    }

    /// <summary>Brake torque, newton-metres, 0 or more; it slows the spin and can hold it at rest.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set { if (Accept("brake torque", value)) brakeTorque = MathF.Max(0f, value); }
    }

    /// <summary>Steering angle in degrees about the wheel object's up; positive turns right.</summary>
    public float SteerAngle
    {
        get => steerAngle;
        set { if (Accept("steer angle", value)) steerAngle = value; }
    }

    /// <summary>Layers the wheel can stand on.</summary>
    public int LayerMask
    {
        get => layerMask;
        set => layerMask = value;
    }

    /// <summary>Spin, revolutions per minute; positive rolls forward.</summary>
    public float Rpm => State.Spin * 60f / (2f * MathF.PI);

    /// <summary>True when the wheel touched the ground in the last physics step.</summary>
    public bool IsGrounded => State.Grounded;

    /// <summary>The share of the body's mass this wheel carries at its target position, kilograms.</summary>
    public float SprungMass => State.SprungMass;

    /// <summary>The ground under the wheel in the last step; false (and an empty hit) when airborne.</summary>
    public bool GetGroundHit(out WheelHit hit)
    {
        hit = State.Grounded ? State.Hit : default;
        return State.Grounded;
    }

    /// <summary>Where the visible wheel goes: the centre moved along the suspension, turned by steer and spin.</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var transform = Transform;
        var up = transform.Up;
        var extension = State.Grounded ? State.Extension : suspensionDistance;
        position = transform.Position - up * extension;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f));
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, State.SpinAngle * (MathF.PI / 180f));
        rotation = Quaternion.Normalize(transform.Rotation * steer * spin);
    }

    protected override void OnEnable() => Physics.AddWheel(this);

    protected override void OnDisable()
    {
        State.World?.RemoveWheel(this);
        State.Grounded = false;
    }

    protected override void OnRemove() => State.World?.RemoveWheel(this);

    internal void Detach()
    {
        State.World = null;
        State.Grounded = false;
    }

    private bool Accept(string what, float value)
    {
        if (float.IsFinite(value)) return true;
        if (GameObject.Scene is null) throw new ArgumentException($"Wheel '{Name}': {what} must be finite, not {value}.");
        Log.Once($"physics.wheel.{what}.{GetHashCode()}", LogLevel.Warning, $"Wheel '{Name}' refused a {what} of {value}; it keeps {what} as it was.");
        return false;
    }

    // Set-up values are checked where they are given, with the wheel's name in the message.
    private float Positive(float value, string what) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentException($"Wheel '{Name}': {what} must be above 0, not {value}.", nameof(value));

    private float NotNegative(float value, string what) =>
        float.IsFinite(value) && value >= 0f ? value : throw new ArgumentException($"Wheel '{Name}': {what} must be 0 or more, not {value}.", nameof(value));
}
