using Backwheel.Engine.Audio;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel;

/// <summary>
/// The --ride option: plays a ride script in the riding scene at 1/60 s per frame and prints the
/// report as one JSON object. Without --data-dir the ride uses a fresh store, so that trying a
/// script never touches the player's own progress.
/// </summary>
public static class RideCommand
{
    public static int Run(string scriptText, LaunchOptions options)
    {
        RideScript script;
        try
        {
            script = RideScript.Parse(scriptText);
        }
        catch (RideScriptException error)
        {
            Console.Error.WriteLine($"Bad ride script: {error.Message}");
            return CommandLine.UsageExitCode;
        }
        var (recording, recordingError) = Launcher.OpenRecording(options);
        if (recordingError is not null)
        {
            Console.Error.WriteLine(recordingError);
            return 1;
        }
        using (recording) return Ride(script, options, recording);
    }

    private static int Ride(RideScript script, LaunchOptions options, WavWriter? recording)
    {
        using var log = new GameLog();
        ISettingsStore store;
        if (options.DataDirectory is { } directory)
        {
            DataFolder folder;
            try
            {
                folder = DataFolder.Open(directory);
            }
            catch (IOException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
            store = new SqliteStore(folder.StorePath, log);
        }
        else store = new MemoryStore();
        using (store)
        {
            var report = RideScriptRunner.Run(script, new RideOptions
            {
                Level = options.Level,
                Bike = options.Bike,
                Store = store,
                DataFolder = options.DataDirectory,
                Content = host =>
                {
                    GameSetup.Register(host);
                    // The ride's frames are 1/60 s of game time: the mixer renders 735 sample frames for each.
                    if (recording is not null) host.GetSystem<AudioMixer>().Sink = recording;
                },
                SceneIndex = options.Scene,
            });
            Console.Out.WriteLine(report.ToJson());
        }
        return 0;
    }
}
