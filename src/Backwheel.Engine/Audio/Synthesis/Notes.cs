namespace Backwheel.Engine.Audio.Synthesis;

/// <summary>Musical pitches for the fanfares and the music.</summary>
public static class Notes
{
    /// <summary>The frequency of a MIDI note number (69 is A above middle C, 440 Hz).</summary>
    public static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>The frequency a number of semitones above (or below, negative) another.</summary>
    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);
}
