namespace Backwheel.Game.Content.Sounds;

/// <summary>Reads the note texts of a <see cref="MusicTrack"/>: chord names and melody tokens.</summary>
public static class MusicScore
{
    /// <summary>A melody note: first step, length in steps, MIDI note (-1 for a rest).</summary>
    public readonly record struct ScoreNote(int Step, int Steps, int Note);

    /// <summary>The chord of a bar: its root note and whether it is minor.</summary>
    public readonly record struct Chord(int Root, bool Minor)
    {
        public int Third => Root + (Minor ? 3 : 4);
        public int Fifth => Root + 7;
    }

    public static Chord ParseChord(string text)
    {
        var minor = text.EndsWith('m');
        var digits = minor ? text[..^1] : text;
        if (!int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var root))
            throw new FormatException($"\"{text}\" is not a chord (a MIDI root, \"m\" for minor).");
        return new Chord(root, minor);
    }

    /// <summary>The melody as notes on the step grid; the lengths must fill the track exactly.</summary>
    public static List<ScoreNote> ParseMelody(string text, int totalSteps)
    {
        var notes = new List<ScoreNote>();
        var step = 0;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 1 || !int.TryParse(token.AsSpan(colon + 1), out var steps) || steps < 1)
                throw new FormatException($"\"{token}\" is not a melody token (note:length).");
            var name = token[..colon];
            notes.Add(new ScoreNote(step, steps, name == "-" ? -1 : NoteNumber(name)));
            step += steps;
        }
        if (step != totalSteps) throw new FormatException($"The melody fills {step} steps, the track has {totalSteps}.");
        return notes;
    }

    /// <summary>"C4" is MIDI 60, "A4" 69; "#" raises and "b" lowers by a semitone.</summary>
    public static int NoteNumber(string name)
    {
        ReadOnlySpan<int> semitones = [9, 11, 0, 2, 4, 5, 7];
        var letter = char.ToUpperInvariant(name[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"\"{name}\" is not a note name.");
        var pitch = semitones[letter - 'A'];
        var at = 1;
        if (at < name.Length && name[at] == '#') { pitch++; at++; }
        else if (at < name.Length && name[at] == 'b') { pitch--; at++; }
        if (!int.TryParse(name.AsSpan(at), out var octave)) throw new FormatException($"\"{name}\" has no octave.");
        return 12 * (octave + 1) + pitch;
    }

    /// <summary>The note a bass step asks for in a chord, one octave below its root; -1 for none.</summary>
    public static int BassNote(char symbol, Chord chord) => symbol switch
    {
        '1' => chord.Root - 12,
        '3' => chord.Third - 12,
        '5' => chord.Fifth - 12,
        '7' => chord.Root - 2,
        '8' => chord.Root,
        _ => -1,
    };
}
