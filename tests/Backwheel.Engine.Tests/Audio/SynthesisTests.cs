/*
 * Checks the pieces that sounds are computed from, namely waveforms, envelopes, noise, filters and
 * the builder that layers them, by comparing plain numbers. No host or mixer is involved: results
 * are read straight from return values or from the samples of a built clip.
 */
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Engine.Tests.Audio;

public class SynthesisTests
{
    /// <summary>
    /// Phase is counted in cycles and wraps: a triangle at 1.25 is at 0.25, halfway up from -1 to
    /// 1, so 0.
    /// </summary>
    [Theory]
    [InlineData(Waveform.Sine, 0.25f, 1f)]
    [InlineData(Waveform.Sine, 0.75f, -1f)]
    [InlineData(Waveform.Square, 0.1f, 1f)]
    [InlineData(Waveform.Square, 0.6f, -1f)]
    [InlineData(Waveform.Saw, 0f, -1f)]
    [InlineData(Waveform.Saw, 0.75f, 0.5f)]
    [InlineData(Waveform.Triangle, 0f, -1f)]
    [InlineData(Waveform.Triangle, 0.5f, 1f)]
    [InlineData(Waveform.Triangle, 1.25f, 0f)]
    public void Waveforms_have_their_shape(Waveform waveform, float phase, float expected) =>
        Assert.Equal(expected, Oscillator.Wave(waveform, phase), 4);

    /// <summary>
    /// Attack 0.1 s, decay 0.2 s to a level of 0.5, release 0.2 s, with the note held for 1 s. At
    /// 0.2 s the decay is halfway, 0.75; at 1.1 s the release is halfway, 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.1f, 0.25f)]
    [InlineData(1.3f, 0f)]
    public void The_envelope_rises_decays_holds_and_releases(float time, float level) =>
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.2f).At(time, 1f), 3);

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_stays_in_range()
    {
        var a = new Noise(7);
        var b = new Noise(7);
        var c = new Noise(8);
        var differs = false;
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Next();
            Assert.Equal(x, b.Next());
            Assert.InRange(x, -1f, 1f);
            // Gathered over the whole run, since two seeds may happen to agree on a single draw.
            differs |= x != c.Next();
        }
        Assert.True(differs);
    }

    [Fact]
    public void Filters_pass_their_band_and_soften_the_other()
    {
        var low = new ClipBuilder(0.5f).AddTone(0f, 0.5f, 5000f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f).LowPass(200f).Build("l");
        var high = new ClipBuilder(0.5f).AddTone(0f, 0.5f, 50f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f).HighPass(2000f).Build("h");
        // The counterpart to the two above: a low-pass that silenced everything would pass the
        // first check but fail on this tone.
        var kept = new ClipBuilder(0.5f).AddTone(0f, 0.5f, 50f, Waveform.Sine, new Envelope(0f, 0f, 1f, 0f), 1f).LowPass(2000f).Build("k");
        // The first 2000 samples are skipped, so the filter's settling at the start is not
        // measured.
        Assert.True(low.Samples.Skip(2000).Max(MathF.Abs) < 0.1f);
        Assert.True(high.Samples.Skip(2000).Max(MathF.Abs) < 0.1f);
        Assert.True(kept.Samples.Skip(2000).Max(MathF.Abs) > 0.9f);
    }

    [Fact]
    public void The_builder_layers_normalises_and_fades()
    {
        var clip = new ClipBuilder(1f, channels: 2)
            .AddTone(0f, 0.5f, 440f, Waveform.Square, Envelope.Organ, 0.3f)
            .AddNoise(0.5f, 0.3f, Envelope.Pluck, 0.8f, seed: 3, lowPassHertz: 800f)
            .Normalize(0.8f)
            .FadeOut(0.1f)
            .Build("crash");
        Assert.Equal(2, clip.Channels);
        Assert.Equal(1f, clip.Length, 3);
        // The fade comes after the normalising, yet the peak is still 0.8, so the loudest sample
        // lies before the last 0.1 s.
        Assert.Equal(0.8f, clip.Samples.Max(MathF.Abs), 3);
        Assert.Equal(0f, clip.Samples[^1]);
        Assert.Equal(440f, Notes.Frequency(69), 3);
        // Twelve notes higher is an octave, which doubles the frequency.
        Assert.Equal(880f, Notes.Frequency(81), 2);
    }
}
