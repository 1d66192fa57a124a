/*
 * Rides each course code in PROBE_CODES on the bike in PROBE_BIKE (101 and 7 when unset) and
 * prints the result with its wall-clock time; it asserts nothing, so only an exception fails it.
 */
using Xunit.Abstractions;

namespace Backwheel.Game.Tests.Content.Courses;

public sealed class CourseBotProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var codes = (Environment.GetEnvironmentVariable("PROBE_CODES") ?? "101").Split(',');
        var bike = int.Parse(Environment.GetEnvironmentVariable("PROBE_BIKE") ?? "7");
        foreach (var code in codes)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var result = CourseRide.Run(int.Parse(code), bike);
            output.WriteLine($"{result} ({started.Elapsed.TotalSeconds:0.0} s real)");
        }
    }
}
