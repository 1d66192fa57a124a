namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>
/// Renders a clip of a given length in code: layer tones, noise bursts, other clips or any
/// function of time, shape it (filter, fade, normalise), then <see cref="Build"/>. Used at
/// load time for engine loops, crashes, fanfares and music, never per frame.
/// </summary>
public sealed class ClipBuilder
{
    private readonly float[] samples;

    public ClipBuilder(float seconds, int channels = 1, int sampleRate = AudioMixer.SampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo.");
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A clip needs a length above 0.");
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = Math.Max(1, (int)MathF.Round(seconds * sampleRate));
        samples = new float[FrameCount * channels];
    }

    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount { get; }
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A mono clip whose every sample is a function of the time in seconds.</summary>
    public static AudioClip Render(string name, float seconds, Func<float, float> sampleAt) =>
        new ClipBuilder(seconds).Add(sampleAt).Build(name);

    /// <summary>Adds a function of time (seconds) to every channel.</summary>
    public ClipBuilder Add(Func<float, float> sampleAt)
    {
        for (var frame = 0; frame < FrameCount; frame++) AddAt(frame, sampleAt((float)frame / SampleRate));
        return this;
    }

    /// <summary>Adds a note: a waveform gliding from one frequency to another under an envelope.</summary>
    public ClipBuilder AddTone(float start, float duration, float frequency, Waveform waveform, Envelope envelope, float gain = 0.5f, float? endFrequency = null)
    {
        var oscillator = new Oscillator(waveform, frequency);
        var last = endFrequency ?? frequency;
        var (first, count) = Span(start, duration + envelope.Release);
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            oscillator.Frequency = frequency + (last - frequency) * Math.Clamp(t / MathF.Max(duration, 1e-6f), 0f, 1f);
            AddAt(first + i, oscillator.Next(SampleRate) * envelope.At(t, duration) * gain);
        }
        return this;
    }

    /// <summary>Adds a burst of seeded noise under an envelope, low-passed when a cut-off is given (crashes, skids, wind).</summary>
    public ClipBuilder AddNoise(float start, float duration, Envelope envelope, float gain = 0.5f, int seed = 1, float? lowPassHertz = null)
    {
        var noise = new Noise(seed);
        var filter = new LowPassFilter(lowPassHertz ?? SampleRate, SampleRate);
        var (first, count) = Span(start, duration + envelope.Release);
        for (var i = 0; i < count; i++)
        {
            var value = noise.Next();
            if (lowPassHertz is not null) value = filter.Process(value);
            AddAt(first + i, value * envelope.At((float)i / SampleRate, duration) * gain);
        }
        return this;
    }

    /// <summary>Mixes another clip in, starting at a time.</summary>
    public ClipBuilder AddClip(AudioClip clip, float start = 0f, float gain = 1f)
    {
        var first = (int)MathF.Round(start * SampleRate);
        for (var frame = 0; frame < clip.FrameCount; frame++)
        {
            var at = first + frame;
            if (at < 0 || at >= FrameCount) continue;
            if (clip.Channels == 1) AddAt(at, clip.Samples[frame] * gain);
            else if (Channels == 2)
            {
                samples[at * 2] += clip.Samples[frame * 2] * gain;
                samples[at * 2 + 1] += clip.Samples[frame * 2 + 1] * gain;
            }
            else samples[at] += (clip.Samples[frame * 2] + clip.Samples[frame * 2 + 1]) * 0.5f * gain;
        }
        return this;
    }

    /// <summary>Runs every sample through a function (a filter's Process, a distortion).</summary>
    public ClipBuilder Apply(Func<float, float> effect)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = effect(samples[i]);
        return this;
    }

    public ClipBuilder LowPass(float cutoffHertz)
    {
        for (var channel = 0; channel < Channels; channel++)
        {
            var filter = new LowPassFilter(cutoffHertz, SampleRate);
            for (var i = channel; i < samples.Length; i += Channels) samples[i] = filter.Process(samples[i]);
        }
        return this;
    }

    public ClipBuilder HighPass(float cutoffHertz)
    {
        for (var channel = 0; channel < Channels; channel++)
        {
            var filter = new HighPassFilter(cutoffHertz, SampleRate);
            for (var i = channel; i < samples.Length; i += Channels) samples[i] = filter.Process(samples[i]);
        }
        return this;
    }

    /// <summary>Scales the clip so that its loudest sample reaches this peak (silence stays silent).</summary>
    public ClipBuilder Normalize(float peak = 0.9f)
    {
        var loudest = 0f;
        foreach (var sample in samples) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f) return this;
        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        return this;
    }

    public ClipBuilder FadeIn(float seconds) => Fade(seconds, fromStart: true);
    public ClipBuilder FadeOut(float seconds) => Fade(seconds, fromStart: false);

    /// <summary>Smooths both ends over a few milliseconds, so a looping clip does not click at its seam.</summary>
    public ClipBuilder SoftenEdges(float seconds = 0.005f) => FadeIn(seconds).FadeOut(seconds);

    public AudioClip Build(string name) => new(name, (float[])samples.Clone(), Channels, SampleRate);

    private ClipBuilder Fade(float seconds, bool fromStart)
    {
        var frames = Math.Min(FrameCount, (int)MathF.Round(seconds * SampleRate));
        for (var i = 0; i < frames; i++)
        {
            var gain = (float)i / frames;
            var frame = fromStart ? i : FrameCount - 1 - i;
            for (var channel = 0; channel < Channels; channel++) samples[frame * Channels + channel] *= gain;
        }
        return this;
    }

    private (int First, int Count) Span(float start, float duration)
    {
        var first = Math.Max(0, (int)MathF.Round(start * SampleRate));
        var count = Math.Min(FrameCount - first, (int)MathF.Ceiling(duration * SampleRate));
        return (first, Math.Max(0, count));
    }

    private void AddAt(int frame, float value)
    {
        if (Channels == 1) samples[frame] += value;
        else
        {
            samples[frame * 2] += value;
            samples[frame * 2 + 1] += value;
        }
    }
}
