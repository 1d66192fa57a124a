/*
 * Holds the bikes to measured targets for acceleration, top speed, braking, turning and coasting.
 * Each test runs a ride script to its end and then examines the recorded frames, so nothing is
 * checked while the ride is going on. Straight rides use the town, and the turning test uses open
 * ground. Where a manoeuvre must begin at a given speed, a first ride finds the time at which that
 * speed is reached and a second ride holds the throttle for just that long, which relies on rides
 * being repeatable.
 */
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Riding;

/// <summary>How the bikes must feel on a long straight, ridden through the desktop bindings.</summary>
public sealed class FeelTargetTests
{
    /// <summary>Speed value a bike may pass its limit by in the step the drive cuts out (0.2 m/s).</summary>
    private const float LimitTolerance = 0.5f;

    /// <summary>Rides the town (level 0), from "spawnplace" along the main avenue, with the real bike templates.</summary>
    private static RideReport Ride(int bike, string script) =>
        RideScriptRunner.Run(script, new RideOptions { Bike = bike, Level = 0, Content = GameSetup.Register });

    /// <summary>A full turn at speed needs more room than a town street: the real bike on open flat ground.</summary>
    private static RideReport RideOpenGround(int bike, string script) =>
        RideScriptRunner.Run(script, new RideOptions
        {
            Bike = bike,
            Level = 0,
            Content = host =>
            {
                BikeTemplates.Register(host.Templates);
                RideTestLevel.Register(host);
            },
        });

    /// <summary>
    /// Gives the time of the first frame at or above the speed, without interpolating between
    /// frames. When no frame gets there the result is infinity, so a check such as "&lt;= 6" fails
    /// with its message instead of throwing.
    /// </summary>
    private static float FirstTimeAtOrAbove(RideReport report, float speed)
    {
        foreach (var frame in report.Frames)
            if (frame.Speed >= speed) return frame.Time;
        return float.PositiveInfinity;
    }

    /// <summary>
    /// The text goes into a ride script, so the decimal sign must not follow the machine's culture.
    /// Three decimals are kept: 2.01667 becomes "2.017".
    /// </summary>
    private static string Seconds(float value) => value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Scooter_reaches_40_within_6_s_and_never_passes_its_limit()
    {
        var report = Ride(0, "throttle 10");
        Assert.True(FirstTimeAtOrAbove(report, 40f) <= 6f, $"speed value 40 first at {FirstTimeAtOrAbove(report, 40f)} s");
        var limit = BikeTuningTable.Get(0).LimitForward;
        var top = 0f;
        foreach (var frame in report.Frames) top = MathF.Max(top, frame.Speed);
        // The drive stops at the limit; what the tyre still pushes in that step may carry a hair over.
        Assert.True(top <= limit + LimitTolerance, $"top speed value {top} above the limit {limit}");
    }

    [Fact]
    public void Superbike_reaches_150_within_10_s_shifting_up_by_itself()
    {
        var report = Ride(13, "throttle 10");
        Assert.True(FirstTimeAtOrAbove(report, 150f) <= 10f, $"speed value 150 first at {FirstTimeAtOrAbove(report, 150f)} s");
        // The highest gear of the whole ride counts, not the last one, so a later shift down
        // cannot hide that fourth was reached.
        var topGear = 0;
        foreach (var frame in report.Frames) topGear = Math.Max(topGear, frame.Gear);
        Assert.True(topGear >= 4, $"highest gear {topGear}");
    }

    [Fact]
    public void Back_pedal_stops_the_bike_from_100_within_4_s()
    {
        var atHundred = FirstTimeAtOrAbove(Ride(13, "throttle 15"), 100f);
        // An infinite time cannot be written as a step length, so this has to be checked before
        // the second script is built.
        Assert.True(float.IsFinite(atHundred), "the bike never reached speed value 100");
        var report = Ride(13, $"throttle {Seconds(atHundred)}; back 4");
        var slowest = float.PositiveInfinity;
        // Frames up to the braking point are left out: the ride begins from a standstill, and
        // those slow first frames would satisfy the limit without any braking.
        foreach (var frame in report.Frames)
            if (frame.Time > atHundred) slowest = MathF.Min(slowest, frame.Speed);
        Assert.True(slowest < 5f, $"slowest speed value {slowest} within 4 s of braking");
    }

    [Fact]
    public void Tilt_at_60_turns_the_heading_by_90_degrees_within_4_s_without_a_fall()
    {
        var atSixty = FirstTimeAtOrAbove(RideOpenGround(13, "throttle 15"), 60f);
        var report = RideOpenGround(13, $"throttle {Seconds(atSixty)}; tilt=0.5 4");
        // The heading change is added up from frame to frame with its sign, so swinging back takes
        // away from the total. Headings of 10, 12 and 15 give 2 + 3 = 5. Comparing only the first
        // and last heading would lose whole turns.
        var turned = 0f;
        float? last = null;
        foreach (var frame in report.Frames)
        {
            Assert.False(frame.Crash, $"fell at {frame.Time} s");
            if (frame.Time <= atSixty) continue;
            // The first frame of the tilt has no predecessor and only sets the starting heading.
            if (last is { } previous) turned += GameMath.DeltaAngle(previous, frame.Heading);
            last = frame.Heading;
        }
        Assert.True(turned >= 90f, $"turned {turned} degrees");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(16)]
    public void At_the_start_the_bike_stands_still_and_the_throttle_rides_it_forward(int bike)
    {
        var report = Ride(bike, "none 1.5; throttle 2");
        var start = report.Frames[0].Position;
        foreach (var frame in report.Frames)
        {
            // Frames come in order of time, so the first one past the idle 1.5 s ends the check.
            if (frame.Time > 1.5f) break;
            Assert.True(frame.Speed < 5f, $"speed value {frame.Speed} at {frame.Time} s before any pedal");
        }
        var end = report.Frames[^1];
        // The bike is placed heading +X.
        Assert.True(end.Position.X - start.X > 3f, $"moved {end.Position - start} under throttle");
        Assert.True(end.Gear >= 1, $"gear {end.Gear} under throttle");
        Assert.False(end.Crash);
    }

    [Fact]
    public void Released_pedals_keep_the_bike_rolling()
    {
        var report = Ride(0, "throttle 3; none 5");
        var end = report.Frames[^1];
        // Index ^61 lies 60 frames before ^1, which is one second at 60 frames a second.
        var secondBeforeEnd = report.Frames[^61];
        Assert.True(end.Speed > 20f, $"speed value {end.Speed} after 5 s without pedals");
        Assert.True((end.Position - secondBeforeEnd.Position).Length() > 5f, "the bike stopped moving");
    }
}
