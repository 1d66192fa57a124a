namespace Backwheel.Engine.Animation;

/// <summary>
/// A named, looping clip of keyframed poses. Clips hold no playing state, so one clip is shared by
/// every copy of a template; the time and speed of a playing clip live in its <see cref="AnimationState"/>.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, params AnimationCurve[] curves)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts longer than 0 s.");
        Name = name;
        Length = length;
        Curves = curves;
    }

    public string Name { get; }

    /// <summary>Seconds of one loop at speed 1.</summary>
    public float Length { get; }

    public IReadOnlyList<AnimationCurve> Curves { get; }

    /// <summary>A time in seconds folded into one loop.</summary>
    public float Wrap(float time)
    {
        var wrapped = time % Length;
        return wrapped < 0f ? wrapped + Length : wrapped;
    }
}
