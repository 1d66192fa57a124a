namespace Backwheel.Game.Content.Sounds;

/// <summary>
/// One loop of music as data: tempo, one chord per bar, drum and bass patterns of sixteen
/// sixteenth-note steps per bar, and a lead melody.
/// </summary>
/// <param name="Chords">One chord per bar: a root MIDI note, with "m" after it for minor ("57m" is A minor).</param>
/// <param name="Kick">Drum rows: 'x' hits, '.' rests; repeated every bar.</param>
/// <param name="Bass">Chord tones per step: '1' root, '3' third, '5' fifth, '7' flat seventh, '8' octave, '.' rest, '-' hold.</param>
/// <param name="Lead">Melody tokens "E5:3" (note and length in sixteenths) or "-:4" (a rest), across all bars.</param>
/// <param name="FillSnare">The snare row of the last bar, a fill that leads back to the top of the loop.</param>
public sealed record MusicTrack(
    string Name,
    float Bpm,
    string[] Chords,
    string Kick,
    string Snare,
    string Hat,
    string OpenHat,
    string Bass,
    string Lead,
    string FillSnare,
    float LeadBrightness = 1f,
    float PadLevel = 1f)
{
    public const int StepsPerBar = 16;

    public int Bars => Chords.Length;

    /// <summary>Seconds of one sixteenth-note step.</summary>
    public float StepSeconds => 60f / Bpm / 4f;

    public float Seconds => Bars * StepsPerBar * StepSeconds;
}
