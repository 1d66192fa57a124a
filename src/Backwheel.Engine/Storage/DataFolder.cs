namespace Backwheel.Engine.Storage;

/// <summary>
/// The folder of the player's files: the settings store and the log. Chosen by the command line,
/// else the BACKWHEEL_DATA_DIR environment variable, else on Linux $XDG_DATA_HOME/backwheel,
/// else ~/.local/share/backwheel; on Windows, where XDG does not apply, %LOCALAPPDATA%\Backwheel.
/// Never the install folder or the working folder: the game may be installed read-only.
/// </summary>
public sealed class DataFolder
{
    public const string EnvironmentVariable = "BACKWHEEL_DATA_DIR";
    public const string StoreFileName = "settings.db";
    public const string LogFileName = "backwheel.log";
    private const string FolderName = "backwheel";
    private const string WindowsFolderName = "Backwheel";

    private DataFolder(string path) => Path = path;

    /// <summary>The folder itself, as a full path.</summary>
    public string Path { get; }

    public string StorePath => System.IO.Path.Combine(Path, StoreFileName);
    public string LogPath => System.IO.Path.Combine(Path, LogFileName);

    /// <summary>Resolves the folder and creates it when it is missing.</summary>
    /// <param name="commandLineOverride">The folder given on the command line, or null.</param>
    /// <param name="environment">Reads an environment variable; the process environment when null (tests pass their own).</param>
    /// <param name="windows">Whether to follow Windows' rules; the running system's when null (tests pass their own).</param>
    /// <exception cref="IOException">The folder cannot be created; the message names it.</exception>
    public static DataFolder Open(string? commandLineOverride, Func<string, string?>? environment = null, bool? windows = null)
    {
        var path = ResolvePath(commandLineOverride, environment, windows);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"The data folder {path} cannot be created: {error.Message}", error);
        }
        return new DataFolder(path);
    }

    /// <summary>Which folder to use, as a full path, without touching the disk.</summary>
    public static string ResolvePath(string? commandLineOverride, Func<string, string?>? environment = null, bool? windows = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineOverride)) return Full(commandLineOverride);

        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Full(fromEnvironment);
        return (windows ?? OperatingSystem.IsWindows()) ? WindowsPath(environment) : XdgPath(environment);
    }

    private static string WindowsPath(Func<string, string?> environment)
    {
        var local = environment("LOCALAPPDATA");
        if (string.IsNullOrWhiteSpace(local) || !System.IO.Path.IsPathRooted(local))
            local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrWhiteSpace(local))
            throw new IOException($"No data folder: neither {EnvironmentVariable} nor LOCALAPPDATA is set.");
        return Full(System.IO.Path.Combine(local, WindowsFolderName));
    }

    private static string XdgPath(Func<string, string?> environment)
    {
        // The XDG rules ignore a relative XDG_DATA_HOME.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(dataHome) && System.IO.Path.IsPathRooted(dataHome))
            return Full(System.IO.Path.Combine(dataHome, FolderName));

        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrWhiteSpace(home))
            throw new IOException($"No data folder: neither {EnvironmentVariable}, XDG_DATA_HOME nor HOME is set.");
        return Full(System.IO.Path.Combine(home, ".local", "share", FolderName));
    }

    private static string Full(string path) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(ExpandHome(path)));

    // A "~/games" given on the command line or in the environment is meant as the home folder.
    private static string ExpandHome(string path) =>
        path == "~" || path.StartsWith("~/", StringComparison.Ordinal)
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), path.Length > 2 ? path[2..] : "")
            : path;
}
