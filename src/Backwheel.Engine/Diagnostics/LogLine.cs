/*
 * Formats one log entry as UTC time, level and text, with level names padded to five characters so
 * the texts line up.
 */
using System.Globalization;

namespace Backwheel.Engine.Diagnostics;

public readonly record struct LogLine(DateTime TimeUtc, LogLevel Level, string Text)
{
    public override string ToString() =>
        $"{TimeUtc.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} {LevelName} {Text}";

    private string LevelName => Level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        _ => "error",
    };
}
