using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Audio;

/// <summary>
/// Mixes every playing source of the host into 44.1 kHz interleaved stereo in software.
/// The desktop output pulls blocks with <see cref="Render"/> on the game thread (between
/// frames), so sources and the mixer are never touched by two threads and need no locks.
/// Without an output (headless), playback still advances with the frame time, so playing flags
/// end; with a <see cref="Sink"/> attached it is mixed as well, block by block, into the sink.
/// </summary>
public sealed partial class AudioMixer : EngineSystem
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <summary>Frames mixed at a time when no output pulls the mixer: a frame of 1/60 s is 735.</summary>
    private const int OwnBlockFrames = 1024;

    private readonly List<AudioSource> playing = new();
    private readonly float[] ownBlock = new float[OwnBlockFrames * Channels];
    private double clockSeconds;
    private long clockFrames;
    private float listenerVolume = 1f;
    private float lastListenerGain = 1f;

    /// <summary>The limiter's follower of the mix's peak level.</summary>
    private float limiterEnvelope;

    /// <summary>The limiter lets go by this factor per sample: to a third in about 0.1 s at 44.1 kHz.</summary>
    private const float LimiterRelease = 0.99975f;
    private bool heardBefore;

    /// <summary>The global volume, 0 to 1 (the mute button sets 0).</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Silences the mix without touching the player's volume (while an ad covers the game).</summary>
    public bool Hushed { get; set; }

    /// <summary>Set by an audio output that pulls the mixer; otherwise playback advances on its own each frame.</summary>
    public bool HasOutput { get; set; }

    /// <summary>
    /// Gets every rendered block too (a recording of the run). With an output it hears what the
    /// device is fed; without one the mixer renders the frame time's worth of sound itself.
    /// </summary>
    public IAudioSink? Sink { get; set; }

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
        var frames = FramesDue(Host.Time.UnscaledDeltaTime);
        if (frames <= 0) return;
        if (Sink is null) Advance(frames);
        else RenderOwnBlocks(frames);
    }

    /// <summary>Sample frames that this frame's time brings, counted on a running clock so that rounding never drifts.</summary>
    private int FramesDue(float frameSeconds)
    {
        clockSeconds += frameSeconds;
        var due = (long)Math.Round(clockSeconds * SampleRate) - clockFrames;
        clockFrames += due;
        return (int)Math.Max(0, due);
    }

    private void RenderOwnBlocks(int frames)
    {
        while (frames > 0)
        {
            var block = Math.Min(frames, OwnBlockFrames);
            Render(ownBlock.AsSpan(0, block * Channels));
            frames -= block;
        }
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
