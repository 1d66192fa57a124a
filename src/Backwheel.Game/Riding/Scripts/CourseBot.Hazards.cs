using Backwheel.Game.Content.Courses;

namespace Backwheel.Game.Riding.Scripts;

// What each hazard asks of the keys, and the speed to meet it at.
public sealed partial class CourseBot
{
    /// <summary>The wheelie angle band the bot keeps over red lava: well clear of the road and of going over.</summary>
    private const float WheelieLow = 22f;
    private const float WheelieHigh = 45f;

    /// <summary>
    /// Under this wheelie angle the bot opens the throttle over red lava even when it is faster than
    /// it wants to be: the front must stay up, but the throttle that holds it there also speeds the bike up.
    /// </summary>
    private const float WheelieThrottleBelow = 14f;

    private bool wheelieRising = true;

    private HazardAction HazardControls(CourseHazard hazard, float speed)
    {
        var metresPerSecond = speed / BikeControl.SpeedFactor;
        var to = hazard.Start - Progress;
        switch (hazard.Kind)
        {
            case CourseHazardKind.Lava when to < 4f + metresPerSecond * 0.9f && Progress < hazard.End + 2.5f:
                return HazardAction.Wheelie;
            case CourseHazardKind.Drift when to < 5f && Progress < hazard.End + 1f:
                return HazardAction.Drift;
            // Blue lava asks for an endo only as the bike rolls onto it: the rear must be up when the
            // bike enters, and a held endo goes over the bars within a second, so the bot brakes in
            // about a third of a second before the edge (the time the rear takes to lift) and lets go
            // once the whole bike is in.
            case CourseHazardKind.BlueLava when to < EndoLeadMetres + metresPerSecond * EndoLeadSeconds && Progress < hazard.Start + EndoPastEdge:
                return HazardAction.Endo;
            default:
                wheelieRising = true;
                return HazardAction.None;
        }
    }

    /// <summary>Holds the wheelie key to lift the front and lets go near the top of the band, so the bike never goes over.</summary>
    private bool WheelieHold()
    {
        var angle = bike!.Wheelie;
        if (angle > WheelieHigh) wheelieRising = false;
        else if (angle < WheelieLow) wheelieRising = true;
        return wheelieRising;
    }

    /// <summary>Nose-down pitch at which the bot eases off the brake in an endo, so it never goes over the bars.</summary>
    private const float EndoPitch = 14f;

    /// <summary>How far before blue lava the endo starts: a fixed margin plus the time the rear takes to lift.</summary>
    private const float EndoLeadMetres = 1.5f;
    private const float EndoLeadSeconds = 0.4f;

    /// <summary>How far past the blue lava's edge the bike's centre goes before the bot lets go of the endo: the bike is then inside.</summary>
    private const float EndoPastEdge = 0.8f;

    private float lastPitch;

    /// <summary>
    /// Brakes until the rear lifts, then only while the nose, where it will be a tenth of a second
    /// on at the rate it goes down now, is not too far down: the bike pitches on after the brake is let go.
    /// </summary>
    private bool EndoBrake()
    {
        var pitch = bike!.Transform.EulerAngles.X;
        if (pitch > 180f) pitch -= 360f;
        var frame = scene.Host.Time.DeltaTime;
        var rate = frame > 0f ? (pitch - lastPitch) / frame : 0f;
        lastPitch = pitch;
        if (bike.mytime2 == 0f && pitch < 2f) return true;
        return pitch + rate * 0.1f < EndoPitch;
    }

    /// <summary>How hard the bot slows down on a straight before a hazard, m/s² (in bends it counts on less).</summary>
    private const float HazardDecel = 3.5f;

    /// <summary>The speed value to meet a hazard at, from some way before it.</summary>
    private float HazardSpeed(CourseHazard hazard)
    {
        var to = MathF.Max(0f, hazard.Start - Progress);
        var meet = hazard.Kind switch
        {
            CourseHazardKind.Lava => 35f,
            CourseHazardKind.Drift => 55f,
            CourseHazardKind.BlueLava => 30f,
            CourseHazardKind.Barrier => 60f,
            CourseHazardKind.Narrow => 70f,
            CourseHazardKind.Ramp => 65f,
            CourseHazardKind.Gap => 95f,
            _ => CruiseSpeed,
        };
        // Slows down gently on the way, as far ahead as a calm brake needs.
        var metresPerSecond = meet / BikeControl.SpeedFactor;
        return MathF.Sqrt(metresPerSecond * metresPerSecond + 2f * HazardDecel * to) * BikeControl.SpeedFactor;
    }
}
