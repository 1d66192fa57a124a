using Backwheel.Engine.Audio;

namespace Backwheel;

/// <summary>The --audio-out file: opened before the run starts, so that a bad path fails at once and not after the ride.</summary>
public static class AudioRecording
{
    /// <summary>The opened WAV file, or null and a message saying why it cannot be written.</summary>
    public static (WavWriter? Writer, string? Error) Open(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
            return (null, $"Cannot write the sound to {path}: the folder {folder} does not exist.");
        if (Directory.Exists(path)) return (null, $"Cannot write the sound to {path}: it is a folder.");
        try
        {
            return (WavWriter.Create(path), null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, $"Cannot write the sound to {path}: {error.Message}");
        }
    }
}
