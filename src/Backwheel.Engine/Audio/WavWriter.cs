using System.Buffers.Binary;

namespace Backwheel.Engine.Audio;

/// <summary>
/// Streams float samples into a 16-bit PCM WAV file. The header is written with sizes of zero
/// first and patched with the real sizes on close, so the length need not be known up front.
/// Writing reuses one conversion buffer: a steady stream of blocks allocates nothing.
/// </summary>
public sealed class WavWriter : IAudioSink, IDisposable
{
    public const int HeaderBytes = 44;
    private const int BytesPerSample = 2;

    private readonly FileStream file;
    private readonly int channels;
    private byte[] buffer = new byte[8192];
    private long dataBytes;
    private bool closed;

    private WavWriter(FileStream file, int sampleRate, int channels)
    {
        this.file = file;
        this.channels = channels;
        SampleRate = sampleRate;
        WriteHeader(sampleRate, channels);
    }

    public int SampleRate { get; }
    public int Channels => channels;

    /// <summary>Sample frames (one sample per channel) written so far.</summary>
    public long FramesWritten => dataBytes / (BytesPerSample * channels);

    /// <summary>Creates (or replaces) the file. Throws IOException or UnauthorizedAccessException when it cannot be written.</summary>
    public static WavWriter Create(string path, int sampleRate = AudioMixer.SampleRate, int channels = AudioMixer.Channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, 1 << 16);
        return new WavWriter(file, sampleRate, channels);
    }

    /// <summary>Appends interleaved samples in -1..1 (beyond that they are clipped).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        var bytes = interleaved.Length * BytesPerSample;
        // A RIFF file cannot hold more than 4 GiB; past that (about 6.7 hours of stereo) the rest is dropped.
        if (dataBytes + bytes > uint.MaxValue - HeaderBytes) return;
        if (buffer.Length < bytes) buffer = new byte[bytes];
        for (var i = 0; i < interleaved.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(i * BytesPerSample), ToPcm(interleaved[i]));
        file.Write(buffer, 0, bytes);
        dataBytes += bytes;
    }

    /// <summary>Rounds to the nearest 16-bit step; NaN becomes silence.</summary>
    public static short ToPcm(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
    }

    /// <summary>Patches the sizes into the header and closes the file.</summary>
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        try
        {
            Span<byte> size = stackalloc byte[4];
            file.Position = 4;
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(HeaderBytes - 8 + dataBytes));
            file.Write(size);
            file.Position = 40;
            BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)dataBytes);
            file.Write(size);
        }
        finally
        {
            file.Dispose();
        }
    }

    private void WriteHeader(int sampleRate, int channelCount)
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], HeaderBytes - 8);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)channelCount);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)sampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(sampleRate * channelCount * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(channelCount * BytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], BytesPerSample * 8);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], 0);
        file.Write(header);
    }
}
