namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The riding numbers of one bike, as one row of <see cref="BikeTuningTable"/>. Speeds are speed
/// values (2.7 × metres per second), angles degrees, torques and forces the vehicle model's units.
/// The forward gear ratios run geometrically from <see cref="FirstGear"/> down to the top gear,
/// which is chosen so that the engine turns at <see cref="ShiftUpRpm"/> at the forward speed limit.
/// <see cref="Drag"/> is the rigid body's linear drag per second (terminal speed force / (mass × drag)).
/// </summary>
public readonly record struct BikeTuning(
    float Mass,
    float WheelRadius,
    float WheelWeight,
    float Travel,
    float Springs,
    float Power,
    float ShiftPower,
    float BrakePower,
    float MaxSteer,
    float MaxTurn,
    float MaxWheelie,
    float SpeedWheelie,
    float SlipBrake,
    float Stiffness,
    float IdleRpm,
    float ShiftDownRpm,
    float ShiftUpRpm,
    float ReverseGear,
    float FirstGear,
    int ForwardGears,
    float LimitForward,
    float LimitBackward,
    float Drag)
{
    /// <summary>The gear table: index 0 reverse, then the forward gears from first to top.</summary>
    public float[] BuildGears()
    {
        var gears = new float[ForwardGears + 1];
        gears[0] = ReverseGear;
        var top = TopGear;
        for (var i = 0; i < ForwardGears; i++)
        {
            var t = ForwardGears == 1 ? 1f : i / (float)(ForwardGears - 1);
            gears[i + 1] = MathF.Round(FirstGear * MathF.Pow(top / FirstGear, t), 2);
        }
        return gears;
    }

    /// <summary>The ratio that puts the engine at the up-shift speed when the bike reaches its limit.</summary>
    public float TopGear => MathF.Min(FirstGear, ShiftUpRpm / WheelRpmAt(LimitForward));

    /// <summary>Wheel revolutions per minute at a speed value.</summary>
    public float WheelRpmAt(float speedValue) => speedValue / 2.7f / (MathF.Tau * WheelRadius) * 60f;
}
