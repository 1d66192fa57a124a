/*
 * Turns the argument list into one launch settings value, or into a message that names the first
 * problem met. Parsing and the help text both read the same option table, so a new row is
 * recognised and listed without further changes. For each argument the parser splits off an inline
 * value, looks up the row by name, settles where the value comes from, and lets the row's function
 * return an updated copy of the settings. The value helpers report bad text by throwing
 * FormatException, which the parser turns into its error result.
 */
using System.Globalization;

namespace Backwheel;

/// <summary>
/// Parses the executable's arguments into <see cref="LaunchOptions"/>. Every option is a row of
/// <see cref="Options"/>: add a row (and a property) to add one. Bad input gives a message, never an exception.
/// </summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// A row with a null value name is a plain switch: its function is handed an empty string and
    /// ignores it. Numeric bounds are inclusive, so 0 to 36 admits 37 bikes. Row order is also the
    /// order of the help text.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> Options = new CommandLineOption[]
    {
        new("--data-dir", "DIR", "folder for the settings, the log and screenshots", (o, v) => o with { DataDirectory = FullPath(v) }),
        new("--scene", "N", "scene to start in: 0 garage (the default), 1 riding, 3 character preview, 90 showcase; a --ride starts in 1 unless given", (o, v) => o with { Scene = Whole(v, "--scene", 0, 999) }),
        new("--level", "CODE", "level code stored under \"maa\" before the scene loads", (o, v) => o with { Level = Whole(v, "--level", 0, 99999) }),
        new("--bike", "N", "bike index stored under \"mopo\" before the scene loads (0 to 36)", (o, v) => o with { Bike = Whole(v, "--bike", 0, 36) }),
        new("--fullscreen", null, "start in fullscreen (F11 toggles)", (o, _) => o with { Fullscreen = true }),
        new("--size", "WxH", "window size in pixels, such as 1280x720; with --ride the screen the UI is laid out and clicked on", (o, v) => o with { Size = WindowSize(v) }),
        new("--frames", "N", "quit after N frames", (o, v) => o with { Frames = Whole(v, "--frames", 1, int.MaxValue) }),
        new("--screenshot", "PATH", "save the last frame as a PNG file", (o, v) => o with { ScreenshotPath = FullPath(v) }),
        new("--ride", "SCRIPT", "play a ride script headless and print the report as JSON, e.g. \"throttle 4; throttle+wheelie 3; key=Escape 1; click=continuebutton 1\"", (o, v) => o with { RideScript = v, Headless = true }),
        new("--audio-out", "PATH", "write the sound mix of the whole run into a 44.1 kHz stereo WAV file (headless or windowed)", (o, v) => o with { AudioOutPath = FullPath(v) }),
        new("--contact-sheet", "PATH", "render all 37 showroom bikes with their names into one PNG and quit", (o, v) => o with { ContactSheetPath = FullPath(v) }),
        new("--backend", "URL", "address of the leaderboard service (default: the built-in local one)", (o, v) => o with { BackendAddress = v }),
        new("--headless", null, "run the engine only: no window, no GPU, frames of 1/60 s", (o, _) => o with { Headless = true }),
        new("--verbose", null, "write the log to the console as well", (o, _) => o with { Verbose = true }),
        new("--write-icons", "DIR", "write the game's icon as PNG files at 16 to 256 pixels into DIR and quit", (o, v) => o with { IconsDirectory = FullPath(v) }),
        new("--events", null, "print the local usage log as JSON lines and quit", (o, _) => o with { PrintEvents = true }),
        new("--version", null, "print the game's version and quit", (o, _) => o with { ShowVersion = true }),
        new("--help", null, "show this help", (o, _) => o with { ShowHelp = true }),
    };

    /// <summary>
    /// Only describes the script language; the parser stores the script text unread. The blank
    /// first line separates this block from the option table, and the blank last line ends the help
    /// with a line break.
    /// </summary>
    private const string RideScriptHelp = """

        Ride scripts (--ride): steps separated by ";", each CONTROLS SECONDS. CONTROLS is none or
        controls joined by "+". Held through the step: throttle, back, wheelie, lean, stunt, left,
        right, tilt=VALUE (-1 to 1). Once at the step's start: gearup, geardown, view, upright,
        click=NAME (clicks the visible button of that object name through the pointer; a hidden
        or covered one is listed under "errors" in the report), key=NAME (taps a key by its name:
        Escape, F1, PageUp, LeftShift, W, ...). auto: on a numbered course, the course bot rides
        it for the step with the keys and the tilt, as a player would (--level 101 --ride "auto 60").

        """;

    /// <summary>The options, or an error message when the arguments cannot be used.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> arguments)
    {
        // Starts from the defaults and is replaced after each option, so a repeated option simply
        // overwrites its earlier value.
        var options = new LaunchOptions();
        for (var i = 0; i < arguments.Count; i++)
        {
            var argument = arguments[i];
            var (name, inlineValue) = SplitInline(argument);
            var option = Find(name);
            if (option is null) return (null, $"Unknown option '{argument}'.");
            string value = "";
            if (option.ValueName is not null)
            {
                // An inline value wins, even an empty one as in "--size=". Otherwise the next
                // argument is consumed by advancing i, unless it starts with "--": "--level
                // --verbose" reports a missing value, while "--scene -1" takes "-1" and then fails
                // the range check. A value that itself begins with "--" must be given inline.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < arguments.Count && !arguments[i + 1].StartsWith("--", StringComparison.Ordinal)) value = arguments[++i];
                else return (null, $"Option {option.Name} needs a value ({option.ValueName}).");
            }
            else if (inlineValue is not null) return (null, $"Option {option.Name} takes no value.");
            try
            {
                options = option.Apply(options, value);
            }
            catch (FormatException error)
            {
                return (null, error.Message);
            }
        }
        // Checked after the loop so that the order of options doesn't matter. It also refuses
        // --ride with --screenshot, because --ride switches Headless on.
        if (options.Headless && options.ScreenshotPath is not null) return (null, "A screenshot needs a window: --screenshot cannot go with --headless.");
        return (options, null);
    }

    public static string Usage()
    {
        var lines = new System.Text.StringBuilder("Usage: Backwheel [options]\n\nOptions:\n");
        foreach (var option in Options)
        {
            var left = option.ValueName is null ? option.Name : $"{option.Name} {option.ValueName}";
            // The longest left column, "--contact-sheet PATH", is 20 characters, so 22 leaves a
            // gap of two. PadRight doesn't shorten, so a longer name would run straight into its
            // help text.
            lines.Append("  ").Append(left.PadRight(22)).Append(option.Help).Append('\n');
        }
        lines.Append(RideScriptHelp);
        return lines.ToString();
    }

    /// <summary>
    /// Matching is exact and case-sensitive; null means unknown.
    /// </summary>
    private static CommandLineOption? Find(string name)
    {
        foreach (var option in Options)
            if (option.Name == name) return option;
        return null;
    }

    private static (string Name, string? Value) SplitInline(string argument)
    {
        var equals = argument.IndexOf('=');
        // Cuts at the first "=" only, so "--ride=key=Escape 1" gives "--ride" and "key=Escape 1".
        // Requiring a position above 2 leaves "--=x" whole, and it is then reported as unknown.
        return argument.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (argument[..equals], argument[(equals + 1)..]) : (argument, null);
    }

    private static int Whole(string text, string option, int min, int max)
    {
        // A sign is allowed but spaces and separators are not. A number too large for an int also
        // fails here, with the "whole number" message rather than the range one.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"Option {option} needs a whole number, not '{text}'.");
        if (value < min || value > max) throw new FormatException($"Option {option} must be between {min} and {max}, not {value}.");
        return value;
    }

    private static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None accepts digits alone, so "-5x720" fails here, whereas "0x720" parses
        // and is refused by the range check below.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
            throw new FormatException($"Option --size needs WIDTHxHEIGHT such as 1280x720, not '{text}'.");
        if (width < 1 || height < 1 || width > 16384 || height > 16384)
            throw new FormatException($"Option --size must be between 1x1 and 16384x16384, not {text}.");
        return (width, height);
    }

    private static string FullPath(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new FormatException("A path cannot be empty.");
        try
        {
            // A relative path is resolved against the current directory at parse time; whether it
            // exists isn't checked.
            return Path.GetFullPath(text);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            // Rethrown as FormatException because that is the only type Parse catches.
            throw new FormatException($"'{text}' is not a usable path: {error.Message}");
        }
    }
}
