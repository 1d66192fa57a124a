namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>A one-pole high-pass filter: what is left of the input after its low-passed part is taken away.</summary>
public struct HighPassFilter
{
    private LowPassFilter low;

    public HighPassFilter(float cutoffHertz, int sampleRate = AudioMixer.SampleRate) => low = new LowPassFilter(cutoffHertz, sampleRate);

    public void SetCutoff(float cutoffHertz, int sampleRate = AudioMixer.SampleRate) => low.SetCutoff(cutoffHertz, sampleRate);

    public float Process(float input) => input - low.Process(input);
}
