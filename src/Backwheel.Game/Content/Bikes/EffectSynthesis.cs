/*
 * Builds each effect as a fresh clip by layering noise bursts and tones on a builder as long as
 * the clip. Layer gains only set the mix, because the closing Normalize fixes the final level.
 * Noise seeds are constants or come from the clip name, so a rebuild repeats the same noise.
 * Nothing is cached here, so a caller should keep the clip it gets.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Bikes;

/// <summary>The short bike effects made in code: gear click, crash, nitro, rider impact and tyre sounds.</summary>
public static class EffectSynthesis
{
    /// <summary>
    /// The square tone enters 5 ms after the noise, so the click starts with a tick and then drops
    /// in pitch.
    /// </summary>
    public static AudioClip GearClick() =>
        new ClipBuilder(0.12f)
            .AddNoise(0f, 0.02f, new Envelope(0.001f, 0.02f, 0f, 0.01f), 0.6f, seed: 3, lowPassHertz: 3000f)
            .AddTone(0.005f, 0.04f, 180f, Waveform.Square, Envelope.Pluck, 0.3f, endFrequency: 120f)
            .Normalize(0.7f).Build("gear click");

    /// <summary>
    /// The unfiltered second noise starts 50 ms late, adding brighter debris after the muffled
    /// first hit.
    /// </summary>
    public static AudioClip Crash() =>
        new ClipBuilder(0.7f)
            .AddNoise(0f, 0.5f, new Envelope(0.002f, 0.3f, 0.1f, 0.2f), 0.8f, seed: 5, lowPassHertz: 2500f)
            .AddTone(0f, 0.25f, 70f, Waveform.Sine, new Envelope(0.002f, 0.2f, 0f, 0.05f), 0.8f, endFrequency: 40f)
            .AddNoise(0.05f, 0.3f, new Envelope(0.001f, 0.1f, 0.2f, 0.2f), 0.3f, seed: 9)
            .Normalize(0.9f).Build("crash");

    /// <summary>
    /// The 900 Hz low-pass, against 2500 Hz in Crash, keeps this a dull thud.
    /// </summary>
    public static AudioClip RiderCrash() =>
        new ClipBuilder(0.5f)
            .AddTone(0f, 0.18f, 95f, Waveform.Sine, new Envelope(0.002f, 0.15f, 0f, 0.05f), 0.9f, endFrequency: 50f)
            .AddNoise(0f, 0.25f, new Envelope(0.002f, 0.2f, 0f, 0.05f), 0.5f, seed: 13, lowPassHertz: 900f)
            .Normalize(0.9f).Build("rider crash");

    public static AudioClip Nitro() =>
        new ClipBuilder(1.2f)
            .AddNoise(0f, 1f, new Envelope(0.05f, 0.2f, 0.8f, 0.2f), 0.7f, seed: 21, lowPassHertz: 6000f)
            .AddTone(0f, 1f, 160f, Waveform.Saw, new Envelope(0.1f, 0.2f, 0.6f, 0.2f), 0.25f, endFrequency: 260f)
            .Normalize(0.85f).Build("nitro");

    /// <summary>
    /// The inner sine bends the 1150 Hz tone by about 3 * 10 * 2π = 188 Hz either way, ten times a
    /// second. In 0.6 s that makes 690 carrier and 6 wobble cycles, both whole, so the tone ends on
    /// its starting phase; change the length or rates together.
    /// </summary>
    public static AudioClip TyreSqueal() =>
        new ClipBuilder(0.6f)
            .Add(t => 0.4f * MathF.Sin(MathF.Tau * (1150f * t + 3f * MathF.Sin(MathF.Tau * 10f * t))))
            .AddNoise(0f, 0.6f, new Envelope(0f, 0f, 1f, 0f), 0.15f, seed: 31, lowPassHertz: 4000f)
            .SoftenEdges(0.01f).Normalize(0.7f).Build("tyre squeal");

    public static AudioClip DirtScrub() =>
        new ClipBuilder(0.6f)
            .AddNoise(0f, 0.6f, new Envelope(0f, 0f, 1f, 0f), 0.8f, seed: 37, lowPassHertz: 1200f)
            .SoftenEdges(0.01f).Normalize(0.7f).Build("dirt scrub");

    /// <summary>A rolling tyre on a surface: noise coloured by a low-pass, softly looped.</summary>
    public static AudioClip Rolling(string name, float colour, float gain) =>
        new ClipBuilder(0.8f)
            .AddNoise(0f, 0.8f, new Envelope(0f, 0f, 1f, 0f), gain, seed: name.Length * 17, lowPassHertz: colour)
            .SoftenEdges(0.02f).Normalize(0.6f).Build(name);
}
