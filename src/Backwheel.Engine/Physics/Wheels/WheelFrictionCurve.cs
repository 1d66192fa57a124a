namespace Backwheel.Engine.Physics.Wheels;

/// <summary>
/// Tyre grip against slip, in two segments: it rises from nothing to the extremum, falls to the
/// asymptote, and stays there. Values are multiples of the wheel's load; Stiffness scales them all.
/// </summary>
[Serializable]
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip;
        ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip;
        AsymptoteValue = asymptoteValue;
        Stiffness = stiffness;
    }

    /// <summary>The rolling direction: (0.4, 1, 0.8, 0.5, 1).</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);

    /// <summary>The sideways direction: (0.2, 1, 0.5, 0.75, 1).</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>Grip (times the load, stiffness included) at a slip of this size.</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        var extremumSlip = MathF.Max(ExtremumSlip, 1e-4f);
        float value;
        if (slip <= extremumSlip) value = ExtremumValue * slip / extremumSlip;
        else if (slip >= AsymptoteSlip || AsymptoteSlip <= extremumSlip) value = AsymptoteValue;
        else
        {
            var t = (slip - extremumSlip) / (AsymptoteSlip - extremumSlip);
            value = ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
        }
        return MathF.Max(0f, value * Stiffness);
    }

    /// <summary>The slip on the rising segment that gives this much grip (times the load).</summary>
    internal readonly float SlipForGrip(float grip)
    {
        var peak = ExtremumValue * Stiffness;
        if (peak <= 1e-6f) return 0f;
        return ExtremumSlip * Math.Clamp(grip / peak, -1f, 1f);
    }

    internal readonly bool IsFinite =>
        float.IsFinite(ExtremumSlip) && float.IsFinite(ExtremumValue) && float.IsFinite(AsymptoteSlip) && float.IsFinite(AsymptoteValue) && float.IsFinite(Stiffness);
}
