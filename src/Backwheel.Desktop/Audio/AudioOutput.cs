using Backwheel.Engine.Audio;
using Backwheel.Engine.Hosting;
using Raylib_cs;

namespace Backwheel.Desktop.Audio;

/// <summary>
/// Streams the engine's mixer to the sound device: a raylib audio stream of 44.1 kHz float
/// stereo, refilled from <see cref="AudioMixer.Render"/> on the game thread whenever the device
/// has used up a buffer. Without a device the game runs silent.
/// </summary>
public sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Frames per stream buffer: about 46 ms, so a frame of up to that long never starves the device.</summary>
    public const int BufferFrames = 2048;

    private readonly AudioMixer mixer;
    private readonly float[] block = new float[BufferFrames * AudioMixer.Channels];
    private AudioStream stream;
    private bool open;

    private AudioOutput(AudioMixer mixer, AudioStream stream)
    {
        this.mixer = mixer;
        this.stream = stream;
        open = true;
        mixer.HasOutput = true;
    }

    /// <summary>Opens the device and starts the stream; null (after one log line) when there is no device.</summary>
    public static AudioOutput? TryOpen(GameHost host)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                host.Log.Warning("Audio device unavailable; the game runs silent.");
                return null;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Raylib.CloseAudioDevice();
                host.Log.Warning("Audio device unavailable; the game runs silent.");
                return null;
            }
            var output = new AudioOutput(host.GetSystem<AudioMixer>(), stream);
            // Two buffers of silence first, so the device starts with something to play.
            output.Feed();
            output.Feed();
            Raylib.PlayAudioStream(stream);
            host.Log.Info($"Audio out: {AudioMixer.SampleRate} Hz stereo, {BufferFrames} frames per buffer.");
            return output;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            host.Log.Warning($"Audio device unavailable; the game runs silent. ({error.Message})");
            return null;
        }
    }

    /// <summary>Once per frame: refills every buffer the device has finished.</summary>
    public void Update()
    {
        if (!open) return;
        // At most both buffers, so a long hitch cannot loop here.
        for (var i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++) Feed();
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        mixer.HasOutput = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    private void Feed()
    {
        mixer.Render(block);
        fixed (float* samples = block) Raylib.UpdateAudioStream(stream, samples, BufferFrames);
    }
}
