using Backwheel.Engine.Audio;

namespace Backwheel.Game.Content.Sounds;

/// <summary>Small helpers for rendering sounds into sample arrays: band-limited waves, fades, loops, levels.</summary>
public static class SoundMath
{
    public const int Rate = AudioMixer.SampleRate;

    /// <summary>Frames in this many seconds.</summary>
    public static int Frames(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>
    /// The correction that takes the step out of a naive wave at a jump (the poly-BLEP), so that saws and
    /// squares do not alias into whistles at high notes. t is the phase, dt the phase step per sample.
    /// </summary>
    public static float PolyBlep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A band-limited saw at phase (0..1) with phase step dt.</summary>
    public static float Saw(float phase, float dt) => 2f * phase - 1f - PolyBlep(phase, dt);

    /// <summary>A band-limited pulse of this width at phase (0..1) with phase step dt.</summary>
    public static float Pulse(float phase, float dt, float width = 0.5f)
    {
        var value = phase < width ? 1f : -1f;
        value += PolyBlep(phase, dt);
        var shifted = phase - width;
        if (shifted < 0f) shifted += 1f;
        value -= PolyBlep(shifted, dt);
        return value;
    }

    /// <summary>Advances a phase by a frequency for one sample, wrapping at 1.</summary>
    public static float Advance(float phase, float hertz)
    {
        phase += hertz / Rate;
        return phase >= 1f ? phase - MathF.Floor(phase) : phase;
    }

    /// <summary>An exponential decay that falls to about 0.1 % in this many seconds.</summary>
    public static float Decay(float time, float seconds) => MathF.Exp(-6.9f * time / seconds);

    /// <summary>A gentle saturation that keeps peaks round.</summary>
    public static float SoftClip(float x) => MathF.Tanh(x);

    /// <summary>Scales the samples so that the loudest reaches the peak.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest <= 0f) return;
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
    }

    /// <summary>Short fades at both ends, so a one-shot neither starts nor stops with a click.</summary>
    public static void SoftenEdges(float[] samples, float seconds = 0.004f)
    {
        var frames = Math.Min(samples.Length / 2, Frames(seconds));
        for (var i = 0; i < frames; i++)
        {
            var gain = (float)i / frames;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }

    /// <summary>
    /// Makes a loop seamless by fading its last part into its first: the result is shorter by the
    /// fade and joins its end to its start without a click.
    /// </summary>
    public static float[] Seamless(float[] samples, float fadeSeconds)
    {
        var fade = Math.Min(samples.Length / 3, Frames(fadeSeconds));
        var length = samples.Length - fade;
        var result = new float[length];
        Array.Copy(samples, result, length);
        for (var i = 0; i < fade; i++)
        {
            var w = (float)i / fade;
            // Equal-power blend: noise keeps its loudness through the seam.
            result[i] = samples[i] * MathF.Sin(w * MathF.PI / 2f) + samples[length + i] * MathF.Cos(w * MathF.PI / 2f);
        }
        return result;
    }

    public static AudioClip Clip(string name, float[] samples, int channels = 1) => new(name, samples, channels);
}
