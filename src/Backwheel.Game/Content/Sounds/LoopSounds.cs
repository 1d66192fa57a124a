using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Sounds;

/// <summary>Looping sounds whose pitch the game moves: the turbo whistle, the burnout screech and the wind of speed.</summary>
public static class LoopSounds
{
    /// <summary>The turbo's whistle: a clean high tone with a breath of air, looping without a seam.</summary>
    public static AudioClip TurboWhistle()
    {
        // 1.2 s holds whole cycles of every partial, so the tone joins itself exactly.
        const float seconds = 1.2f;
        const float hertz = 2100f;
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(31);
        var air = Biquad.BandPass(4200f, 1.5f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var w = 2f * MathF.PI * hertz * t;
            samples[i] = 0.6f * MathF.Sin(w) + 0.12f * MathF.Sin(2f * w) + 0.5f * air.Process(noise.Next());
        }
        var loop = SoundMath.Seamless(samples, 0.15f);
        SoundMath.Normalize(loop, 0.6f);
        return SoundMath.Clip("turbo", loop);
    }

    /// <summary>Tyres spinning on the spot: a wavering screech.</summary>
    public static AudioClip Burnout()
    {
        const float seconds = 1.8f;
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(37);
        var band = new Biquad();
        var body = Biquad.BandPass(2600f, 3f);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            band.SetBandPass(1250f + 120f * MathF.Sin(2f * MathF.PI * 2.5f * t) + 60f * MathF.Sin(2f * MathF.PI * 7f * t), 9f);
            var n = noise.Next();
            samples[i] = band.Process(n) + 0.4f * body.Process(n);
        }
        var loop = SoundMath.Seamless(samples, 0.2f);
        SoundMath.Normalize(loop, 0.6f);
        return SoundMath.Clip("burnout", loop);
    }

    /// <summary>
    /// The rush of air past the helmet: low rumbling noise with a band of hiss over it, slowly
    /// swelling, so that a long loop at speed does not sound like a tape.
    /// </summary>
    public static AudioClip Wind()
    {
        const float seconds = 3f;
        var samples = new float[SoundMath.Frames(seconds)];
        var noise = new Noise(53);
        var rumble = Biquad.BandPass(180f, 0.7f);
        var hiss = new Biquad();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SoundMath.Rate;
            // Gusts: the hiss's band drifts and the level breathes at a few slow rates.
            hiss.SetBandPass(900f + 260f * MathF.Sin(2f * MathF.PI * 0.67f * t) + 120f * MathF.Sin(2f * MathF.PI * 1.67f * t), 1.2f);
            var swell = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 0.33f * t);
            var n = noise.Next();
            samples[i] = swell * (1.4f * rumble.Process(n) + 0.55f * hiss.Process(n));
        }
        var loop = SoundMath.Seamless(samples, 0.4f);
        SoundMath.Normalize(loop, 0.6f);
        return SoundMath.Clip("wind", loop);
    }
}
