using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel;

/// <summary>
/// The --ride option: plays a ride script in the riding scene (or the --scene given) at 1/60 s
/// per frame on a screen of the --size given (1280x720 otherwise) and prints the report as one JSON object. Without --data-dir the ride uses a fresh store, so that trying a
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
        DataFolder? folder = null;
        if (options.DataDirectory is { } directory)
        {
            try
            {
                folder = DataFolder.Open(directory);
            }
            catch (IOException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        }
        // A ride on a data folder logs to its log file like the window does, so that a recovery of its
        // settings during a script can be read afterwards; a ride on a fresh store keeps its log in memory.
        using var log = new GameLog(folder?.LogPath, options.Verbose);
        if (folder is not null)
            log.Info($"{BuildVersion.Title} riding a script on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, data folder {folder.Path}");
        ISettingsStore store = folder is null ? new MemoryStore() : new SqliteStore(folder.StorePath, log);
        using (store)
        {
            RideReport report;
            ServiceSetup? services = null;
            try
            {
                report = RideScriptRunner.Run(script, RideOptionsFor(options, store, log, recording, host => services = ServiceSetup.ConfigureForRide(host, folder is not null, options.BackendAddress)));
            }
            catch (RideScriptException error)
            {
                Console.Error.WriteLine($"The ride cannot start: {error.Message}");
                return CommandLine.UsageExitCode;
            }
            finally
            {
                services?.Dispose();
            }
            Console.Out.WriteLine(report.ToJson());
        }
        return 0;
    }

    private static RideOptions RideOptionsFor(LaunchOptions options, ISettingsStore store, GameLog log, WavWriter? recording, Action<GameHost> services) => new()
    {
        Log = log,
        Level = options.Level,
        Bike = options.Bike,
        Store = store,
        DataFolder = options.DataDirectory,
        Content = host =>
        {
            GameSetup.Register(host);
            services(host);
            // The ride's frames are 1/60 s of game time: the mixer renders 735 sample frames for each.
            if (recording is not null) host.GetSystem<AudioMixer>().Sink = recording;
        },
        SceneIndex = options.RideScene,
        ScreenSize = options.Size is var (width, height) ? new Vector2(width, height) : null,
    };
}
