using Backwheel.Engine.Audio;
using Backwheel.Engine.Audio.Synthesis;
using Backwheel.Engine.Core;

namespace Backwheel.Game.Content.Sounds;

/// <summary>Plays a <see cref="MusicTrack"/> into one looping stereo clip: drums, bass, pad and lead, mixed and levelled.</summary>
public static class MusicSequencer
{
    private const float DrumGain = 0.9f;
    private const float BassGain = 0.55f;
    private const float PadGain = 0.1f;
    private const float LeadGain = 0.32f;

    /// <summary>The loudest sample of a finished track: music sits under the effects.</summary>
    public const float Peak = 0.7f;

    public static AudioClip Render(MusicTrack track)
    {
        var length = SoundMath.Frames(track.Seconds);
        var drums = new float[length];
        var bass = new float[length];
        var lead = new float[length];
        var padLeft = new float[length];
        var padRight = new float[length];
        var chords = new MusicScore.Chord[track.Bars];
        for (var bar = 0; bar < track.Bars; bar++) chords[bar] = MusicScore.ParseChord(track.Chords[bar]);

        // Each voice plays into a buffer of its own, so the four can be played at once; the mix
        // adds them in its fixed order and the track is the same sample for sample.
        var voices = new[]
        {
            AheadWorker.Run(() => AddDrums(track, drums)),
            AheadWorker.Run(() => AddBassLine(track, chords, bass)),
            AheadWorker.Run(() => AddPads(track, chords, padLeft, padRight)),
        };
        AddMelody(track, lead);
        foreach (var voice in voices) voice.GetAwaiter().GetResult();
        return Mix(track.Name, drums, bass, lead, padLeft, padRight, track.StepSeconds);
    }

    private static int StepFrame(MusicTrack track, int step) => SoundMath.Frames(step * track.StepSeconds);

    private static void AddDrums(MusicTrack track, float[] drums)
    {
        var kick = MusicInstruments.Kick();
        var snare = MusicInstruments.Snare();
        var hat = MusicInstruments.Hat(0.045f, 61);
        var openHat = MusicInstruments.Hat(0.22f, 62);
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var snareRow = bar == track.Bars - 1 ? track.FillSnare : track.Snare;
            for (var s = 0; s < MusicTrack.StepsPerBar; s++)
            {
                var at = StepFrame(track, bar * MusicTrack.StepsPerBar + s);
                if (track.Kick[s] == 'x') MusicInstruments.AddHit(drums, kick, at, 1f);
                // Notes of a fill after the backbeat are softer, like a drummer's ghost notes.
                if (snareRow[s] == 'x') MusicInstruments.AddHit(drums, snare, at, s % 4 == 0 ? 0.8f : 0.5f);
                if (track.Hat[s] == 'x') MusicInstruments.AddHit(drums, hat, at, s % 2 == 0 ? 0.3f : 0.2f);
                if (track.OpenHat[s] == 'x') MusicInstruments.AddHit(drums, openHat, at, 0.22f);
            }
        }
    }

    private static void AddBassLine(MusicTrack track, MusicScore.Chord[] chords, float[] bass)
    {
        for (var bar = 0; bar < track.Bars; bar++)
        {
            for (var s = 0; s < MusicTrack.StepsPerBar; s++)
            {
                var note = MusicScore.BassNote(track.Bass[s], chords[bar]);
                if (note < 0) continue;
                var steps = 1;
                while (s + steps < MusicTrack.StepsPerBar && track.Bass[s + steps] == '-') steps++;
                var at = StepFrame(track, bar * MusicTrack.StepsPerBar + s);
                // Short notes are played a little detached, which keeps the groove tight.
                var seconds = steps * track.StepSeconds * (steps == 1 ? 0.8f : 0.95f);
                MusicInstruments.AddBass(bass, at, seconds, Notes.Frequency(note), 1f);
            }
        }
    }

    private static void AddPads(MusicTrack track, MusicScore.Chord[] chords, float[] left, float[] right)
    {
        var barSeconds = MusicTrack.StepsPerBar * track.StepSeconds;
        for (var bar = 0; bar < track.Bars; bar++)
        {
            var chord = chords[bar];
            var at = StepFrame(track, bar * MusicTrack.StepsPerBar);
            foreach (var note in (ReadOnlySpan<int>)[chord.Root + 12, chord.Third + 12, chord.Fifth + 12])
                MusicInstruments.AddPad(left, right, at, barSeconds * 0.92f, Notes.Frequency(note), track.PadLevel);
        }
    }

    private static void AddMelody(MusicTrack track, float[] lead)
    {
        var melody = MusicScore.ParseMelody(track.Lead, track.Bars * MusicTrack.StepsPerBar);
        foreach (var note in melody)
        {
            if (note.Note < 0) continue;
            var seconds = note.Steps * track.StepSeconds * 0.9f;
            MusicInstruments.AddLead(lead, StepFrame(track, note.Step), seconds, Notes.Frequency(note.Note), 1f, track.LeadBrightness);
        }
    }

    private static AudioClip Mix(string name, float[] drums, float[] bass, float[] lead, float[] padLeft, float[] padRight, float stepSeconds)
    {
        var n = drums.Length;
        // A dotted-eighth echo on the lead, left and right at different times, wrapping round the loop.
        var echoLeft = SoundMath.Frames(3f * stepSeconds);
        var echoRight = SoundMath.Frames(4f * stepSeconds);
        var stereo = new float[n * 2];
        for (var i = 0; i < n; i++)
        {
            var middle = drums[i] * DrumGain + bass[i] * BassGain;
            var l = middle + padLeft[i] * PadGain + lead[i] * LeadGain + Echo(lead, i, echoLeft) * LeadGain;
            var r = middle + padRight[i] * PadGain + lead[i] * LeadGain + Echo(lead, i, echoRight) * LeadGain;
            stereo[i * 2] = l;
            stereo[i * 2 + 1] = r;
        }
        for (var i = 0; i < stereo.Length; i++) stereo[i] = SoundMath.SoftClip(stereo[i] * 1.1f);
        SoundMath.Normalize(stereo, Peak);
        return new AudioClip(name, stereo, channels: 2);
    }

    /// <summary>Three repeats, each quieter, of the signal this many frames before (round the loop).</summary>
    private static float Echo(float[] signal, int at, int delay)
    {
        var n = signal.Length;
        var sum = 0f;
        var gain = 0.32f;
        for (var k = 1; k <= 3; k++)
        {
            var from = ((at - k * delay) % n + n) % n;
            sum += signal[from] * gain;
            gain *= 0.45f;
        }
        return sum;
    }
}
