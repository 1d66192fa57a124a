namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>
/// An attack-decay-sustain-release loudness curve, in seconds: rises to 1 over the attack, falls
/// to the sustain level over the decay, holds until the note ends, then fades over the release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short pluck: quick rise, quick fall to nothing.</summary>
    public static readonly Envelope Pluck = new(0.005f, 0.15f, 0f, 0.05f);

    /// <summary>An organ-like note: quick rise, full hold, short fade.</summary>
    public static readonly Envelope Organ = new(0.01f, 0.05f, 0.8f, 0.08f);

    /// <summary>The loudness, 0 to 1, at a time into a note held for this long.</summary>
    public float At(float time, float noteLength)
    {
        if (time < 0f) return 0f;
        if (time >= noteLength) return Release <= 0f ? 0f : MathF.Max(0f, Held(noteLength) * (1f - (time - noteLength) / Release));
        return Held(time);
    }

    private float Held(float time)
    {
        if (time < Attack) return Attack <= 0f ? 1f : time / Attack;
        var intoDecay = time - Attack;
        if (intoDecay < Decay) return 1f + (Sustain - 1f) * (intoDecay / Decay);
        return Sustain;
    }
}
