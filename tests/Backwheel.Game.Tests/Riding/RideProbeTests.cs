/*
 * Prints how a bike behaves over a few fixed scripts, as a tool for tuning by eye. It asserts
 * nothing, so it fails only when something throws. PROBE_MASS and PROBE_STIFF scale the tuning
 * rows handed to the test level; left unset, both count as 1 and the table's own values are used.
 */
using Backwheel.Game.Riding.Scripts;
using Xunit.Abstractions;

namespace Backwheel.Game.Tests.Riding;

public sealed class RideProbeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(0, "throttle 8")]
    [InlineData(13, "throttle 12")]
    [InlineData(13, "throttle 1.6; back 4")]
    [InlineData(13, "throttle 1; right 4")]
    [InlineData(0, "throttle 2; none 6")]
    public void Probe(int bike, string script)
    {
        var scale = float.Parse(Environment.GetEnvironmentVariable("PROBE_MASS") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var stiff = float.Parse(Environment.GetEnvironmentVariable("PROBE_STIFF") ?? "1", System.Globalization.CultureInfo.InvariantCulture);
        var report = RideScriptRunner.Run(script, new RideOptions
        {
            Bike = bike,
            Level = 0,
            Content = host => RideTestLevel.Register(host, i =>
            {
                var row = Backwheel.Game.Content.Bikes.BikeTuningTable.Get(i);
                // Mass and springs share one factor, so the springs keep pace with the weight: a
                // PROBE_MASS of 2 doubles both. The copy made by "with" leaves the table's row
                // unchanged.
                return row with { Mass = row.Mass * scale, Springs = row.Springs * scale, Stiffness = row.Stiffness * stiff };
            }),
        });
        // Time times 60 is the frame number, and each fifteenth frame gives four lines a second.
        // Rounding matters because a float product of 14.9999 would otherwise be cut to 14.
        foreach (var frame in report.Frames)
            if (((int)MathF.Round(frame.Time * 60f)) % 15 == 0)
                output.WriteLine($"{frame.Time,5:0.0} s speed {frame.Speed,6:0.0} gear {frame.Gear} wheelie {frame.Wheelie:0.0} pos {frame.Position} heading {frame.Heading:0.0}");
        output.WriteLine(report.ToJson());
    }
}
