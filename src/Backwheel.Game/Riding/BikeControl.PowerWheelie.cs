namespace Backwheel.Game.Riding;

// Strong bikes lift their front wheel by themselves under throttle inside a speed window; while
// they do (keulii 1) the wheelie does not fall off by itself.
public sealed partial class BikeControl
{
    /// <summary>Start window, keep limit and rise factor of the bikes that wheelie at high speed.</summary>
    private readonly record struct HighSpeedWheelie(int Bike, float StartAbove, float StartBelowBase, float KeepBelowBase, bool KeepsAlways, float Factor);

    private static readonly HighSpeedWheelie[] HighSpeedWheelies =
    [
        new(14, 50f, 150f, 250f, false, 0.5f),
        new(15, 50f, 200f, 300f, false, 1f / 1.5f),
        new(16, 50f, 250f, 0f, true, 1f),
        new(19, 100f, 200f, 300f, false, 0.5f),
        new(25, 31f, 100f, 200f, false, 1f / 1.2f),
        new(28, 149f, 300f, 300f, false, 1f / 1.2f),
    ];

    /// <summary>1 while a power wheelie of a strong bike runs, which holds off the wheelie's normal fall; 0 when it ends.</summary>
    public int keulii;

    /// <summary>Rider off or on, the power wheelie rules run every frame.</summary>
    partial void FramePowerWheelies()
    {
        var t = Time.DeltaTime;
        var s = speed;
        switch (mopo)
        {
            case 3 or 4 or 12 when uppispeed >= 10:
            case 18 when uppispeed >= 6:
                LowSpeedPowerWheelie(t, s);
                break;
            case 11 or 21 or 24:
                MidSpeedPowerWheelie(t, s, 100f);
                break;
            case 13 when uppispeed >= 10:
            case 20 or 22 when uppispeed >= 6:
                MidSpeedPowerWheelie(t, s, 200f);
                break;
            case 14 or 15 or 16 or 19 or 25 or 28:
                HighSpeedPowerWheelie(t, s);
                break;
        }
    }

    /// <summary>Nothing slides and no drift runs or is scored.</summary>
    private bool FreeOfSlides => luistaa == 0 && suttaa == 0 && suttas == 0;

    /// <summary>Nothing slides and no drift runs.</summary>
    private bool FreeOnGrip => luistaa == 0 && suttaa == 0;

    private void RisePowerWheelie(float t, float s, float factor)
    {
        keulii = 1;
        Wheelie += WheelieGrowth(bikeSetting.speedWheelie, t, s) * factor;
    }

    private void FallPowerWheelie(float t) => FallWheelie(bikeSetting.speedWheelie * 2f * t * 1.3f);

    /// <summary>Throttle off: the wheelie comes down, and below 10 degrees the bike lets it go.</summary>
    private void ThrottleOffPowerWheelie(float t)
    {
        if (accelFwd != 0f) return;
        if (Wheelie > 10f) FallPowerWheelie(t);
        if (Wheelie < 10f) keulii = 0;
    }

    private void LowSpeedPowerWheelie(float t, float s)
    {
        if (accelFwd > 0f && s > 20f && s < 60f && FreeOnGrip) RisePowerWheelie(t, s, 0.7f);
        else if (keulii == 1 && FreeOfSlides) RisePowerWheelie(t, s, 0.7f);
        ThrottleOffPowerWheelie(t);
    }

    private void MidSpeedPowerWheelie(float t, float s, float upperSpeed)
    {
        var limit = bikeSetting.LimitForwardSpeed - 5f;
        if (accelFwd > 0f && s > 20f && s < upperSpeed && FreeOnGrip) RisePowerWheelie(t, s, 0.5f);
        else if (keulii == 1 && FreeOfSlides && s < limit) RisePowerWheelie(t, s, 0.5f);
        if (accelFwd == 0f) ThrottleOffPowerWheelie(t);
        else if (accelFwd == 1f && Wheelie > 10f && s > limit) FallPowerWheelie(t);
    }

    private void HighSpeedPowerWheelie(float t, float s)
    {
        ThrottleOffPowerWheelie(t);
        foreach (var row in HighSpeedWheelies)
        {
            if (row.Bike != mopo) continue;
            var boost = 5f * turbouppi;
            var starts = accelFwd > 0f && FreeOfSlides && s > row.StartAbove && s < boost + row.StartBelowBase;
            var keeps = keulii == 1 && FreeOfSlides && (row.KeepsAlways || s < boost + row.KeepBelowBase);
            if (starts || keeps)
            {
                RisePowerWheelie(t, s, row.Factor);
                return;
            }
        }
        keulii = 0;
    }
}
