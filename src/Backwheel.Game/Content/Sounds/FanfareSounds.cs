/*
 * Synthesizes five short one-shot clips from note tables written in beats. Each public method
 * passes its table, tempo and choice of voice to Render, which sizes one mono buffer, adds every
 * note into it, then applies echoes, levelling and edge softening in that order. Nothing is
 * cached, so each call renders its clip again. The voices add to the buffer rather than overwrite
 * it, which is what lets notes overlap as chords.
 */
using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;

namespace Backwheel.Game.Content.Sounds;

/// <summary>The record fanfares and the start jingle: short brass figures ending on a held chord.</summary>
public static class FanfareSounds
{
    /// <summary>One note of a figure: start in beats, length in beats, MIDI note.</summary>
    private readonly record struct FigureNote(float Beat, float Beats, int Note);

    /// <summary>
    /// Entries that share a start beat sound together, here the closing chord of 79, 72 and 76 at
    /// beat 1.5. The order of entries has no effect on timing or on the clip's length.
    /// </summary>
    private static readonly FigureNote[] Rising =
    [
        new(0f, 0.5f, 67), new(0.5f, 0.5f, 72), new(1f, 0.5f, 76), new(1.5f, 2.5f, 79),
        new(1.5f, 2.5f, 72), new(1.5f, 2.5f, 76),
    ];

    private static readonly FigureNote[] Triplet =
    [
        new(0f, 0.33f, 72), new(0.33f, 0.33f, 72), new(0.67f, 0.33f, 72), new(1f, 1f, 77),
        new(2f, 0.5f, 76), new(2.5f, 2f, 81), new(2.5f, 2f, 77), new(2.5f, 2f, 72),
    ];

    private static readonly FigureNote[] Call =
    [
        new(0f, 0.75f, 70), new(0.75f, 0.25f, 70), new(1f, 0.5f, 74), new(1.5f, 0.5f, 77),
        new(2f, 2.5f, 82), new(2f, 2.5f, 77), new(2f, 2.5f, 74),
    ];

    private static readonly FigureNote[] Big =
    [
        new(0f, 0.25f, 72), new(0.25f, 0.25f, 76), new(0.5f, 0.25f, 79), new(0.75f, 0.25f, 84),
        new(1f, 0.5f, 79), new(1.5f, 0.5f, 84), new(2f, 3f, 88), new(2f, 3f, 84), new(2f, 3f, 79), new(2f, 3f, 72),
    ];

    private static readonly FigureNote[] Start =
    [
        new(0f, 0.5f, 72), new(0.5f, 0.5f, 79), new(1f, 1.5f, 84),
    ];

    public static AudioClip Record() => Render("record", Rising, 150f, brass: true);
    public static AudioClip Record2() => Render("record2", Triplet, 140f, brass: true);
    public static AudioClip Record3() => Render("record3", Call, 150f, brass: true);
    public static AudioClip Record4() => Render("record4", Big, 132f, brass: true);
    public static AudioClip StartSound() => Render("startsound", Start, 220f, brass: false);

    private static AudioClip Render(string name, FigureNote[] figure, float bpm, bool brass)
    {
        var beat = 60f / bpm;
        var end = 0f;
        // Takes the latest note end, not the last entry's, since notes overlap. For Rising at 150
        // bpm a beat is 0.4 s, so the end is 4 beats or 1.6 s, and the extra half second below
        // makes a 2.1 s buffer with room for releases and echoes.
        foreach (var note in figure) end = MathF.Max(end, (note.Beat + note.Beats) * beat);
        var samples = new float[SoundMath.Frames(end + 0.5f)];
        foreach (var note in figure)
        {
            var frequency = Notes.Frequency(note.Note);
            if (brass) AddBrass(samples, note.Beat * beat, note.Beats * beat, frequency);
            else AddBell(samples, note.Beat * beat, note.Beats * beat, frequency);
        }
        // The echoes go in before levelling, so they count towards the peak that Normalize scales.
        AddRoomTail(samples);
        SoundMath.Normalize(samples, 0.8f);
        SoundMath.SoftenEdges(samples);
        return SoundMath.Clip(name, samples);
    }

    /// <summary>Two slightly detuned saws through a low-pass that opens with the note: a brass swell.</summary>
    private static void AddBrass(float[] samples, float start, float length, float hertz)
    {
        const float release = 0.18f;
        var first = SoundMath.Frames(start);
        // The note rings past its length by the release, but is cut at the buffer's end so that
        // first + i stays in range.
        var count = Math.Min(samples.Length - first, SoundMath.Frames(length + release));
        var filter = new Biquad();
        float a = 0f, b = 0.37f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = BrassEnvelope(t, length, release);
            var vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.5f * t) * MathF.Min(1f, t / 0.3f);
            var f = hertz * vibrato;
            filter.SetLowPass(500f + 4200f * envelope, 0.9f);
            var wave = SoundMath.Saw(a, f / SoundMath.Rate) + SoundMath.Saw(b, f * 1.004f / SoundMath.Rate);
            // Phase is accumulated step by step because vibrato keeps changing the frequency;
            // computing it from t would make the pitch swing ever wider as the note goes on.
            a = SoundMath.Advance(a, f);
            b = SoundMath.Advance(b, f * 1.004f);
            samples[first + i] += filter.Process(wave) * envelope * 0.25f;
        }
    }

    private static float BrassEnvelope(float t, float length, float release)
    {
        // The release falls in a straight line from 0.75, the level the held part decays towards:
        // halfway through, at 0.09 s, it is 0.375.
        if (t >= length) return MathF.Max(0f, 0.75f * (1f - (t - length) / release));
        if (t < 0.04f) return t / 0.04f;
        return 0.75f + 0.25f * SoundMath.Decay(t - 0.04f, 0.25f);
    }

    /// <summary>A soft bell: a sine with two quiet inharmonic partials and a long decay.</summary>
    private static void AddBell(float[] samples, float start, float length, float hertz)
    {
        var first = SoundMath.Frames(start);
        var count = Math.Min(samples.Length - first, SoundMath.Frames(length + 0.4f));
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SoundMath.Rate;
            var envelope = MathF.Min(1f, t / 0.003f) * SoundMath.Decay(t, length + 0.4f);
            var w = 2f * MathF.PI * hertz * t;
            // The last Decay multiplies only the 3.98 partial, so that one fades sooner than the
            // rest.
            var value = MathF.Sin(w) + 0.3f * MathF.Sin(2.01f * w) + 0.12f * MathF.Sin(3.98f * w) * SoundMath.Decay(t, 0.3f);
            samples[first + i] += value * envelope * 0.3f;
        }
    }

    /// <summary>A few soft echoes, so the figure sounds in a space rather than a box.</summary>
    private static void AddRoomTail(float[] samples)
    {
        ReadOnlySpan<float> delays = [0.061f, 0.093f, 0.137f];
        ReadOnlySpan<float> gains = [0.22f, 0.16f, 0.1f];
        // Echoes read from this untouched copy; reading from samples would feed echoes back into
        // themselves.
        var dry = (float[])samples.Clone();
        for (var k = 0; k < delays.Length; k++)
        {
            var offset = SoundMath.Frames(delays[k]);
            for (var i = offset; i < samples.Length; i++) samples[i] += dry[i - offset] * gains[k];
        }
    }
}
