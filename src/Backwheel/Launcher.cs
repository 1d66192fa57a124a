using Backwheel.Desktop;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Content.Branding;

namespace Backwheel;

/// <summary>Puts the game together from the command line: data folder, log, store, host, game content, and the loop.</summary>
public static class Launcher
{
    public const float HeadlessFrameTime = 1f / 60f;

    public static int Run(string[] arguments)
    {
        var (options, error) = CommandLine.Parse(arguments);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine();
            Console.Error.Write(CommandLine.Usage());
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.Write(CommandLine.Usage());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(BuildVersion.Title);
            return 0;
        }
        if (options.IconsDirectory is { } icons) return IconFiles.Write(icons);
        if (options.RideScript is { } script) return RideCommand.Run(script, options);
        var (recording, recordingError) = OpenRecording(options);
        if (recordingError is not null)
        {
            Console.Error.WriteLine(recordingError);
            return 1;
        }
        // The recording outlives the host, so the last block is in the file before its header is patched.
        using (recording) return RunGame(options, recording);
    }

    /// <summary>The --audio-out file when one is asked for; an error message when it cannot be written.</summary>
    public static (WavWriter? Writer, string? Error) OpenRecording(LaunchOptions options) =>
        options.AudioOutPath is { } path ? AudioRecording.Open(path) : (null, null);

    private static int RunGame(LaunchOptions options, WavWriter? recording)
    {
        DataFolder folder;
        try
        {
            folder = DataFolder.Open(options.DataDirectory);
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        // The icon is painted on another thread while the game starts; the window takes it once it is ready.
        var icons = options.Headless ? null : Task.Run(GameIcon.DrawAll);
        using var log = new GameLog(folder.LogPath, options.Verbose);
        // The first line of every run says which build wrote what follows.
        log.Info($"{BuildVersion.Title} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, from {AppContext.BaseDirectory}");
        using var host = new GameHost(new HostOptions
        {
            Store = new SqliteStore(folder.StorePath, log),
            Log = log,
            DataFolder = folder.Path,
            Headless = options.Headless,
        });
        GameSetup.Register(host);
        if (recording is not null) host.GetSystem<AudioMixer>().Sink = recording;
        if (options.PrintEvents) return PrintEvents(host);
        using var services = ServiceSetup.Configure(host, options.BackendAddress);
        if (options.ContactSheetPath is { } sheet) return ContactSheet.Run(host, sheet, BikeSheetTiles(host));
        if (options.Level is { } level) host.Store.SetInt("maa", level);
        if (options.Bike is { } bike) host.Store.SetInt("mopo", bike);
        if (host.Scenes.ByIndex(options.GameScene) is null)
        {
            Console.Error.WriteLine($"There is no scene {options.GameScene}.");
            return CommandLine.UsageExitCode;
        }
        host.LoadSceneNow(options.GameScene);
        log.Info($"Backwheel starting in scene {options.GameScene}, data folder {folder.Path}{(options.Headless ? ", headless" : "")}.");
        return options.Headless ? RunHeadless(host, options) : RunWindow(host, options, icons);
    }

    /// <summary>The usage log, one JSON object per line, oldest first.</summary>
    private static int PrintEvents(GameHost host)
    {
        using var usageLog = ServiceSetup.UsageLogOf(host);
        foreach (var entry in usageLog.ReadAll()) Console.WriteLine(Engine.Services.Analytics.SqliteUsageLog.ToJsonLine(entry));
        return 0;
    }

    private static List<ContactSheetTile> BikeSheetTiles(GameHost host)
    {
        var tiles = new List<ContactSheetTile>();
        foreach (var (path, label, dress) in Game.Content.Bikes.BikeContactSheet.Tiles(host)) tiles.Add(new ContactSheetTile(path, label, dress));
        return tiles;
    }

    private static int RunHeadless(GameHost host, LaunchOptions options)
    {
        var frames = options.Frames ?? int.MaxValue;
        for (var i = 0; i < frames && !host.QuitRequested; i++) host.RunFrame(HeadlessFrameTime);
        return 0;
    }

    private static int RunWindow(GameHost host, LaunchOptions options, Task<IReadOnlyList<Engine.Rendering.Texture>>? icons)
    {
        // Physics steps on the main thread: a frame's whole game update takes well under a millisecond,
        // while Jitter2's worker threads allocate on every step and take cores from the renderer
        // (software rendering draws on all of them).
        host.GetSystem<Backwheel.Engine.Physics.PhysicsWorld>().Multithreaded = false;
        using var desktop = new DesktopHost(host, new DesktopOptions
        {
            Size = options.Size,
            Fullscreen = options.Fullscreen,
            MaximumFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Icons = icons,
            Verbose = options.Verbose,
        });
        return desktop.Run();
    }
}
