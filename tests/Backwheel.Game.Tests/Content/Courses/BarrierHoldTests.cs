/*
 * Rides every bike at top speed into the first barrier found among the town courses and measures
 * how far it gets past the barrier's face. RideIntoTheBarrier starts a fresh ride per bike and
 * reports a failure as text, which TopSpeedRuns.EveryBike receives.
 */
using System.Numerics;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding;

namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>A course's barrier stops every bike ridden flat out into it beside the gate, collisions discrete or continuous.</summary>
public sealed class BarrierHoldTests
{
    /// <summary>
    /// Distance in metres from the launch point to the barrier's face.
    /// </summary>
    private const float RunUp = 12f;
    private const int Frames = 90;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_bike_at_top_speed_stops_at_a_barrier(int graphicsLevel)
    {
        var (number, barrier) = FirstBarrier();
        TopSpeedRuns.EveryBike(bike => RideIntoTheBarrier(bike, graphicsLevel, number, barrier));
    }

    private static (int Number, CourseFeature Barrier) FirstBarrier()
    {
        for (var number = 1; number <= CourseTemplates.Count; number++)
            foreach (var feature in CourseTemplates.Plan(TownCourseLayout.List, number).Features)
                if (feature.Kind == CourseHazardKind.Barrier) return (number, feature);
        // Throwing keeps the test from passing with nothing to ride into.
        throw new Xunit.Sdk.XunitException("No town course has a barrier.");
    }

    /// <summary>
    /// Null means that the barrier held; any text describes what went wrong for this bike.
    /// </summary>
    private static string? RideIntoTheBarrier(int bike, int graphicsLevel, int number, CourseFeature barrier)
    {
        using var headless = TopSpeedRuns.StartRide(bike, 100 + number, graphicsLevel);
        if (headless.Host.Scene.Find("mopo")?.GetComponent<BikeControl>()?.myRigidbody is not { } body) return "no bike";

        // Aim at the middle of the barrier's wider run, well away from its gate.
        var plan = CourseTemplates.Plan(TownCourseLayout.List, number);
        var heading = plan.Axis.HeadingAt(barrier.Start);
        var forward = CourseAxis.Direction(heading);
        var half = plan.HalfWidthAt(barrier.Start);
        // Size places the gate across the road, positive to the right, and the wider run lies on
        // the other side. With half = 6 and Size = 2 the aim is -3.25, midway between the road
        // edge at -6 and -0.5.
        var side = barrier.Size > 0f ? (-half + barrier.Size - 2.5f) / 2f : (half + barrier.Size + 2.5f) / 2f;
        var face = plan.Axis.PointAt(barrier.Start) + CourseAxis.Right(heading) * side;
        face.Y = TownPlan.Ground;
        TopSpeedRuns.Launch(headless, body, bike, face - forward * RunUp + new Vector3(0f, 0.6f, 0f), heading);
        var farthest = float.MinValue;
        for (var i = 0; i < Frames; i++)
        {
            headless.RunFrame();
            // The signed distance past the face starts near -12. The maximum is kept so that a
            // bike that breaks through and bounces back still counts.
            farthest = MathF.Max(farthest, Vector3.Dot(body.Position - face, forward));
        }
        // Drawn 0.8 m deep around the face; pressed into it is fine, past it is not.
        return farthest > 2.5f ? $"at {TopSpeedRuns.TopSpeed(bike) * BikeControl.SpeedFactor:0} got {farthest:0.0} m past the barrier's line" : null;
    }
}
