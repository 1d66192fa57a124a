using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Wheels;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Riding;

// The wheel loop of the physics step: engine-speed sample, brakes and rear grip, torque base,
// wheel spin, ground contact and suspension pose, front wheel first.
public sealed partial class BikeControl
{
    /// <summary>Angular drag while a wheel is on the ground, so the bike does not spin on its own.</summary>
    private const float GroundAngularDrag = 10f;

    /// <summary>Grip divisor of the rear wheel (stiffness / slip): 1.5 on loose ground, 2 drifting; moves back towards 1 each step.</summary>
    public float slip;

    /// <summary>Spin angle of the visible wheel in degrees, kept while braking so that a braked wheel stands still.</summary>
    public float w_rotate;

    /// <summary>True while the wheelie button is effective: held at a speed value above 3.</summary>
    public bool shifting;

    /// <summary>Torque base of this step: <c>shiftPower</c> while the wheelie button is effective, else <c>bikePower</c>.</summary>
    public float curTorque = 100f;

    /// <summary>Power-shift reserve; stays 100, and above 0 lets the wheelie button take effect.</summary>
    public float powerShift = 100f;

    [NonSerialized] private float engineSampleSum;
    [NonSerialized] private int engineSampleCount;

    /// <summary>A wheel's counted ground contact, handed to the skid, drift, surface and finish rules.</summary>
    partial void OnGroundContact(int wheelIndex, WheelComponent wheel, in WheelHit hit);

    /// <summary>Switches the tyre-mark emitter of a wheel on or off.</summary>
    partial void SetSkidmarks(int wheelIndex, WheelComponent wheel, bool on);

    private void StepWheels()
    {
        engineSampleSum = 0f;
        engineSampleCount = 0;
        var anyGround = HasGround(wheels[0]) || HasGround(wheels[1]);
        for (var i = 0; i < wheels.Length; i++) StepWheel(i, wheels[i], anyGround);
    }

    private static bool HasGround(WheelComponent wheel) => wheel.collider is { } physicsWheel && physicsWheel.IsGrounded;

    private void StepWheel(int index, WheelComponent wheel, bool anyGround)
    {
        var physicsWheel = wheel.collider;
        if (physicsWheel is null) return;
        if (wheel.drive) SampleEngineSpeed(physicsWheel);
        physicsWheel.Enabled = !crash;
        var visibleCollider = wheel.wheel?.GetComponent<Collider>();
        if (visibleCollider is not null) visibleCollider.Enabled = crash;
        ApplyBrakes(wheel, physicsWheel);
        if (wheel.drive) SetRearGrip(physicsWheel);
        ChooseTorqueBase();
        if (!brake) SpinVisibleWheel(wheel, physicsWheel);
        var axle = wheel.axle?.Transform;
        var axleY = axle?.LocalPosition.Y ?? 0f;
        // A front wheel in a wheelie counts as airborne whatever the physics says.
        var touching = physicsWheel.GetGroundHit(out var hit);
        var counted = touching && (wheel.drive || Wheelie == 0f);
        if (counted) axleY = OnCountedContact(index, wheel, hit, axleY);
        else axleY = OnNoContact(index, wheel, anyGround);
        grounded = counted;
        if (axle is not null)
        {
            var local = axle.LocalPosition;
            axle.LocalPosition = new Vector3(local.X, axleY, local.Z);
        }
    }

    private void SampleEngineSpeed(PhysicsWheel physicsWheel)
    {
        float sample;
        if (NeutralGear) sample = bikeSetting.idleRPM * 2f * accel;
        else if (brake && currentGear <= 1) sample = accel * bikeSetting.idleRPM;
        else sample = physicsWheel.Rpm;
        engineSampleSum += sample;
        engineSampleCount++;
    }

    private void ApplyBrakes(WheelComponent wheel, PhysicsWheel physicsWheel)
    {
        var a = accel;
        if (brake && a >= 0f)
        {
            // A burnout brakes the rear wheel only; the front keeps its last brake torque.
            if (!wheel.drive) return;
            if (a > 0f) slip += GameMath.Clamp01(a * 0.01f) * (bikeSetting.slipBrake - slip);
            else slip += (1f - slip) * BrakingRecovery();
            Brake(wheel, physicsWheel);
        }
        else if (a < 0f)
        {
            slip += (1f - slip) * BrakingRecovery();
            Brake(wheel, physicsWheel);
        }
        else
        {
            physicsWheel.BrakeTorque = a == 0f ? CoastingBrake : 0f;
            slip += (1f - slip) * 0.02f;
            w_rotate = wheel.rotation;
        }
    }

    /// <summary>Grip comes back slowly while braking at speed.</summary>
    private float BrakingRecovery() => speed > 1f ? 0.002f : 0.02f;

    private void Brake(WheelComponent wheel, PhysicsWheel physicsWheel)
    {
        wantedRPM = 0f;
        physicsWheel.BrakeTorque = bikeSetting.brakePower;
        wheel.rotation = w_rotate;
        if (speed > 50f) myRigidbody?.AddRelativeForce(new Vector3(0f, 0f, -bikeSetting.brakePower * 0.5f));
    }

    private void SetRearGrip(PhysicsWheel physicsWheel)
    {
        var stiffness = bikeSetting.stiffness / slip;
        var forward = physicsWheel.ForwardFriction;
        forward.Stiffness = stiffness;
        physicsWheel.ForwardFriction = forward;
        var sideways = physicsWheel.SidewaysFriction;
        sideways.Stiffness = stiffness;
        physicsWheel.SidewaysFriction = sideways;
    }

    private void ChooseTorqueBase()
    {
        if (shift && speed > 3f && powerShift > 0f)
        {
            shifting = true;
            curTorque = bikeSetting.shiftPower;
            return;
        }
        shifting = false;
        curTorque = bikeSetting.bikePower;
        if (speed > 50f && speed < bikeSetting.LimitForwardSpeed - 20f && accelFwd == 1f)
            myRigidbody?.AddRelativeForce(new Vector3(0f, 0f, bikeSetting.bikePower * 10f));
    }

    private void SpinVisibleWheel(WheelComponent wheel, PhysicsWheel physicsWheel)
    {
        wheel.rotation = Rotations.Wrap360(wheel.rotation + Time.FixedDeltaTime * physicsWheel.Rpm * 360f / 60f);
        if (wheel.wheel is not null) wheel.wheel.Transform.LocalRotation = Rotations.Euler(wheel.rotation, 0f, 0f);
    }

    private float OnCountedContact(int index, WheelComponent wheel, in WheelHit hit, float axleY)
    {
        onflyy = 0;
        ShowParticles(bikeParticles.shiftParticle1, false);
        OnGroundContact(index, wheel, hit);
        if (wheel.wheel is not null)
        {
            var d = Vector3.Dot(wheel.wheel.Transform.Position - hit.Point, Transform.Up) - bikeWheels.setting.Radius;
            var travel = bikeWheels.setting.Distance;
            axleY = Math.Clamp(axleY - d, wheel.startPos.Y - travel, wheel.startPos.Y + travel);
        }
        if (myRigidbody is not null) myRigidbody.AngularDrag = crash ? 0f : GroundAngularDrag;
        if (suttaa == 0 && !hit.Collider.GameObject.CompareTag("Grass") && ShowsSkidDetail()) SetSkidmarks(index, wheel, true);
        return axleY;
    }

    private float OnNoContact(int index, WheelComponent wheel, bool anyGround)
    {
        if (suttaa == 0 && ShowsSkidDetail()) SetSkidmarks(index, wheel, false);
        var smoke = Particle[index]?.GetComponent<ParticleSystem>();
        smoke?.Stop();
        if (!anyGround) myRigidbody?.AddForce(new Vector3(0f, -ExtraGravity, 0f));
        else ilmalaskurii = 0f;
        return wheel.startPos.Y - bikeWheels.setting.Distance;
    }

    /// <summary>Skid marks and skid colours belong to the High and Ultra graphics levels.</summary>
    private bool ShowsSkidDetail() => shadow == 1 || shadow == 3;

    private static void ShowParticles(ParticleSystem? particles, bool shown)
    {
        if (particles is null || particles.GameObject.ActiveSelf == shown) return;
        particles.GameObject.SetActive(shown);
    }
}
