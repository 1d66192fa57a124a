using System.Collections.Concurrent;
using System.Globalization;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Riding;

/// <summary>
/// Every bike, the starter scooter first, can be ridden into a wheelie the way a newcomer tries it:
/// pull away on the town's avenue, then hold the wheelie button with the throttle, then let go.
/// </summary>
public sealed class EveryBikeWheelieTests
{
    /// <summary>Throttle alone for 1.5 s: a moderate speed on every bike, below the wheelie's speed limit.</summary>
    private const string Script = "throttle 1.5; throttle+wheelie 3; none 2";

    [Fact]
    public void Every_bike_lifts_its_front_with_throttle_and_the_wheelie_button_and_the_landing_pays()
    {
        // One case per bike; the 37 rides run side by side, each on its own host.
        var failures = new ConcurrentDictionary<int, string>();
        Parallel.For(0, BikeCatalogue.Count, bike =>
        {
            if (RideIntoWheelie(bike) is { } failure) failures[bike] = failure;
        });
        var lines = new List<string>();
        for (var bike = 0; bike < BikeCatalogue.Count; bike++)
            if (failures.TryGetValue(bike, out var failure)) lines.Add($"bike {bike}: {failure}");
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }

    /// <summary>Rides the script on the bike; what went wrong, or null.</summary>
    private static string? RideIntoWheelie(int bike)
    {
        var report = RideScriptRunner.Run(Script, new RideOptions { Bike = bike, Level = 0, Content = GameSetup.Register });
        var limit = BikeTuningTable.Get(bike).LimitForward;
        var highest = 0f;
        var speedAtLift = float.NaN;
        var speedAtButton = 0f;
        foreach (var frame in report.Frames)
        {
            if (frame.Crash) return $"fell at {frame.Time:0.00} s";
            if (frame.Time <= 1.5f) speedAtButton = frame.Speed;
            if (frame.Wheelie > 10f && float.IsNaN(speedAtLift)) speedAtLift = frame.Speed;
            highest = MathF.Max(highest, frame.Wheelie);
        }
        if (highest <= 10f) return $"highest wheelie angle {highest:0.0} (button at speed value {speedAtButton:0}, limit {limit})";
        var coins = 0;
        foreach (var setting in report.Settings)
            if (setting.Key == "coins") coins = Convert.ToInt32(setting.Value, CultureInfo.InvariantCulture);
        if (coins <= 0 || report.Notices.Count == 0) return $"lifted at speed value {speedAtLift:0} but paid {coins} coins and {report.Notices.Count} notices";
        // The wheelie is over when the ride ends: paid on landing, not left hanging.
        return report.Wheelie > 10f ? $"still on the back wheel at {report.Wheelie:0.0} degrees" : null;
    }
}
