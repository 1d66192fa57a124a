/*
 * Synthesises four animal cries as audio clips. A cry is described by a Shape contour; Voice walks
 * through it sample by sample, with Sample giving the pitch, formants and loudness at that moment,
 * and filters a saw wave mixed with noise through two Biquad band-passes. Finish then levels the
 * samples, softens their ends and wraps them in a clip. The contours are the only shared state and
 * are just read.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Sounds;

/// <summary>Cat and pig cries: a buzzing voice through two moving formants, with a pitch contour.</summary>
public static class AnimalSounds
{
    /// <summary>A point of a contour: time as a fraction of the cry, then the value there.</summary>
    private readonly record struct Shape(float At, float Pitch, float Formant1, float Formant2, float Loudness);

    // "m-i-a-ow": closed mouth, bright i, open a, rounded ow.
    private static readonly Shape[] Meow =
    [
        new(0f, 430f, 300f, 1800f, 0f), new(0.12f, 560f, 350f, 2300f, 0.8f), new(0.45f, 720f, 850f, 1500f, 1f),
        new(0.8f, 560f, 500f, 900f, 0.7f), new(1f, 420f, 400f, 800f, 0f),
    ];

    /// <summary>
    /// Contour points must rise in time from 0 to 1, since Sample searches them in order. Loudness
    /// is 0 at both ends, so the cry swells from silence and returns to it.
    /// </summary>
    private static readonly Shape[] Mew =
    [
        new(0f, 650f, 350f, 2400f, 0f), new(0.2f, 820f, 400f, 2600f, 1f), new(0.6f, 900f, 700f, 1800f, 0.9f),
        new(1f, 700f, 500f, 1200f, 0f),
    ];

    /// <summary>
    /// Low pitch, 110 to 175 Hz, with the loudest point early, at 15% of the grunt.
    /// </summary>
    private static readonly Shape[] Oink =
    [
        new(0f, 150f, 500f, 1100f, 0f), new(0.15f, 175f, 650f, 1200f, 1f), new(0.6f, 140f, 550f, 1000f, 0.8f),
        new(1f, 110f, 450f, 900f, 0f),
    ];

    /// <summary>
    /// The pitch climbs to 1150 Hz and drops at the end, several times higher than the grunt.
    /// </summary>
    private static readonly Shape[] Squeal =
    [
        new(0f, 700f, 900f, 2400f, 0f), new(0.15f, 1050f, 1100f, 2700f, 1f), new(0.55f, 1150f, 1000f, 2500f, 0.9f),
        new(1f, 760f, 800f, 2000f, 0f),
    ];

    /// <summary>
    /// The seeds are fixed, so the noise in a cry doesn't depend on when it is made.
    /// </summary>
    public static AudioClip Kissa1() => Cry("kissa1", Meow, 0.75f, roughness: 0.05f, seed: 11);
    public static AudioClip Kissa2() => Cry("kissa2", Mew, 0.42f, roughness: 0.04f, seed: 12);

    public static AudioClip Possu1()
    {
        // Two quick grunts: oink-oink.
        var first = Voice(Oink, 0.18f, roughness: 0.35f, seed: 21);
        var second = Voice(Oink, 0.22f, roughness: 0.35f, seed: 22);
        // Room for both grunts and 0.08 s between them, about 0.48 s in total. The gap is never
        // written and stays at zero, which is silence.
        var samples = new float[first.Length + second.Length + SoundMath.Frames(0.08f)];
        first.CopyTo(samples, 0);
        second.CopyTo(samples, first.Length + SoundMath.Frames(0.08f));
        // Finished once after joining, so one gain applies to both grunts and their relative
        // loudness survives.
        return Finish("possu1", samples);
    }

    public static AudioClip Possu2() => Cry("possu2", Squeal, 0.6f, roughness: 0.25f, seed: 23);

    private static AudioClip Cry(string name, Shape[] shape, float seconds, float roughness, int seed) =>
        Finish(name, Voice(shape, seconds, roughness, seed));

    /// <summary>
    /// Both steps change the array in place, so the caller's samples are altered too.
    /// </summary>
    private static AudioClip Finish(string name, float[] samples)
    {
        SoundMath.Normalize(samples, 0.75f);
        SoundMath.SoftenEdges(samples);
        return SoundMath.Clip(name, samples);
    }

    private static float[] Voice(Shape[] shape, float seconds, float roughness, int seed)
    {
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(seed);
        var formant1 = new Biquad();
        var formant2 = new Biquad();
        // Carried from sample to sample, because working it out from time and a moving pitch would
        // make the wave jump.
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var at = (float)i / samples.Length;
            var s = Sample(shape, at);
            // A little irregular pitch makes the voice alive rather than a synthesiser.
            var pitch = s.Pitch * (1f + 0.012f * MathF.Sin(2f * MathF.PI * 6f * i / SoundMath.Rate) + roughness * 0.05f * noise.Next());
            // Roughness trades tone for noise: 0.35 mixes 65% saw with 35% noise.
            var buzz = SoundMath.Saw(phase, pitch / SoundMath.Rate) * (1f - roughness) + noise.Next() * roughness;
            phase = SoundMath.Advance(phase, pitch);
            // Retuning replaces only the coefficients; the filter keeps its history, so the vowel
            // moves without restarting.
            formant1.SetBandPass(s.Formant1, 4f);
            formant2.SetBandPass(s.Formant2, 6f);
            samples[i] = (formant1.Process(buzz) + 0.6f * formant2.Process(buzz)) * s.Loudness;
        }
        return samples;
    }

    private static Shape Sample(Shape[] shape, float at)
    {
        for (var k = 1; k < shape.Length; k++)
        {
            // Skips to the first point at or after the wanted time. For Oink at 0.375 that is the
            // point at 0.6; halfway from 0.15, it gives pitch 157.5 and loudness 0.9.
            if (at > shape[k].At) continue;
            var a = shape[k - 1];
            var b = shape[k];
            var w = (at - a.At) / MathF.Max(1e-6f, b.At - a.At);
            // Smooth steps between the points, so the vowel glides.
            w = w * w * (3f - 2f * w);
            return new Shape(at, Lerp(a.Pitch, b.Pitch, w), Lerp(a.Formant1, b.Formant1, w), Lerp(a.Formant2, b.Formant2, w), Lerp(a.Loudness, b.Loudness, w));
        }
        // Reached only past the last point's time; Voice stays below 1, where the contours end.
        return shape[^1];
    }

    private static float Lerp(float a, float b, float w) => a + (b - a) * w;
}
