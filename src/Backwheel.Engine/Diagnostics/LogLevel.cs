/*
 * Grades a log line; LogLine turns the grade into text.
 */
namespace Backwheel.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
