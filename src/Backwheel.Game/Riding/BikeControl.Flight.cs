namespace Backwheel.Game.Riding;

// A ramp jump: slow motion, flight streaks, the stunt button on offer and the flip count; and the
// nitro of the hyperbike.
public sealed partial class BikeControl
{
    private const int NitroBike = 28;

    /// <summary>Time scale while flying off a ramp.</summary>
    public const float SlowMotion = 0.5f;

    /// <summary>1 from the rear wheel touching a "ramp" surface until a counted ground contact: slow motion, flips, no body pose.</summary>
    public int onflyy;

    /// <summary>Flips of the current ramp jump, one each time the nose passes straight up; paid and cleared at the landing.</summary>
    public int flips;

    /// <summary>Flip latch: 1 when the next nose-up counts as a flip, 0 from a counted flip until the bike is level again.</summary>
    public int readyforflip = 1;

    partial void FrameFlightEffects()
    {
        if (onflyy != 1 || HasGround(wheels[0]) || HasGround(wheels[1])) return;
        Time.TimeScale = SlowMotion;
        ShowEffect(bikeParticles.shiftParticle1, true);
        SetStuntButtonUsable(true);
        CountFlips();
    }

    /// <summary>A flip counts each time the nose passes straight up; it is ready again once level.</summary>
    private void CountFlips()
    {
        var pitch = Transform.LocalEulerAngles.X;
        if (pitch > 270f && pitch < 280f && readyforflip == 1)
        {
            readyforflip = 0;
            flips += 1;
            if (flips >= 2)
            {
                if (Notices is { } controller)
                {
                    controller.flips = flips;
                    controller.spawncoinsvoltti3();
                }
                PlayFanfare();
            }
        }
        if (readyforflip == 0 && (pitch > 355f || pitch < 20f)) readyforflip = 1;
    }

    partial void FrameNitro()
    {
        if (mopo != NitroBike) return;
        var nitro = bikeSounds.nitro;
        if (speed > 149f && accelFwd == 1f)
        {
            if (nitro is not null)
            {
                nitro.Volume = 1f;
                if (!nitro.IsPlaying) nitro.Play();
            }
            ShowEffect(bikeParticles.shiftParticle2, true);
        }
        else
        {
            if (nitro is { IsPlaying: true }) nitro.Stop();
            ShowEffect(bikeParticles.shiftParticle2, false);
        }
    }
}
