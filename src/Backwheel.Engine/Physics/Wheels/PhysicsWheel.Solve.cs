using System.Numerics;
using Jitter2.Dynamics;

namespace Backwheel.Engine.Physics.Wheels;

// The wheel model, as impulses on the body before each world step:
// - suspension: the spring carries the wheel's share of the weight at the target position, plus
//   Spring × (compression − target compression) and Damper × compression speed; the damper is
//   capped at what would stop the suspension in one step, so stiff dampers stay stable at 50 Hz;
// - tyre: in each direction the tyre grips (drives the slip speed to zero) as long as that takes no
//   more than the friction curve allows at the peak; past it the tyre slides with the curve's value
//   at the slip it actually has. Reported slips follow the curve's rising segment while gripping,
//   and are the sliding slip past the peak, so they always match the force the tyre gives;
// - spin: motor torque spins the wheel, the tyre's grip and the brake (which can hold it at rest)
//   hold it back, all through the wheel's inertia.
public sealed partial class PhysicsWheel
{
    /// <summary>Below this speed, slips are measured against it (a standing tyre has no slip ratio).</summary>
    private const float SlipReferenceSpeed = 0.5f;

    internal void FindBody()
    {
        var state = State;
        state.Body = null;
        for (var at = Transform; at is not null; at = at.Parent)
        {
            var components = at.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not RigidBody body || body.IsRemoved) continue;
                if (body.Binding.Body is { MotionType: MotionType.Dynamic }) state.Body = body;
                return;
            }
        }
    }

    internal void Prepare(PhysicsWorld world, Vector3 gravity, float dt)
    {
        var state = State;
        state.Grounded = false;
        state.ForwardImpulse = state.SideImpulse = state.BrakeImpulse = 0f;
        state.Inertia = MathF.Max(0.5f * mass * radius * radius, 1e-4f);
        state.MaxBrake = brakeTorque * dt;
        var body = state.Body;
        if (body is null)
        {
            SpinFreely(dt);
            return;
        }
        var native = body.Binding.Body!;
        var transform = Transform;
        var origin = transform.Position;
        var rotation = transform.Rotation;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        if (!world.Raycast(origin, -up, suspensionDistance + radius, layerMask, false, native, out var ground))
        {
            state.Extension = suspensionDistance;
            SpinFreely(dt);
            return;
        }
        state.Grounded = true;
        state.Ground = PhysicsWorld.NativeOf(ground.Collider);
        state.GroundCollider = ground.Collider;
        var extension = ground.Distance - radius;
        state.Extension = Math.Clamp(extension, 0f, suspensionDistance);
        state.SprungMass = body.Mass / MathF.Max(1, body.Binding.WheelCount);
        state.Point = ground.Point + up * forceAppPointDistance;
        var center = native.Position.ToNumerics();
        state.Lever = state.Point - center;

        var normal = ground.Normal.LengthSquared() > 0.5f ? ground.Normal : up;
        state.Normal = normal;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f));
        var heading = Vector3.Transform(Vector3.UnitZ, rotation * steer);
        var forward = heading - normal * Vector3.Dot(heading, normal);
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Normalize(Vector3.Cross(Vector3.Transform(Vector3.UnitX, rotation), normal));
        state.Forward = forward;
        state.Side = Vector3.Cross(normal, forward);

        var relative = RelativePointVelocity(gravity, dt);
        PushSuspension(native, up, relative, extension, gravity, dt);

        state.ForwardMass = EffectiveMass(native, state.Lever, state.Forward);
        state.SideMass = EffectiveMass(native, state.Lever, state.Side);
        // The grip on offer follows the slip the tyre has before this step's torques: a tyre that
        // rolls offers its peak, one that already spins or skids only what the curve gives there.
        relative = RelativePointVelocity(gravity, dt);
        var along = Vector3.Dot(relative, state.Forward);
        var across = Vector3.Dot(relative, state.Side);
        var surface = state.Spin * radius;
        var longSlip = (along - surface) / MathF.Max(SlipReferenceSpeed, MathF.Max(MathF.Abs(along), MathF.Abs(surface)));
        var sideSlip = MathF.Atan2(MathF.Abs(across), MathF.Max(MathF.Abs(along), SlipReferenceSpeed));
        state.Spin += motorTorque * dt / state.Inertia;
        state.MaxForward = GripLimit(forwardFriction, longSlip) * state.Load * dt;
        state.MaxSide = GripLimit(sidewaysFriction, sideSlip) * state.Load * dt;
    }

    internal void SolvePass(Vector3 gravity, float dt)
    {
        var state = State;
        if (state.Body is null) return;
        BrakePass();
        if (!state.Grounded) return;
        var native = state.Body.Binding.Body!;
        var relative = RelativePointVelocity(gravity, dt);

        // Rolling: the slip speed between tread and ground, shared by wheel spin and body.
        var slipSpeed = state.Spin * radius - Vector3.Dot(relative, state.Forward);
        var coupled = 1f / (radius * radius / state.Inertia + 1f / state.ForwardMass);
        var total = Math.Clamp(state.ForwardImpulse + coupled * slipSpeed, -state.MaxForward, state.MaxForward);
        var change = total - state.ForwardImpulse;
        state.ForwardImpulse = total;
        Push(native, state.Forward * change);
        state.Spin -= change * radius / state.Inertia;

        relative = RelativePointVelocity(gravity, dt);
        var sideways = -Vector3.Dot(relative, state.Side) * state.SideMass;
        total = Math.Clamp(state.SideImpulse + sideways, -state.MaxSide, state.MaxSide);
        change = total - state.SideImpulse;
        state.SideImpulse = total;
        Push(native, state.Side * change);
    }

    internal void Finish(Vector3 gravity, float dt)
    {
        var state = State;
        state.SpinAngle = Wrap360(state.SpinAngle + state.Spin * dt * (180f / MathF.PI));
        if (!state.Grounded) return;
        var relative = RelativePointVelocity(gravity, dt);
        var along = Vector3.Dot(relative, state.Forward);
        var across = Vector3.Dot(relative, state.Side);
        var surface = state.Spin * radius;
        var load = MathF.Max(state.Load, 1e-3f);
        var hit = new WheelHit
        {
            Point = state.Point - Transform.Up * forceAppPointDistance,
            Normal = state.Normal,
            Collider = state.GroundCollider!,
            ForwardDir = state.Forward,
            SidewaysDir = state.Side,
            Force = state.Load,
        };
        hit.ForwardSlip = Sliding(state.ForwardImpulse, state.MaxForward)
            ? (along - surface) / MathF.Max(SlipReferenceSpeed, MathF.Max(MathF.Abs(along), MathF.Abs(surface)))
            : -forwardFriction.SlipForGrip(state.ForwardImpulse / (load * dt));
        hit.SidewaysSlip = Sliding(state.SideImpulse, state.MaxSide)
            ? MathF.Atan2(across, MathF.Max(MathF.Abs(along), SlipReferenceSpeed))
            : sidewaysFriction.SlipForGrip(-state.SideImpulse / (load * dt));
        state.Hit = hit;
    }

    private void PushSuspension(Jitter2.Dynamics.RigidBody native, Vector3 up, Vector3 relative, float extension, Vector3 gravity, float dt)
    {
        var state = State;
        var compression = suspensionDistance - state.Extension;
        var compressionSpeed = -Vector3.Dot(relative, up);
        var upMass = EffectiveMass(native, state.Lever, up);
        var weight = state.SprungMass * MathF.Max(0f, -Vector3.Dot(gravity, up));
        var springForce = weight + spring * (compression - (1f - targetPosition) * suspensionDistance);
        var damperForce = damper * compressionSpeed;
        var damperCap = upMass * MathF.Abs(compressionSpeed) / dt;
        damperForce = Math.Clamp(damperForce, -damperCap, damperCap);
        var load = MathF.Max(0f, springForce + damperForce);
        var impulse = load * dt;
        // Bottomed out: the travel is used up, so the ground stops the fall like a contact would.
        if (extension <= 0f)
        {
            if (compressionSpeed > 0f) impulse += upMass * compressionSpeed;
            impulse += upMass * MathF.Min(-extension, radius) * 0.2f / dt;
        }
        state.Load = impulse / dt;
        Push(native, up * impulse);
        if (state.Ground is { MotionType: MotionType.Dynamic } ground) PushGround(ground, -up * impulse);
    }

    private void BrakePass()
    {
        var state = State;
        var total = Math.Clamp(state.BrakeImpulse - state.Inertia * state.Spin, -state.MaxBrake, state.MaxBrake);
        state.Spin += (total - state.BrakeImpulse) / state.Inertia;
        state.BrakeImpulse = total;
    }

    private void SpinFreely(float dt)
    {
        var state = State;
        state.Spin += motorTorque * dt / state.Inertia;
        BrakePass();
    }

    private Vector3 RelativePointVelocity(Vector3 gravity, float dt)
    {
        var state = State;
        var native = state.Body!.Binding.Body!;
        var velocity = native.Velocity.ToNumerics();
        if (native.AffectedByGravity) velocity += gravity * dt;
        velocity += Vector3.Cross(native.AngularVelocity.ToNumerics(), state.Lever);
        if (state.Ground is { } ground && ground.MotionType != MotionType.Static)
            velocity -= ground.Velocity.ToNumerics() + Vector3.Cross(ground.AngularVelocity.ToNumerics(), state.Point - ground.Position.ToNumerics());
        return velocity;
    }

    private void Push(Jitter2.Dynamics.RigidBody native, Vector3 impulse)
    {
        var body = State.Body!;
        native.Velocity = (native.Velocity.ToNumerics() + impulse / body.Mass).ToJitter();
        var spin = body.InverseInertiaTimes(Vector3.Cross(State.Lever, impulse));
        native.AngularVelocity = (native.AngularVelocity.ToNumerics() + spin).ToJitter();
    }

    private void PushGround(Jitter2.Dynamics.RigidBody ground, Vector3 impulse)
    {
        if (ground.Tag is not RigidBody groundBody) return;
        var lever = State.Point - ground.Position.ToNumerics();
        ground.Velocity = (ground.Velocity.ToNumerics() + impulse / groundBody.Mass).ToJitter();
        ground.AngularVelocity = (ground.AngularVelocity.ToNumerics() + groundBody.InverseInertiaTimes(Vector3.Cross(lever, impulse))).ToJitter();
    }

    /// <summary>How heavy the body feels when pushed at a point along a direction.</summary>
    private float EffectiveMass(Jitter2.Dynamics.RigidBody native, Vector3 lever, Vector3 direction)
    {
        var body = State.Body!;
        var turn = body.InverseInertiaTimes(Vector3.Cross(lever, direction));
        var inverse = 1f / body.Mass + Vector3.Dot(Vector3.Cross(turn, lever), direction);
        return inverse > 1e-9f ? 1f / inverse : 1e9f;
    }

    /// <summary>The most grip the tyre offers: the peak while below the extremum slip, else the curve's value.</summary>
    private static float GripLimit(WheelFrictionCurve curve, float slip)
    {
        var size = MathF.Abs(slip);
        return size < curve.ExtremumSlip ? MathF.Max(0f, curve.ExtremumValue * curve.Stiffness) : curve.Evaluate(size);
    }

    private static bool Sliding(float impulse, float limit) => limit <= 0f || MathF.Abs(impulse) >= limit * 0.999f;

    private static float Wrap360(float degrees)
    {
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
