using System.Numerics;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Riding;

// The drivetrain and chassis work of every physics step, in its fixed order. The rules of the
// wheelie, tricks, drifts, crashes and levels join at their places through the hooks below.
public sealed partial class BikeControl
{
    /// <summary>Speed value per metre per second of the rigid body.</summary>
    public const float SpeedFactor = 2.7f;

    /// <summary>Forward push that keeps a bike rolling with no pedal pressed.</summary>
    public const float PushForce = 13000f;

    /// <summary>Brake torque on both wheels while no pedal is pressed.</summary>
    public const float CoastingBrake = 3000f;

    /// <summary>Brake torque on the driven wheel at a speed limit.</summary>
    public const float LimitBrake = 2000f;

    /// <summary>Downward push per airborne wheel, so that jumps do not float.</summary>
    public const float ExtraGravity = 10000f;

    /// <summary>Steps after the options menu closed in which the wheelie-angle crash rule rests.</summary>
    private const int PauseGraceSteps = 200;

    /// <summary>True when reversing is allowed: set below speed value 1, cleared in any gear but 0.</summary>
    public bool Backward;

    /// <summary>Engine speed the throttle asks for, rpm: 550 x pedal a step carrying 0.9; a brake sets it to 0.</summary>
    public float wantedRPM;

    /// <summary>Engine speed in rpm, following the driven wheel through the gear; the tachometer and the engine sound read it.</summary>
    public float motorRPM;

    /// <summary>Engine efficiency by engine-speed band: index i covers 250 x i up to 250 x (i + 1) rpm.</summary>
    public float[] efficiencyTable =
        [0.6f, 0.65f, 0.7f, 0.75f, 0.8f, 0.85f, 0.9f, 1.0f, 1.0f, 0.95f, 0.8f, 0.7f, 0.6f, 0.5f, 0.45f, 0.4f, 0.36f, 0.33f, 0.3f, 0.2f, 0.1f, 0.05f];

    /// <summary>Width of one band of the efficiency table, rpm.</summary>
    public float efficiencyTableStep = 250f;

    /// <summary>1 for 200 physics steps after the back key paused the ride: the overturn rule rests meanwhile.</summary>
    public int olipaussil;

    /// <summary>Physics steps counted since the pause while <c>olipaussil</c> is 1.</summary>
    public float paussitimer;

    /// <summary>Wheelie angle saved by the rider's back key at the pause; the in-ride menu's Continue puts it back.</summary>
    public float wheelieoli;

    protected override void OnStep()
    {
        StepPauseCounter();
        StepWheelieBuildUp();
        StepStuntPose();
        StepDonuts();
        StepLevelTimer();
        StepSteering();
        StepPushForce();
        StepStuntHoldCounter();
        speed = SpeedFactor * (myRigidbody?.Velocity.Length() ?? 0f);
        StepTailScratch();
        StepWheelieCrash();
        StepWheelieScoring();
        StepCrashConstraints();
        StepPedalAndGears();
        wantedRPM = accel * 5500f * 0.1f + wantedRPM * 0.9f;
        StepWheels();
        StepEndoAndFlipLanding();
        StepDriveTorque();
        StepSteerAngle();
        if (ready == 1) StepEngineSound();
    }

    // 2. Wheelie build-up factors.
    partial void StepWheelieBuildUp();

    // 3. Stunt pose of the rider, then donut measuring.
    partial void StepStuntPose();
    partial void StepDonuts();

    // 4. Run timer of the numbered levels.
    partial void StepLevelTimer();

    // 7. Stunt hold counter.
    partial void StepStuntHoldCounter();

    // 9. Tail scratch, wheelie-angle crash, wheelie measuring and stunt landing.
    partial void StepTailScratch();
    partial void StepWheelieCrash();
    partial void StepWheelieScoring();

    // 13. Endo measuring and flip landing.
    partial void StepEndoAndFlipLanding();

    // 15. Engine sound, only while the bike is ready.
    partial void StepEngineSound();

    private void StepPauseCounter()
    {
        if (olipaussil != 1) return;
        paussitimer += 1f;
        if (paussitimer > PauseGraceSteps)
        {
            paussitimer = 0f;
            olipaussil = 0;
        }
    }

    private void StepPushForce()
    {
        if (myRigidbody is null) return;
        if (speed > 5f && accelBack == 0f && speed < bikeSetting.LimitForwardSpeed - 5f)
            myRigidbody.AddRelativeForce(new Vector3(0f, 0f, PushForce));
    }

    private void StepCrashConstraints()
    {
        if (myRigidbody is null) return;
        if (crash)
        {
            myRigidbody.Constraints = BodyConstraints.None;
            myRigidbody.CenterOfMass = Vector3.Zero;
        }
        else myRigidbody.Constraints = BodyConstraints.FreezeRotationZ;
    }

    private void StepPedalAndGears()
    {
        accel = accelFwd != 0f ? accelFwd : accelBack;
        if (bikeSetting.automaticGear) StepAutomaticGears();
        if (speed < 1f) Backward = true;
        if (currentGear != 0) Backward = false;
        // In reverse the back pedal drives backwards through the negative ratio, up to its speed.
        if (currentGear == 0 && Backward && speed < -10f * bikeSetting.gears[0]) accel = -accel;
    }

    private void StepAutomaticGears()
    {
        var gear = currentGear;
        if (accel < 0f && gear == 1)
        {
            if (speed < 1f) ShiftDown();
        }
        else if (accel > 0f && gear == 0)
        {
            if (speed < 5f) ShiftUp();
        }
        else if (accel > 0f && motorRPM > bikeSetting.shiftUpRPM && speed > 10f && !brake) ShiftUp();
        else if (motorRPM < bikeSetting.shiftDownRPM && gear >= 2) ShiftDown();
    }

    private void StepDriveTorque()
    {
        var rear = wheels[1];
        var physicsWheel = rear.collider;
        if (physicsWheel is null) return;
        var sample = engineSampleCount >= 2 ? engineSampleSum / engineSampleCount : engineSampleSum;
        var ratio = bikeSetting.gears[currentGear];
        motorRPM = NextMotorRpm(motorRPM, sample, ratio);
        var torque = ratio * curTorque * Efficiency(efficiencyTable, efficiencyTableStep, motorRPM);
        if (MathF.Abs(physicsWheel.Rpm) > MathF.Abs(wantedRPM)) physicsWheel.MotorTorque = 0f;
        else if (brake || accel == 0f || NeutralGear) physicsWheel.MotorTorque = 0f;
        else if ((speed < bikeSetting.LimitForwardSpeed && currentGear > 0) || (speed < bikeSetting.LimitBackwardSpeed && currentGear == 0))
            physicsWheel.MotorTorque = torque + 0.9f * physicsWheel.MotorTorque;
        else
        {
            physicsWheel.MotorTorque = 0f;
            physicsWheel.BrakeTorque = LimitBrake;
        }
    }

    /// <summary>Engine speed follows the driven wheel through the gear; the rev limiter drops it to 5200.</summary>
    public static float NextMotorRpm(float motorRpm, float wheelRpm, float gearRatio)
    {
        var next = motorRpm * 0.95f + MathF.Abs(wheelRpm * gearRatio) * 0.05f;
        return next > 5500f ? 5200f : next;
    }

    /// <summary>The engine's efficiency in the speed band of this engine speed.</summary>
    public static float Efficiency(float[] table, float bandWidth, float motorRpm)
    {
        var band = (int)(motorRpm / bandWidth);
        band = Math.Clamp(band, 0, table.Length - 1);
        return table[band];
    }

    private void StepSteerAngle()
    {
        var limit = bikeSetting.maxSteerAngle;
        var k = SteerDivisor(speed, limit);
        foreach (var wheel in wheels)
            if (wheel.collider is not null) wheel.collider.SteerAngle = steer * wheel.maxSteer / k;
    }

    /// <summary>Full lock up to speed value = lock, then less and less: speed / lock, from 1 to the lock.</summary>
    public static float SteerDivisor(float speedValue, float maxSteerAngle) =>
        Math.Clamp(speedValue / maxSteerAngle, 1f, MathF.Max(1f, maxSteerAngle));
}
