using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Audio;

/// <summary>
/// Mixes every playing source of the host into 44.1 kHz interleaved stereo in software.
/// The desktop output pulls blocks with <see cref="Render"/> on the game thread (between
/// frames), so sources and the mixer are never touched by two threads and need no locks.
/// Without an output (headless), playback still advances with real time, so playing flags end.
/// </summary>
public sealed partial class AudioMixer : EngineSystem
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private readonly List<AudioSource> playing = new();
    private float listenerVolume = 1f;
    private float lastListenerGain = 1f;

    /// <summary>The global volume, 0 to 1 (the mute button sets 0).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Set by an audio output that pulls the mixer; otherwise playback advances on its own each frame.</summary>
    public bool HasOutput { get; set; }

    /// <summary>Sources now playing or holding one-shots.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Sample frames rendered since the host started.</summary>
    public long RenderedFrames { get; private set; }

    internal void Add(AudioSource source)
    {
        source.Registered = true;
        playing.Add(source);
    }

    protected override void AfterFrame()
    {
        if (HasOutput) return;
        var frames = (int)Math.Round(Host.Time.UnscaledDeltaTime * SampleRate);
        if (frames > 0) Advance(frames);
    }

    protected override void SceneUnloading(Core.Scene scene)
    {
        for (var i = 0; i < playing.Count; i++)
        {
            playing[i].Stop();
            playing[i].Registered = false;
        }
        playing.Clear();
    }

    /// <summary>Moves playback on by this many frames without mixing (no output attached).</summary>
    public void Advance(int frames)
    {
        for (var i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (!source.IsHeld && source.IsActiveAndEnabled)
            {
                var pitch = EffectivePitch(source);
                Skip(ref source.Main, frames, pitch);
                for (var k = 0; k < source.OneShots.Length; k++) Skip(ref source.OneShots[k], frames, pitch);
            }
            DropIfSilent(i);
        }
        RenderedFrames += frames;
    }

    private static void Skip(ref AudioVoice voice, int frames, float pitch)
    {
        var clip = voice.Clip;
        if (clip is null) return;
        voice.Position += frames * pitch * ((double)clip.SampleRate / SampleRate);
        if (voice.Position < clip.FrameCount) return;
        if (voice.Loop && clip.FrameCount > 0) voice.Position %= clip.FrameCount;
        else voice.End();
    }

    private void DropIfSilent(int index)
    {
        var source = playing[index];
        if (source.IsPlaying && !source.IsRemoved) return;
        source.Registered = false;
        playing[index] = playing[^1];
        playing.RemoveAt(playing.Count - 1);
    }

    private static float EffectivePitch(AudioSource source) =>
        float.IsNaN(source.Pitch) ? 0f : Math.Clamp(source.Pitch, 0f, 16f);
}
