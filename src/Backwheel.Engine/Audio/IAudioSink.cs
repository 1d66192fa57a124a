namespace Backwheel.Engine.Audio;

/// <summary>Receives every block the mixer renders, as interleaved stereo at the mixer's rate (a recording).</summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<float> interleaved);
}
