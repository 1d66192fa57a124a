using System.Collections.Concurrent;
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>A course's barrier stops every bike ridden flat out into it beside the gate, collisions discrete or continuous.</summary>
public sealed class BarrierHoldTests
{
    private const float RunUp = 12f;
    private const int Frames = 90;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Every_bike_at_top_speed_stops_at_a_barrier(int graphicsLevel)
    {
        var (number, barrier) = FirstBarrier();
        var failures = new ConcurrentDictionary<int, string>();
        Parallel.For(0, BikeCatalogue.Count, bike =>
        {
            if (RideIntoTheBarrier(bike, graphicsLevel, number, barrier) is { } failure) failures[bike] = failure;
        });
        var lines = new List<string>();
        for (var bike = 0; bike < BikeCatalogue.Count; bike++)
            if (failures.TryGetValue(bike, out var failure)) lines.Add($"bike {bike}: {failure}");
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }

    private static (int Number, CourseFeature Barrier) FirstBarrier()
    {
        for (var number = 1; number <= CourseTemplates.Count; number++)
            foreach (var feature in CourseTemplates.Plan(TownCourseLayout.List, number).Features)
                if (feature.Kind == CourseHazardKind.Barrier) return (number, feature);
        throw new Xunit.Sdk.XunitException("No town course has a barrier.");
    }

    private static string? RideIntoTheBarrier(int bike, int graphicsLevel, int number, CourseFeature barrier)
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Store.SetInt("maa", 100 + number);
        host.Store.SetInt("mopo", bike);
        host.Store.SetInt("shadow", graphicsLevel);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        if (!host.Templates.Exists(Game.Levels.BikeTemplateTable.PathOf(bike))) BikeTemplates.Register(host.Templates);
        host.LoadSceneNow(1);
        headless.RunFrame();
        if (host.Scene.Find("mopo")?.GetComponent<BikeControl>()?.myRigidbody is not { } body) return "no bike";

        // Aim at the middle of the barrier's wider run, well away from its gate.
        var plan = CourseTemplates.Plan(TownCourseLayout.List, number);
        var heading = plan.Axis.HeadingAt(barrier.Start);
        var forward = CourseAxis.Direction(heading);
        var half = plan.HalfWidthAt(barrier.Start);
        var side = barrier.Size > 0f ? (-half + barrier.Size - 2.5f) / 2f : (half + barrier.Size + 2.5f) / 2f;
        var face = plan.Axis.PointAt(barrier.Start) + CourseAxis.Right(heading) * side;
        face.Y = TownPlan.Ground;
        var topSpeed = BikeTuningTable.Get(bike).LimitForward / BikeControl.SpeedFactor;
        body.Position = face - forward * RunUp + new Vector3(0f, 0.6f, 0f);
        body.Rotation = Rotations.Euler(0f, heading, 0f);
        body.Velocity = forward * topSpeed;
        body.AngularVelocity = Vector3.Zero;
        headless.Input.SetKey(DesktopControls.ThrottleKey, true);
        var farthest = float.MinValue;
        for (var i = 0; i < Frames; i++)
        {
            headless.RunFrame();
            farthest = MathF.Max(farthest, Vector3.Dot(body.Position - face, forward));
        }
        // Drawn 0.8 m deep around the face; pressed into it is fine, past it is not.
        return farthest > 2.5f ? $"at {topSpeed * BikeControl.SpeedFactor:0} got {farthest:0.0} m past the barrier's line" : null;
    }
}
