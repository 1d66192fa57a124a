using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// The instruments of the music: drums from noise and sine sweeps, a filtered saw bass, a soft
/// pad and a pulse lead. Every note is written into a loop buffer, wrapping past its end, so the
/// tails of the last bar ring on into the first and the loop has no seam.
/// </summary>
public static class MusicInstruments
{
    /// <summary>Filter coefficients move every this many samples: often enough to be smooth, rarely enough to be cheap.</summary>
    private const int ControlRate = 16;

    public static float[] Kick()
    {
        var samples = new float[SoundMath.Frames(0.4f)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var hertz = 45f + 95f * MathF.Exp(-t / 0.035f);
            samples[i] = MathF.Sin(2f * MathF.PI * phase) * SoundMath.Decay(t, 0.38f) * MathF.Min(1f, t / 0.0015f);
            phase = SoundMath.Advance(phase, hertz);
        }
        return samples;
    }

    public static float[] Snare()
    {
        var samples = new float[SoundMath.Frames(0.25f)];
        var noise = new Noise(51);
        var band = Biquad.BandPass(2200f, 0.7f);
        var air = Biquad.HighPass(5000f, 0.7f);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var n = noise.Next();
            var body = MathF.Sin(2f * MathF.PI * phase) * SoundMath.Decay(t, 0.09f);
            phase = SoundMath.Advance(phase, 185f + 40f * MathF.Exp(-t / 0.01f));
            samples[i] = (0.55f * body + band.Process(n) * 0.9f + air.Process(n) * 0.35f) * SoundMath.Decay(t, 0.22f) * MathF.Min(1f, t / 0.001f);
        }
        return samples;
    }

    public static float[] Hat(float seconds, int seed)
    {
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(seed);
        var high = Biquad.HighPass(7500f, 0.8f);
        var shine = Biquad.BandPass(10000f, 1.2f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var n = high.Process(noise.Next());
            samples[i] = (n + shine.Process(n)) * SoundMath.Decay(t, seconds) * MathF.Min(1f, t / 0.0008f);
        }
        return samples;
    }

    /// <summary>Mixes a rendered hit into the loop at a frame, wrapping past the end.</summary>
    public static void AddHit(float[] loop, float[] hit, int at, float gain)
    {
        var n = loop.Length;
        for (var i = 0; i < hit.Length; i++) loop[(at + i) % n] += hit[i] * gain;
    }

    /// <summary>A saw and a sub sine through a resonant low-pass that opens on the attack.</summary>
    public static void AddBass(float[] loop, int at, float seconds, float hertz, float gain)
    {
        const float release = 0.04f;
        var n = loop.Length;
        var count = SoundMath.Frames(seconds + release);
        var filter = new Biquad();
        var phase = 0f;
        var dt = hertz / SoundMath.Rate;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = NoteEnvelope(t, seconds, 0.004f, 0.18f, 0.75f, release);
            if (i % ControlRate == 0) filter.SetLowPass(260f + 1500f * SoundMath.Decay(t, 0.22f), 1.6f);
            var wave = 0.6f * SoundMath.Saw(phase, dt) + 0.7f * MathF.Sin(2f * MathF.PI * phase);
            phase = SoundMath.Advance(phase, hertz);
            loop[(at + i) % n] += filter.Process(wave) * envelope * gain;
        }
    }

    /// <summary>A held chord tone: two detuned saws, softly filtered, one per side for width.</summary>
    public static void AddPad(float[] left, float[] right, int at, float seconds, float hertz, float gain)
    {
        const float release = 0.5f;
        var n = left.Length;
        var count = SoundMath.Frames(seconds + release);
        var filterLeft = Biquad.LowPass(1100f, 0.6f);
        var filterRight = Biquad.LowPass(1100f, 0.6f);
        float a = 0f, b = 0.5f;
        var fa = hertz * 0.997f;
        var fb = hertz * 1.003f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = NoteEnvelope(t, seconds, 0.25f, 0.3f, 0.8f, release) * gain;
            var wa = SoundMath.Saw(a, fa / SoundMath.Rate);
            var wb = SoundMath.Saw(b, fb / SoundMath.Rate);
            a = SoundMath.Advance(a, fa);
            b = SoundMath.Advance(b, fb);
            var k = (at + i) % n;
            left[k] += filterLeft.Process(0.7f * wa + 0.3f * wb) * envelope;
            right[k] += filterRight.Process(0.3f * wa + 0.7f * wb) * envelope;
        }
    }

    /// <summary>The lead: a pulse with a touch of saw, vibrato that comes in after the attack.</summary>
    public static void AddLead(float[] loop, int at, float seconds, float hertz, float gain, float brightness)
    {
        const float release = 0.1f;
        const float width = 0.35f;
        var n = loop.Length;
        var count = SoundMath.Frames(seconds + release);
        var filter = new Biquad();
        float a = 0f, b = 0.25f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = NoteEnvelope(t, seconds, 0.008f, 0.15f, 0.7f, release);
            if (i % ControlRate == 0) filter.SetLowPass((900f + 2600f * envelope) * brightness, 1f);
            var vibrato = 1f + 0.005f * MathF.Sin(2f * MathF.PI * 5.2f * t) * Math.Clamp((t - 0.12f) / 0.2f, 0f, 1f);
            var f = hertz * vibrato;
            // The pulse's own average (2w - 1) is taken out, so long notes do not push the mix off centre.
            var pulse = SoundMath.Pulse(a, f / SoundMath.Rate, width) - (2f * width - 1f);
            var saw = SoundMath.Saw(b, f * 2.002f / SoundMath.Rate);
            a = SoundMath.Advance(a, f);
            b = SoundMath.Advance(b, f * 2.002f);
            loop[(at + i) % n] += filter.Process(0.8f * pulse + 0.2f * saw) * envelope * gain;
        }
    }

    /// <summary>Attack, decay to the sustain, hold to the note's end, then release; 0 to 1.</summary>
    public static float NoteEnvelope(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t >= length)
        {
            var held = NoteEnvelope(length - 1e-6f, length, attack, decay, sustain, release);
            return MathF.Max(0f, held * (1f - (t - length) / release));
        }
        if (t < attack) return t / attack;
        var intoDecay = t - attack;
        return intoDecay < decay ? 1f + (sustain - 1f) * (intoDecay / decay) : sustain;
    }
}
