using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding;

// The work of every frame: pedal flags, the body pose (steering and lean smoothing, handlebar,
// wheelie pitch, upright correction), the wheelie controls, flight effects and the gear keys.
public sealed partial class BikeControl
{
    /// <summary>Rest rotation of the handlebar (<c>bikeSetting.bikeSteer</c>), taken when the bike is created.</summary>
    public Quaternion SteerRotation = Quaternion.Identity;

    /// <summary>Smoothed steering angle in degrees (10 per second), the base of the lean.</summary>
    public float steer2;

    /// <summary>Lean of the visible body around the riding axis in degrees, smoothed (5 per second) and less at low speed.</summary>
    public float MotorRotation;

    /// <summary>180 when the body is upside down around the riding axis, else 0.</summary>
    public float flipRotate;

    /// <summary>Pose of the visible body of the last frame: wheelie pitch and lean.</summary>
    public Quaternion deltaRotation1 = Quaternion.Identity;

    /// <summary>Upright correction given to the rigid body in the last frame.</summary>
    public Quaternion deltaRotation2 = Quaternion.Identity;

    protected override void OnFrame()
    {
        UpdatePedalFlags();
        var t = Time.DeltaTime;
        steer2 = SmoothAngle(steer2, -steer * bikeSetting.maxSteerAngle, t * 10f);
        var lean = steer2 * bikeSetting.maxTurn * GameMath.Clamp01(speed / 100f);
        MotorRotation = SmoothAngle(MotorRotation, lean, t * 5f);
        TurnHandlebar();
        if (crash)
        {
            if (bikeSetting.MainBody is { } body) body.Transform.LocalRotation = Quaternion.Identity;
            Wheelie = 0f;
        }
        else
        {
            var rollAngle = Transform.EulerAngles.Z;
            flipRotate = rollAngle > 90f && rollAngle < 270f ? 180f : 0f;
            Wheelie = Math.Clamp(Wheelie, 0f, bikeSetting.maxWheelie);
            FrameWheelieControls();
            FrameNitro();
        }
        FramePowerWheelies();
        if (!crash && onflyy != 1) PoseBody();
        FrameFlightEffects();
        FrameTricks();
        FrameFallRules();
    }

    // The wheelie controls and the nitro, while the rider is on; power wheelies, crashed or not.
    partial void FrameWheelieControls();
    partial void FrameNitro();
    partial void FramePowerWheelies();

    // Slow motion, flight particles and flip counting in a ramp jump; before the gear keys.
    partial void FrameFlightEffects();

    // Endo in the air and the fastest wheelie speed.
    partial void FrameTricks();

    // Falls by speed, endo length, leaving the world, and the wheelie challenge's end.
    partial void FrameFallRules();

    /// <summary>Moves an angle towards a target by a fraction of the shorter way round.</summary>
    public static float SmoothAngle(float current, float target, float fraction) =>
        current + GameMath.DeltaAngle(current, target) * GameMath.Clamp01(fraction);

    private void TurnHandlebar()
    {
        if (bikeSetting.bikeSteer is not { } handlebar) return;
        var steerAngle = wheels[0].collider?.SteerAngle ?? 0f;
        handlebar.Transform.LocalRotation = SteerRotation * Rotations.Euler(0f, steerAngle, 0f);
    }

    /// <summary>Keeps the rigid body upright (or exactly upside down) and pitches and rolls the visible body.</summary>
    private void PoseBody()
    {
        var roll = Transform.LocalEulerAngles.Z;
        deltaRotation1 = Rotations.Euler(-Wheelie, 0f, MotorRotation + flipRotate - roll);
        deltaRotation2 = Rotations.Euler(0f, 0f, flipRotate - roll);
        ShowParticles(bikeParticles.shiftParticle1, false);
        Time.TimeScale = 1f;
        if (myRigidbody is not null) myRigidbody.Rotation = myRigidbody.Rotation * deltaRotation2;
        else Transform.Rotation *= deltaRotation2;
        if (bikeSetting.MainBody is { } body) body.Transform.LocalRotation = deltaRotation1;
    }
}
