using Backwheel.Engine.Core;

namespace Backwheel.Engine.Audio;

/// <summary>
/// Plays clips into the host's mixer: one main clip (<see cref="Play"/>, <see cref="Stop"/>,
/// looping or not) and short one-shots over it. Volume and pitch may change every step; the
/// mixer glides between values so the engine sound does not click. A disabled or removed source
/// falls silent. Sound keeps playing at time scale 0, like the menus.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>How many one-shots a source plays at once; a new one replaces the oldest.</summary>
    public const int MaxOneShots = 8;

    public AudioClip? Clip;

    /// <summary>0 to 1.</summary>
    public float Volume = 1f;

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast; 0 holds still. Also scales one-shots.</summary>
    public float Pitch = 1f;

    public bool Loop;
    public bool Mute;

    /// <summary>Starts the clip when the source first comes to life (music, engine layers).</summary>
    public bool PlayOnStart;

    /// <summary>-1 left, 0 centre, 1 right.</summary>
    public float Pan;

    [NonSerialized] internal AudioVoice Main;
    [NonSerialized] internal readonly AudioVoice[] OneShots = new AudioVoice[MaxOneShots];
    [NonSerialized] internal bool Registered;
    [NonSerialized] private bool paused;
    [NonSerialized] private bool started;

    /// <summary>True while the main clip or any one-shot is sounding (paused counts as playing).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Main.Active) return true;
            for (var i = 0; i < OneShots.Length; i++)
                if (OneShots[i].Active) return true;
            return false;
        }
    }

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackTime
    {
        get => Main.Clip is null ? 0f : (float)(Main.Position / Main.Clip.SampleRate);
        set
        {
            if (Main.Clip is not null) Main.Position = Math.Clamp(value, 0f, Main.Clip.Length) * (double)Main.Clip.SampleRate;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start (again, if it was playing).</summary>
    public void Play()
    {
        paused = false;
        if (Clip is null) return;
        Main.Start(Clip, Loop, 1f);
        Join();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        paused = false;
        Main.End();
        for (var i = 0; i < OneShots.Length; i++) OneShots[i].End();
    }

    public void Pause() => paused = true;
    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever the source plays, at its volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        var slot = 0;
        var oldest = double.MinValue;
        for (var i = 0; i < OneShots.Length; i++)
        {
            if (!OneShots[i].Active) { slot = i; break; }
            if (OneShots[i].Position > oldest) { oldest = OneShots[i].Position; slot = i; }
        }
        OneShots[slot].Start(clip, loop: false, volumeScale);
        Join();
    }

    /// <summary>Whether the source is held still (paused, disabled).</summary>
    internal bool IsHeld => paused;

    protected override void OnEnable()
    {
        if (PlayOnStart && !started && Clip is not null)
        {
            started = true;
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    protected override void OnRemove() => Stop();

    private void Join()
    {
        if (!Registered && GameObject.Scene is not null && IsActiveAndEnabled) Host.GetSystem<AudioMixer>().Add(this);
    }
}
