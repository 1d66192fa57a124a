using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding;

// How the wheelie angle grows and falls under the wheelie and lean-forward buttons, and what
// those buttons do in the air. The angle is a number: the rigid body stays level.
public sealed partial class BikeControl
{
    /// <summary>The bike that loses its wheelie fastest.</summary>
    private const int HeavyFrontBike = 8;

    /// <summary>Upper limit of the build-up factor.</summary>
    private const float MaximumBuildUp = 5f;

    /// <summary>Centre of mass moved forward and up: braking then lifts the rear wheel.</summary>
    private static readonly Vector3 EndoCentreOfMass = new(0f, 1f, 1f);

    /// <summary>Build-up factor of the wheelie rise: about +10 % a step up to 5 with the wheelie button and throttle; else 0.1 or 0.01.</summary>
    public float kaasulaskuri3 = 1f;

    /// <summary>Fall-off divisor of the wheelie: 5 with the wheelie button and throttle, then decaying to 0.5; larger falls slower.</summary>
    public float nollalaskuri;

    /// <summary>Frames in the air with the wheelie button effective; past 10 in a ramp jump the backward flip starts. 0 on the ground.</summary>
    public float ilmalaskurii;

    /// <summary>Flip-torque counter of the flight: -1 a frame of backward flip, +1 of forward; the lift stops at -40. 0 at landing.</summary>
    public int rotatearvo;

    [NonSerialized] private Text? currentWheelieText;

    partial void StepWheelieBuildUp()
    {
        // accel still holds the pedal value of the previous step here.
        if (accel > 0.3f && shift)
        {
            kaasulaskuri3 = kaasulaskuri3 < MaximumBuildUp ? accel * 0.01f + kaasulaskuri3 * 1.1f : MaximumBuildUp;
            nollalaskuri = 5f;
        }
        else
        {
            kaasulaskuri3 = Wheelie > 30f ? 0.1f : 0.01f;
            nollalaskuri = nollalaskuri > 0.5f ? nollalaskuri * 0.9f - 0.01f : 0.5f;
        }
    }

    partial void FrameWheelieControls()
    {
        var t = Time.DeltaTime;
        // A frame without game time changes nothing; it would also divide 0 by the still-zero fall-off divisor.
        if (t <= 0f) return;
        var s = speed;
        var rate = bikeSetting.speedWheelie;
        var grounded = HasGround(wheels[0]) || HasGround(wheels[1]);
        if (shifting && grounded) WheelieOnGround(t, s, rate);
        else if (shifting) WheelieInAir();
        else if (shift2 && s > 15f && accelFwd == 0f) LeanForward(t, rate, grounded);
        else
        {
            SetCentreOfMass(Vector3.Zero);
            if (keulii != 1) FallWheelie(rate * 2f * t * (mopo == HeavyFrontBike ? 3.9f : 1.1f) / nollalaskuri);
        }
    }

    /// <summary>Degrees the wheelie rises in a frame of t seconds: the rate at speed value 50, less when faster.</summary>
    public static float WheelieGrowth(float rate, float frameTime, float speedValue) => rate * frameTime / (speedValue / 50f);

    private void WheelieOnGround(float t, float s, float rate)
    {
        ilmalaskurii = 0f;
        var limit = bikeSetting.LimitForwardSpeed - 5f;
        if (accelFwd != 0f && ((s > 10f && s < limit) || (Wheelie > 1f && s < limit)))
            Wheelie += kaasulaskuri3 * WheelieGrowth(rate, t, s);
        else if (accelFwd != 0f && s > 21f)
        {
            SetCurrentWheelieText("Too much speed to wheelie");
            FallWheelie(rate * 2f * t * 1.1f / nollalaskuri);
        }
        else if (Wheelie > 70f && accelBack != 0f) Wheelie += kaasulaskuri3 * WheelieGrowth(rate, t, s) * 0.1f;
        else FallWheelie(rate * 2f * t * (mopo == HeavyFrontBike ? 1.9f : 0.3f) / nollalaskuri);
        suttaa = 0;
    }

    private void WheelieInAir()
    {
        ilmalaskurii += 1f;
        if (ilmalaskurii <= 10f || onflyy != 1 || myRigidbody is null) return;
        // Holding the wheelie button in a ramp jump spins the bike backwards.
        myRigidbody.AddRelativeTorque(new Vector3(-90000f, 0f, 0f));
        SetCurrentWheelieText("Fly!");
        rotatearvo -= 1;
        if (rotatearvo > -40) myRigidbody.AddRelativeForce(new Vector3(0f, -45000f, 0f));
    }

    private void LeanForward(float t, float rate, bool grounded)
    {
        if (grounded)
        {
            if (Wheelie > 1f) FallWheelie(rate * 2f * t * 1.3f);
            else SetCentreOfMass(accelBack != 0f ? EndoCentreOfMass : Vector3.Zero);
            return;
        }
        rotatearvo += 1;
        myRigidbody?.AddRelativeTorque(new Vector3(90000f, 0f, 0f));
    }

    /// <summary>The wheelie angle moves towards 0 by this many degrees and stops there.</summary>
    private void FallWheelie(float degrees) => Wheelie = GameMath.MoveTowards(Wheelie, 0f, degrees);

    private void SetCentreOfMass(Vector3 centre)
    {
        if (myRigidbody is not null && myRigidbody.CenterOfMass != centre) myRigidbody.CenterOfMass = centre;
    }

    private void SetCurrentWheelieText(string value)
    {
        currentWheelieText ??= currentwheelie?.GetComponent<Text>();
        if (currentWheelieText is not null) currentWheelieText.Value = value;
    }
}
