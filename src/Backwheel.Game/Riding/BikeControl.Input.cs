using System.Numerics;
using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding;

// The controls as the bike reads them: pedal flags, steering from the tilt, the gear keys.
public sealed partial class BikeControl
{
    /// <summary>Yaw torque per unit of tilt in a burnout or when braking hard into a turn.</summary>
    private const float TiltYawTorque = 40000f;

    /// <summary>Level code of the endless run, where the heading is assisted.</summary>
    private const int EndlessRunLevel = 999;

    [NonSerialized] private gyro? tiltReader;

    /// <summary>The steering value of a tilt: dead band, then direct, then doubled past 0.2.</summary>
    public static float SteerFromTilt(float tilt)
    {
        var size = MathF.Abs(tilt);
        if (size > 0.2f) return 2f * tilt;
        if (size > 0.03f) return tilt;
        return 0f;
    }

    // Every frame, before the steering smoothing of the pose.
    private void UpdatePedalFlags()
    {
        if (accelFwd != 0f) ready2 = 1;
        brake = accelFwd == 1f && accelBack == -1f;
        if (brake && MathF.Abs(kallistusarvo) > 0.2f)
            myRigidbody?.AddTorque(new Vector3(0f, kallistusarvo * TiltYawTorque, 0f));
    }

    private void StepSteering()
    {
        if (tiltReader is null || tiltReader.IsRemoved) tiltReader = cameraa?.GetComponent<gyro>();
        var k = tiltReader?.gyropower ?? 0f;
        kallistusarvo = k;
        steer = SteerFromTilt(k);
        if (MathF.Abs(k) > 0.4f && accelBack != 0f && speed > 20f)
            myRigidbody?.AddTorque(new Vector3(0f, k * TiltYawTorque, 0f));
        if (MathF.Abs(k) <= 0.03f && maa == EndlessRunLevel) AssistHeading();
    }

    /// <summary>On the endless run at speed, the heading slides back to the course's direction.</summary>
    private void AssistHeading()
    {
        float fraction;
        if (speed > 400f) fraction = 0.05f;
        else if (speed > 200f) fraction = 0.01f;
        else return;
        var euler = Transform.LocalEulerAngles;
        var target = Rotations.Euler(euler.X, 90f, euler.Z);
        Transform.LocalRotation = QuaternionMath.Slerp(Transform.LocalRotation, target, fraction);
    }

    /// <summary>The gear keys (page up and page down) shift only with manual gears on a bike under control.</summary>
    public bool AcceptsGearKeys => activeControl && !bikeSetting.automaticGear;
}
