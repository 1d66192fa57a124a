using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Riding.Sound;

/// <summary>
/// The engine-sound rule of the ridden bike: the pitch of each bike's layers from the engine speed,
/// and how the three layers (idle, low, high) move towards their volumes every physics step.
/// </summary>
public static class EnginePitch
{
    /// <summary>The turbine bike, whose whine keeps its pitch and only grows louder.</summary>
    public const int TurbineBike = 27;

    /// <summary>Engine speed as a fraction of the band from idle to the up-shift, plus 1.2, held to 1..10.</summary>
    public static float Revs(float motorRpm, float idleRpm, float shiftUpRpm)
    {
        var band = shiftUpRpm - idleRpm;
        var r = (motorRpm - idleRpm) / band + 1.2f;
        // A band of zero width would give NaN; such a bike sounds at its lowest pitch.
        if (float.IsNaN(r)) return 1f;
        return Math.Clamp(r, 1f, 10f);
    }

    /// <summary>The layer pitch of this bike at revs C.</summary>
    public static float PitchOf(int bike, float c) => bike switch
    {
        0 or 32 or 34 => 2f * c,
        6 or 10 or 12 or 17 or 24 or 25 => 0.5f * c,
        18 => 1.2f * c,
        20 => c / 2.5f,
        36 => 0.25f * c,
        _ => c,
    };

    public static EngineLayerMode ModeOf(int bike) => bike switch
    {
        TurbineBike => EngineLayerMode.IdleOnly,
        0 or 32 or 34 or 6 or 10 or 12 or 17 or 24 or 25 or 18 or 20 or 1 or 4 or 29 => EngineLayerMode.Single,
        _ => EngineLayerMode.Blend,
    };

    /// <summary>The gear-change marker runs down by 0.1 a step and stops at 0.</summary>
    public static float NextShiftTime(float shiftTime) => GameMath.MoveTowards(shiftTime, 0f, 0.1f);

    /// <summary>The turbine's idle layer: 0.2 at rest, 1.2 at speed value 200.</summary>
    public static float TurbineVolume(float speedValue) => speedValue * 0.005f + 0.2f;

    /// <summary>A fraction of the way from a value towards a target.</summary>
    public static float Towards(float value, float target, float fraction) => value + (target - value) * fraction;
}
