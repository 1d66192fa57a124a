namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>A one-pole low-pass filter: lets through what is below the cut-off, softens what is above.</summary>
public struct LowPassFilter
{
    private float coefficient;
    private float last;

    public LowPassFilter(float cutoffHertz, int sampleRate = AudioMixer.SampleRate)
    {
        coefficient = 0f;
        last = 0f;
        SetCutoff(cutoffHertz, sampleRate);
    }

    public void SetCutoff(float cutoffHertz, int sampleRate = AudioMixer.SampleRate) =>
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * MathF.Max(1f, cutoffHertz) / sampleRate);

    public float Process(float input)
    {
        last += coefficient * (input - last);
        return last;
    }
}
