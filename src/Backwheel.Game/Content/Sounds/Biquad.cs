/*
 * Filters one sample at a time from five coefficients and the last two inputs and outputs. The Set
 * methods turn a frequency and q into coefficients through Angles and Normalise, leaving the
 * history alone, so they may be called between Process calls. One must come first: a new Biquad
 * has zero coefficients and outputs silence. As a mutable struct it is copied on assignment,
 * history included.
 */
namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// A two-pole filter (the usual audio cookbook forms): resonant low-pass and band-pass, with a
/// cut-off that may move between samples (voice formants, sweeps).
/// </summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    /// <summary>
    /// Earlier inputs and outputs, newest first.
    /// </summary>
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var filter = new Biquad();
        filter.SetLowPass(hertz, q, sampleRate);
        return filter;
    }

    public static Biquad BandPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var filter = new Biquad();
        filter.SetBandPass(hertz, q, sampleRate);
        return filter;
    }

    public static Biquad HighPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var filter = new Biquad();
        filter.SetHighPass(hertz, q, sampleRate);
        return filter;
    }

    public void SetLowPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        // Gain is 1 at zero frequency, as both coefficient sums equal 2(1 - cos).
        Normalise((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        Normalise((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>Band-pass with a peak gain of 1 at the centre.</summary>
    public void SetBandPass(float hertz, float q, int sampleRate = SoundMath.Rate)
    {
        var (cos, alpha) = Angles(hertz, q, sampleRate);
        // The outer input coefficients cancel, so a constant input dies away.
        Normalise(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values move first, or x1 would be overwritten before x2 took it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private static (float Cos, float Alpha) Angles(float hertz, float q, int sampleRate)
    {
        // Kept below the Nyquist frequency, where the formulas turn unstable.
        var f = Math.Clamp(hertz, 10f, sampleRate * 0.45f);
        var w = 2f * MathF.PI * f / sampleRate;
        // A higher q gives a smaller alpha, hence a narrower band that rings longer.
        return (MathF.Cos(w), MathF.Sin(w) / (2f * MathF.Max(0.05f, q)));
    }

    private void Normalise(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
