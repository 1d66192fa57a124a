namespace Backwheel.Engine.Audio;

/// <summary>One clip being read by a source: where it is, how fast it goes and how loud it was last block.</summary>
internal struct AudioVoice
{
    public AudioClip? Clip;

    /// <summary>Read position in the clip's frames, fractional for pitch.</summary>
    public double Position;

    public bool Loop;

    /// <summary>Loudness of a one-shot relative to its source (its volume scale).</summary>
    public float VolumeScale;

    /// <summary>The gain used at the end of the last mixed block, so gain changes glide instead of clicking.</summary>
    public float LastGain;

    public bool Active => Clip is not null;

    public void Start(AudioClip clip, bool loop, float volumeScale)
    {
        Clip = clip;
        Position = 0d;
        Loop = loop;
        VolumeScale = volumeScale;
        LastGain = -1f;
    }

    public void End() => Clip = null;
}
