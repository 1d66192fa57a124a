using Backwheel.Engine.Audio;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Additive synthesis of seamless engine loops: idle (soft, uneven), low (dark, loaded) and high (bright, revving).</summary>
public static class EngineSynthesis
{
    public static EngineLayers Build(EngineSound sound, float seconds)
    {
        var voice = EngineVoice.For(sound);
        if (sound == EngineSound.TurbineWhine)
            return new EngineLayers(Turbine("turbine idle", seconds, 1f), Turbine("turbine low", seconds, 0.8f), Turbine("turbine high", seconds, 1.3f));
        return new EngineLayers(
            Render(sound + " idle", seconds, voice with { Brightness = voice.Brightness * 0.6f, HalfOrder = voice.HalfOrder + 0.3f }, 0.8f, 1),
            Render(sound + " low", seconds, voice with { Brightness = voice.Brightness * 0.75f }, 1f, 2),
            Render(sound + " high", seconds, voice with { Brightness = voice.Brightness * 1.4f, Air = voice.Air * 1.6f }, 1f, 3));
    }

    /// <summary>
    /// One loop: harmonics of the firing frequency (rounded so it divides the loop) plus half-order
    /// partials, with seeded phases, and a band of "air" partials for intake and exhaust noise.
    /// </summary>
    private static AudioClip Render(string name, float seconds, EngineVoice voice, float frequencyScale, int seed)
    {
        var step = 1f / seconds;
        var firing = MathF.Max(step * 2f, MathF.Round(voice.Firing * frequencyScale / (step * 2f)) * step * 2f);
        var random = new Random(seed * 7919 + (int)voice.Firing);
        var partials = new List<(float Frequency, float Amplitude, float Phase)>();
        for (var k = 1; k <= voice.Harmonics; k++)
        {
            var amplitude = MathF.Exp(-(k - 1) / voice.Brightness) * (k % 2 == 1 ? 1f + voice.OddBoost : 1f);
            partials.Add((firing * k, amplitude, (float)random.NextDouble() * MathF.Tau));
            if (voice.HalfOrder > 0f) partials.Add((firing * (k - 0.5f), amplitude * voice.HalfOrder, (float)random.NextDouble() * MathF.Tau));
        }
        for (var k = 0; k < 24; k++)
        {
            var frequency = MathF.Round((900f + 3000f * (float)random.NextDouble()) / step) * step;
            partials.Add((frequency, voice.Air * 0.15f, (float)random.NextDouble() * MathF.Tau));
        }
        return FromPartials(name, seconds, partials);
    }

    private static AudioClip Turbine(string name, float seconds, float scale)
    {
        var step = 1f / seconds;
        var random = new Random(name.Length);
        var partials = new List<(float, float, float)>
        {
            (MathF.Round(880f * scale / step) * step, 1f, 0f),
            (MathF.Round(1760f * scale / step) * step, 0.35f, 1f),
            (MathF.Round(2650f * scale / step) * step, 0.2f, 2f),
            (MathF.Round(110f * scale / step) * step, 0.5f, 0.5f),
        };
        for (var k = 0; k < 60; k++)
            partials.Add((MathF.Round((300f + 5000f * (float)random.NextDouble()) / step) * step, 0.05f, (float)random.NextDouble() * MathF.Tau));
        return FromPartials(name, seconds, partials);
    }

    private static AudioClip FromPartials(string name, float seconds, List<(float Frequency, float Amplitude, float Phase)> partials)
    {
        var count = (int)(seconds * AudioMixer.SampleRate);
        var samples = new float[count];
        foreach (var (frequency, amplitude, phase) in partials)
        {
            // A rotating phasor: one complex multiply per sample instead of a sine.
            var angle = MathF.Tau * frequency / AudioMixer.SampleRate;
            double c = Math.Cos(angle), s = Math.Sin(angle);
            double re = Math.Cos(phase), im = Math.Sin(phase);
            for (var i = 0; i < count; i++)
            {
                samples[i] += (float)(im * amplitude);
                var next = re * c - im * s;
                im = re * s + im * c;
                re = next;
            }
        }
        // Two layers (idle and low or high) sound at once while the revs change: each keeps to
        // under half of full scale so the engine leaves room for the effects and the music.
        Normalize(samples, 0.45f);
        return new AudioClip(name, samples);
    }

    internal static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0f) return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }
}
