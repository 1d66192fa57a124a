namespace Backwheel;

/// <summary>How the game was asked to start, from the command line.</summary>
public sealed record LaunchOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>The scene asked for (0 garage, 1 riding); null: the game starts in the garage, a ride script in the riding scene.</summary>
    public int? Scene { get; init; }

    /// <summary>The scene the game window opens.</summary>
    public int GameScene => Scene ?? 0;

    /// <summary>The scene a ride script starts in.</summary>
    public int RideScene => Scene ?? 1;

    /// <summary>Level code to store under "maa" before the scene loads, when given.</summary>
    public int? Level { get; init; }

    /// <summary>Bike index to store under "mopo" before the scene loads, when given.</summary>
    public int? Bike { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Window size asked for; the remembered size (or 1280x720) when null.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here (a full path).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Record the mixer's output of the whole run into a WAV file here (a full path).</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>A ride script to play headless instead of the game loop; the report goes to standard output.</summary>
    public string? RideScript { get; init; }

    /// <summary>Address of the leaderboard service; null uses the stored "backendurl", else the built-in local service.</summary>
    public string? BackendAddress { get; init; }

    /// <summary>Render every bike's showroom copy into one PNG here and quit.</summary>
    public string? ContactSheetPath { get; init; }

    /// <summary>Write the icon PNGs into this folder and quit (the release build calls this).</summary>
    public string? IconsDirectory { get; init; }

    public bool Headless { get; init; }
    public bool Verbose { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }

    /// <summary>Print the usage log of the data folder as JSON lines and quit.</summary>
    public bool PrintEvents { get; init; }
}
