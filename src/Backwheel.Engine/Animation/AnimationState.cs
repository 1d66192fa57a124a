namespace Backwheel.Engine.Animation;

/// <summary>
/// One clip of a <see cref="ClipAnimation"/> as it plays on one object: its own time, speed and
/// enabled flag. Copied with the object when a template is placed, so copies play independently.
/// </summary>
[Serializable]
public sealed class AnimationState
{
    public AnimationClip? clip;
    public float speed = 1f;
    public float time;
    public bool enabled;

    public string Name => clip?.Name ?? "";

    /// <summary>Time as a fraction of the clip's length (0 at the start, 1 at the end of one loop).</summary>
    public float NormalizedTime
    {
        get => clip is null ? 0f : time / clip.Length;
        set => time = clip is null ? 0f : value * clip.Length;
    }
}
