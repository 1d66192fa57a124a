/*
 * Starts the game as a child process with --audio-out and measures the WAV file it leaves. Ride
 * plays the same scripted five seconds with sound or muted, so the two recordings can be compared
 * for length and loudness. The other tests cover a headless recording and an output folder that
 * does not exist, which must end in a plain message.
 */
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The game's sound heard without a device: --audio-out records the mix of the run into a WAV file.</summary>
public sealed class AudioOutTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>The engine at full throttle measures about 0.35 of full scale; a muted game writes zeros.</summary>
    private const double EngineSoundFloor = 0.02;

    [Fact]
    public void Five_seconds_of_throttle_record_five_seconds_of_engine_sound_and_muted_records_silence()
    {
        using var folder = new TemporaryFolder();
        var loud = Ride(folder, "loud", muted: false);
        Assert.Equal((44100, 2, 16), (loud.SampleRate, loud.Channels, loud.BitsPerSample));
        // 300 frames of 1/60 s at 735 sample frames each.
        Assert.Equal(5.0, loud.Seconds, 2);
        // The first second is left out of this measure, and the last second is checked alone
        // below, so a sound that starts well and then dies is still caught.
        Assert.True(loud.Rms(1, 5) > EngineSoundFloor, $"The engine is nearly silent at full throttle (RMS {loud.Rms(1, 5):0.0000}).");
        Assert.True(loud.Rms(4, 5) > EngineSoundFloor, $"The engine fell silent in the last second (RMS {loud.Rms(4, 5):0.0000}).");

        var muted = Ride(folder, "muted", muted: true);
        // Muting must silence the samples without shortening the recording.
        Assert.Equal(loud.Frames, muted.Frames);
        Assert.True(muted.Rms() < EngineSoundFloor / 10, $"The muted game still sounds (RMS {muted.Rms():0.0000}).");
    }

    [Fact]
    public void A_headless_run_records_its_frames_of_game_time()
    {
        using var folder = new TemporaryFolder();
        var path = folder.File("run.wav");
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "90", "--data-dir", folder.Path, "--audio-out", path);
        Assert.True(result.ExitCode == 0, result.Error);
        // 90 frames of 735 make 66150 sample frames, which is 1.5 s at 44100 a second.
        Assert.Equal(90 * 735, WavFile.Read(path).Frames);
    }

    [Theory]
    [InlineData("--ride", "throttle 1")]
    [InlineData("--headless", "--frames=5")]
    public void A_recording_into_a_folder_that_does_not_exist_fails_before_the_run(string mode, string more)
    {
        // Only the inner folder is missing: the data folder exists, so the failure can come from
        // the sound path alone.
        using var folder = new TemporaryFolder();
        var missing = Path.Combine(folder.Path, "nowhere", "out.wav");
        var result = GameProcess.Run(Timeout, mode, more, "--data-dir", folder.Path, "--audio-out", missing);
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains($"Cannot write the sound to {missing}: the folder {Path.GetDirectoryName(missing)} does not exist.", result.Error);
        // The indented "at" is how .NET prints a stack frame, so its absence shows that the error
        // was reported and not thrown out of the program.
        Assert.DoesNotContain("   at ", result.Error);
        Assert.Equal("", result.Output);
    }

    private static WavFile Ride(TemporaryFolder folder, string name, bool muted)
    {
        // The loud and the muted ride get separate data folders, so the stored mute cannot reach
        // the other run.
        var data = Directory.CreateDirectory(folder.File(name)).FullName;
        if (muted) StoreMuted(data);
        var path = folder.File(name + ".wav");
        var result = GameProcess.Run(Timeout, "--ride", "throttle 5", "--level", "0", "--bike", "13", "--data-dir", data, "--audio-out", path);
        Assert.True(result.ExitCode == 0, result.Error);
        return WavFile.Read(path);
    }

    /// <summary>The mute button's stored choice, as a player who muted the game last time leaves it.</summary>
    private static void StoreMuted(string data)
    {
        // Both are disposed on return, the store before the log it writes to, so the database is
        // closed before the game process opens it.
        using var log = new GameLog();
        using var store = new SqliteStore(Path.Combine(data, DataFolder.StoreFileName), log);
        store.SetInt("ismuted", 1);
    }
}
