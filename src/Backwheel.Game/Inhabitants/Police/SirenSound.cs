using Backwheel.Engine.Audio;

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>
/// The police siren: a two-tone horn, half a second high and half a second low, as one loop of
/// one second. The phase runs on across the tone changes and the loop holds a whole number of
/// cycles (650 × 0.5 + 900 × 0.5 = 775), so the loop point does not click.
/// </summary>
public static class SirenSound
{
    public const float HighHertz = 900f;
    public const float LowHertz = 650f;
    public const float ToneSeconds = 0.5f;

    /// <summary>The tone change is a glide this long, centred on the change so the cycle count holds.</summary>
    private const float GlideSeconds = 0.03f;

    public static AudioClip Build()
    {
        var rate = AudioMixer.SampleRate;
        var loop = (int)(2f * ToneSeconds * rate);
        // Two loops are rendered and the second kept, so the filter has settled at the loop point.
        var samples = new float[loop];
        var phase = 0.0;
        var low = 0f;
        var lowPass = 1f - MathF.Exp(-2f * MathF.PI * 3200f / rate);
        for (var i = 0; i < loop * 2; i++)
        {
            var time = (float)(i % loop) / rate;
            phase += FrequencyAt(time) / rate;
            var angle = (float)(phase % 1.0) * 2f * MathF.PI;
            // A clipped sine with a touch of octave: the reedy sound of a horn speaker.
            var horn = 0.62f * MathF.Tanh(2.6f * MathF.Sin(angle)) + 0.22f * MathF.Sin(2f * angle) + 0.08f * MathF.Sin(3f * angle);
            low += (horn - low) * lowPass;
            if (i >= loop) samples[i - loop] = 0.8f * low;
        }
        return new AudioClip("siren", samples);
    }

    /// <summary>The pitch at a time within the loop: low first, high from the middle on, gliding at each change.</summary>
    public static float FrequencyAt(float time)
    {
        var half = GlideSeconds / 2f;
        var period = 2f * ToneSeconds;
        time %= period;
        if (time < half) return Glide(HighHertz, LowHertz, (time + half) / GlideSeconds);
        if (time > period - half) return Glide(HighHertz, LowHertz, (time - (period - half)) / GlideSeconds);
        if (time < ToneSeconds - half) return LowHertz;
        if (time <= ToneSeconds + half) return Glide(LowHertz, HighHertz, (time - (ToneSeconds - half)) / GlideSeconds);
        return HighHertz;
    }

    private static float Glide(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);
}
