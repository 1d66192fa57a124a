/*
 * Parses a WAV file into samples and measures their loudness, so tests can check written audio.
 * Read is the only way to get an instance: it validates the header, walks the chunks until it
 * meets the sample data and throws InvalidDataException when a check fails. Rms then works on the
 * interleaved samples with the rate and channel count found there.
 */
using System.Buffers.Binary;

namespace Backwheel.TestSupport;

/// <summary>A 16-bit PCM WAV file read back for checks: its format, its samples and how loud it is.</summary>
public sealed class WavFile
{
    private WavFile(int sampleRate, int channels, int bitsPerSample, short[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        BitsPerSample = bitsPerSample;
        Samples = samples;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public int BitsPerSample { get; }

    /// <summary>Interleaved samples, as stored.</summary>
    public short[] Samples { get; }

    /// <summary>
    /// A frame holds one sample per channel: 88200 stereo samples are 44100 frames, one second at
    /// 44100 Hz.
    /// </summary>
    public long Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / SampleRate;

    /// <summary>Reads the "fmt " and "data" chunks, checking the RIFF sizes against the file's length.</summary>
    public static WavFile Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("Not a RIFF WAVE file.");
        var riffSize = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4));
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        if (riffSize != bytes.Length - 8) throw new InvalidDataException($"The RIFF size {riffSize} does not match the file ({bytes.Length - 8}).");
        int rate = 0, channels = 0, bits = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            // Clipped to the bytes present, so a data chunk cut short reaches the length check
            // below instead of failing in the slice.
            var body = bytes.AsSpan(at + 8, Math.Min(size, bytes.Length - at - 8));
            if (id == "fmt ")
            {
                if (BinaryPrimitives.ReadUInt16LittleEndian(body) != 1) throw new InvalidDataException("Not integer PCM.");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                if (body.Length != size) throw new InvalidDataException($"The data chunk claims {size} bytes, the file holds {body.Length}.");
                // Both values are still 0 if no format chunk came earlier, so this also enforces
                // the chunk order.
                if (bits != 16 || channels == 0) throw new InvalidDataException("Expected 16-bit samples after a format chunk.");
                var samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2)..]);
                return new WavFile(rate, channels, bits, samples);
            }
            // Chunks are padded to an even length: a 5-byte body moves on by 8 + 5 + 1 = 14.
            // Without the pad the next id would be read one byte early.
            at += 8 + size + (size & 1);
        }
        throw new InvalidDataException("No data chunk.");
    }

    /// <summary>Root mean square of the samples from this second to that one, 0 to 1 of full scale.</summary>
    public double Rms(double fromSeconds = 0, double toSeconds = double.MaxValue)
    {
        // Truncating to whole frames before multiplying by the channels keeps the range from
        // starting in the middle of a frame.
        var first = (long)(Math.Max(0, fromSeconds) * SampleRate) * Channels;
        var last = Math.Min(Samples.Length, (long)(Math.Min(Seconds, toSeconds) * SampleRate) * Channels);
        // An empty or reversed range counts as silence, which also avoids dividing by zero.
        if (last <= first) return 0;
        double squares = 0;
        for (var i = first; i < last; i++) squares += (double)Samples[i] * Samples[i];
        return Math.Sqrt(squares / (last - first)) / short.MaxValue;
    }
}
