namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>
/// A tone generator that keeps its phase, so its frequency can glide without clicks (engine
/// revs, sirens). <see cref="Wave"/> gives the bare waveforms for one phase in cycles.
/// </summary>
public struct Oscillator
{
    private double phase;

    public Oscillator(Waveform waveform, float frequency, float startPhase = 0f)
    {
        Waveform = waveform;
        Frequency = frequency;
        phase = startPhase;
    }

    public Waveform Waveform;

    /// <summary>Hertz; may change between samples.</summary>
    public float Frequency;

    /// <summary>Where in its cycle the oscillator is, 0 to 1.</summary>
    public readonly float Phase => (float)phase;

    /// <summary>The next sample at this sample rate, -1 to 1.</summary>
    public float Next(int sampleRate = AudioMixer.SampleRate)
    {
        var value = Wave(Waveform, (float)phase);
        phase += Frequency / (double)sampleRate;
        phase -= Math.Floor(phase);
        return value;
    }

    /// <summary>The waveform at a phase in cycles (only the fraction counts), -1 to 1.</summary>
    public static float Wave(Waveform waveform, float phase)
    {
        var p = phase - MathF.Floor(phase);
        return waveform switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Saw => 2f * p - 1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            _ => 0f,
        };
    }
}
