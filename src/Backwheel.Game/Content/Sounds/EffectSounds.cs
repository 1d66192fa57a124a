/*
 * Synthesises the short sound effects as audio clips. Each public method fills a new buffer from
 * sines, seeded noise and Biquad filters shaped by envelopes over the time t in seconds, then
 * passes it to Finish, which levels it to a given peak and makes the clip. AddBell mixes struck
 * notes into a buffer, so a loop that assigns samples must run before it and one that follows it
 * must add. The draws from a Noise form a sequence, so adding or removing one changes the samples
 * after it.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Sounds;

/// <summary>The short effects of the shops, the turbo and the road: clicks, coins, hisses, scrapes, breaks.</summary>
public static class EffectSounds
{
    public static AudioClip ButtonPush()
    {
        var samples = new float[SoundMath.Frames(0.07f)];
        var noise = new Noise(3);
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Falls from 1400 to 800 Hz in the first 0.03 s and then holds: 1100 Hz at 0.015 s.
            // The noise below fades ten times faster than the tone, leaving a tick at the front.
            var hertz = 1400f - 600f * MathF.Min(1f, t / 0.03f);
            samples[i] = MathF.Sin(2f * MathF.PI * phase) * SoundMath.Decay(t, 0.06f) + 0.25f * noise.Next() * SoundMath.Decay(t, 0.006f);
            phase = SoundMath.Advance(phase, hertz);
        }
        return Finish("buttonpush", samples, 0.6f);
    }

    /// <summary>Ka-ching: a click, then two bright bells and a rattle of coins.</summary>
    public static AudioClip Cash()
    {
        var samples = new float[SoundMath.Frames(0.9f)];
        // The bells go in first; the loop below adds to them with +=. The second, higher and
        // longer, starts 0.09 s later, and its tail is cut where the buffer ends.
        AddBell(samples, 0.02f, 1568f, 0.5f, 0.8f);
        AddBell(samples, 0.11f, 2093f, 0.7f, 0.9f);
        var noise = new Noise(5);
        var rattle = Biquad.BandPass(5200f, 1.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Fades linearly over the first 10 ms. It draws from the noise only during that time,
            // from the same sequence the rattle uses.
            var click = t < 0.01f ? noise.Next() * (1f - t / 0.01f) * 0.6f : 0f;
            // Coins: bursts of filtered noise that come and go.
            var grains = MathF.Max(0f, MathF.Sin(2f * MathF.PI * 23f * t)) * SoundMath.Decay(t, 0.35f);
            // The filter runs through the gaps between bursts too, so its state stays continuous
            // and only its output is gated.
            samples[i] += click + rattle.Process(noise.Next()) * grains * 0.5f;
        }
        return Finish("cash", samples, 0.8f);
    }

    /// <summary>The turbo's blow-off valve: a hiss that falls in pitch, with a flutter at its start.</summary>
    public static AudioClip BlowOff()
    {
        var samples = new float[SoundMath.Frames(0.75f)];
        var noise = new Noise(7);
        var band = new Biquad();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // The centre slides from 3900 Hz towards 700, reaching about 1530 Hz at the end. It is
            // set for every sample to avoid steps.
            band.SetBandPass(3200f * MathF.Exp(-1.8f * t) + 700f, 1.2f);
            // Dips the level by up to half, 28 times a second, and fades so that the later hiss is
            // steady.
            var flutter = 1f - 0.5f * MathF.Max(0f, MathF.Sin(2f * MathF.PI * 28f * t)) * SoundMath.Decay(t, 0.25f);
            var envelope = MathF.Min(1f, t / 0.01f) * SoundMath.Decay(t, 0.7f);
            samples[i] = band.Process(noise.Next()) * envelope * flutter;
        }
        return Finish("blowoff", samples, 0.8f);
    }

    public static AudioClip Spray()
    {
        var samples = new float[SoundMath.Frames(0.9f)];
        var noise = new Noise(9);
        var high = Biquad.HighPass(3500f, 0.7f);
        var body = Biquad.BandPass(7000f, 0.8f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Rises in 0.03 s, holds, then falls from 0.75 s to zero at 0.9 s, the length of the
            // buffer; at 0.825 s it is 0.5. Change the length and these times together.
            var envelope = MathF.Min(1f, t / 0.03f) * (t > 0.75f ? MathF.Max(0f, 1f - (t - 0.75f) / 0.15f) : 1f);
            var hiss = high.Process(noise.Next());
            // The band-pass is fed the already high-passed hiss, not fresh noise, so it
            // strengthens the top without bringing back lows.
            samples[i] = (hiss * 0.6f + body.Process(hiss)) * envelope * (1f + 0.1f * MathF.Sin(2f * MathF.PI * 11f * t));
        }
        return Finish("spray", samples, 0.6f);
    }

    /// <summary>Metal dragged on asphalt: noise through a few ringing bands, grainy and uneven.</summary>
    public static AudioClip Scrape(string name, float seconds, float pitch, int seed)
    {
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(seed);
        var grit = new Noise(seed + 100);
        var ring1 = Biquad.BandPass(1150f * pitch, 12f);
        var ring2 = Biquad.BandPass(2330f * pitch, 14f);
        var ring3 = Biquad.BandPass(3710f * pitch, 16f);
        var rough = Biquad.HighPass(1800f, 0.7f);
        var jitter = new LowPassFilter(40f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var n = noise.Next();
            // Slow random swells: noise is smoothed by a 40 Hz low-pass and made positive, so the
            // level never drops below 0.6.
            var unevenness = 0.6f + 0.8f * MathF.Abs(jitter.Process(grit.Next() * 4f));
            // Fades in over 0.02 s and out over the last 0.06 s, so a scrape shorter than 0.08 s
            // doesn't reach full level.
            var envelope = MathF.Min(1f, t / 0.02f) * MathF.Min(1f, (seconds - t) / 0.06f);
            samples[i] = (ring1.Process(n) + 0.8f * ring2.Process(n) + 0.6f * ring3.Process(n) + 0.35f * rough.Process(n)) * unevenness * envelope;
        }
        return Finish(name, samples, 0.7f);
    }

    public static AudioClip Explosion()
    {
        var samples = new float[SoundMath.Frames(1.6f)];
        var noise = new Noise(13);
        var low = new Biquad();
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Closes the filter from 2590 Hz towards 90, about 1010 Hz at 0.2 s, so the bright
            // blast turns into a rumble.
            low.SetLowPass(2500f * MathF.Exp(-5f * t) + 90f, 0.8f);
            var thump = MathF.Sin(2f * MathF.PI * phase) * SoundMath.Decay(t, 0.5f);
            // The thump falls from 100 Hz towards 40. Adding up the phase keeps the sine unbroken
            // while its frequency moves.
            phase = SoundMath.Advance(phase, 40f + 60f * MathF.Exp(-12f * t));
            var rumble = low.Process(noise.Next()) * MathF.Min(1f, t / 0.004f) * SoundMath.Decay(t, 1.5f);
            // Doubled before soft clipping, so the loud start is driven into saturation while the
            // quiet tail passes more gently.
            samples[i] = SoundMath.SoftClip(2f * (rumble * 1.4f + thump));
        }
        return Finish("explosion", samples, 0.85f);
    }

    /// <summary>A tail light breaking: a crack and a shower of glassy pings.</summary>
    public static AudioClip GlassBreak()
    {
        var samples = new float[SoundMath.Frames(0.7f)];
        var random = new Noise(17);
        var crack = Biquad.HighPass(2000f, 0.7f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Assigns rather than adds, so the crack has to be written before the pings.
            samples[i] = crack.Process(random.Next()) * SoundMath.Decay(t, 0.08f);
        }
        for (var k = 0; k < 14; k++)
        {
            // The product of two draws leans towards zero, which crowds the pings near the crack;
            // the latest possible start is 0.46 s.
            var start = 0.01f + 0.45f * Unit(ref random) * Unit(ref random);
            // The draws are taken in argument order, so reordering them gives other pings. One
            // lasting beyond the buffer, such as a 0.3 s tail from 0.46 s in 0.7 s, is cut by
            // AddBell.
            AddBell(samples, start, 2800f + 4500f * Unit(ref random), 0.08f + 0.12f * Unit(ref random), 0.25f + 0.3f * Unit(ref random));
        }
        return Finish("tail", samples, 0.75f);
    }

    /// <summary>A tyre going flat: a hiss whose pitch and strength sink.</summary>
    public static AudioClip TyreDown()
    {
        var samples = new float[SoundMath.Frames(1.1f)];
        var noise = new Noise(19);
        var band = new Biquad();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Sinks in a straight line from 2600 to 950 Hz over the 1.1 s, so a longer buffer
            // needs a gentler slope.
            band.SetBandPass(2600f - 1500f * t, 2f);
            samples[i] = band.Process(noise.Next()) * MathF.Min(1f, t / 0.005f) * SoundMath.Decay(t, 1.1f);
        }
        return Finish("rengasalas", samples, 0.7f);
    }

    /// <summary>A price going down: three soft falling notes.</summary>
    public static AudioClip PriceDown()
    {
        var samples = new float[SoundMath.Frames(0.55f)];
        // Starts 0.09 s apart while each note rings longer than that, so the notes overlap.
        AddBell(samples, 0f, Notes.Frequency(84), 0.18f, 0.7f);
        AddBell(samples, 0.09f, Notes.Frequency(79), 0.2f, 0.7f);
        AddBell(samples, 0.18f, Notes.Frequency(72), 0.35f, 0.8f);
        return Finish("moottoriminus", samples, 0.7f);
    }

    /// <summary>A burst of flame: a soft roar with crackles.</summary>
    public static AudioClip Fire()
    {
        var samples = new float[SoundMath.Frames(1.3f)];
        var noise = new Noise(23);
        var sparks = new Noise(24);
        var roar = Biquad.LowPass(700f, 0.7f);
        var crackle = Biquad.HighPass(2500f, 0.7f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = MathF.Min(1f, t / 0.08f) * SoundMath.Decay(t, 1.3f);
            // A rare single-sample impulse: about 0.00075 of samples if draws spread evenly from
            // -1 to 1. The high-pass turns it into a crackle, and the separate sparks generator
            // keeps its timing independent of the roar.
            var spark = sparks.Next() > 0.9985f ? 1f : 0f;
            samples[i] = roar.Process(noise.Next()) * 2.5f * envelope + crackle.Process(spark * noise.Next()) * 3f * envelope;
        }
        return Finish("fire", samples, 0.75f);
    }

    /// <summary>
    /// Maps a draw from -1..1 to 0..1, so -0.5 gives 0.25. The generator is passed by reference so
    /// that the caller's sequence moves on.
    /// </summary>
    private static float Unit(ref Noise noise) => (noise.Next() + 1f) * 0.5f;

    private static void AddBell(float[] samples, float start, float hertz, float seconds, float gain)
    {
        var first = SoundMath.Frames(start);
        // Rings for 1.5 times the given seconds or to the end of the buffer, whichever comes
        // first. A start beyond the end makes the count negative and adds nothing; start must not
        // be negative.
        var count = Math.Min(samples.Length - first, SoundMath.Frames(seconds * 1.5f));
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var w = 2f * MathF.PI * hertz * t;
            // The overtone at 2.76 times the pitch is no whole multiple, which makes it sound like
            // struck metal, and it dies sooner than the main tone.
            var value = MathF.Sin(w) + 0.35f * MathF.Sin(2.76f * w) * SoundMath.Decay(t, seconds * 0.5f);
            // The 2 ms rise avoids a click at the strike.
            samples[first + i] += value * gain * MathF.Min(1f, t / 0.002f) * SoundMath.Decay(t, seconds * 1.5f);
        }
    }

    private static AudioClip Finish(string name, float[] samples, float peak)
    {
        // Levels the whole mix at once, so the gains used above set only the balance within a
        // sound, and peak sets how loud it is beside the others.
        SoundMath.Normalize(samples, peak);
        SoundMath.SoftenEdges(samples);
        return SoundMath.Clip(name, samples);
    }
}
