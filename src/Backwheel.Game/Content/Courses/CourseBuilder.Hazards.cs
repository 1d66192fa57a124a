using System.Numerics;
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Courses;

// The hazards: lava strips, drift zones, blue lava, kickers and barrier gates.
public sealed partial class CourseBuilder
{
    private const float BarrierHeight = 1.1f;
    private const float BarrierDepth = 0.8f;
    private const float GateWidth = 5f;

    /// <summary>
    /// How high a barrier is solid. Drawn knee-high, but a bike found a step deep inside a low block
    /// is pushed out the short way, upwards, and flies on over it: solid this high, the way out is back.
    /// </summary>
    private const float BarrierSolidHeight = 5f;

    private void AddLava(CourseFeature feature)
    {
        var half = CoverHalfWidth(feature.Start);
        Strip(feature.Start, feature.End, half, Lift, LavaGlow, White, "lava");
        // Dark crust at both edges, so the strip's start and end read against the glow.
        Strip(feature.Start - 0.4f, feature.Start, half, Lift, Lit, CoursePalette.LavaCrust, null);
        Strip(feature.End, feature.End + 0.4f, half, Lift, Lit, CoursePalette.LavaCrust, null);
    }

    private void AddDrift(CourseFeature feature)
    {
        var half = CoverHalfWidth(feature.Start);
        Strip(feature.Start, feature.End, half, Lift, DriftGlow, White, "lava2");
        // White zigzags across the zone: the swing of a drift.
        var builder = meshes.At(plan.Axis.PointAt(feature.Start), Lit);
        builder.VertexColor = CoursePalette.RoadEdge;
        for (var d = feature.Start + 2f; d + 2f < feature.End; d += 4f) Chevron(builder, d, 1.4f, 0.4f, SurfaceY(Lift + 0.01f), flip: ((int)(d / 4f) & 1) == 0);
    }

    private void AddBlueLava(CourseFeature feature)
    {
        var half = CoverHalfWidth(feature.Start);
        // Drawn only: the street below stays the surface, and the trigger asks for the endo.
        Strip(feature.Start, feature.End, half, Lift, BlueGlow, White, null);
        Strip(feature.Start - 0.4f, feature.Start, half, Lift, Lit, CoursePalette.FinishDark, null);
        Strip(feature.End, feature.End + 0.4f, half, Lift, Lit, CoursePalette.FinishDark, null);
        Trigger("lava3", feature.Start, feature.End, half, 3f);
    }

    private void AddRamp(CourseFeature feature)
    {
        var foot = Flat(plan.LineAt(feature.Start), SurfaceY());
        RampShapes.Ramp(meshes.At(foot), colliders, foot, plan.Axis.HeadingAt(feature.Start), feature.End - feature.Start, 4.5f, feature.Size, curved: true);
    }

    /// <summary>Over the lava sea: a kicker across the whole road at the gap's edge.</summary>
    private void AddGapKicker(CourseFeature feature)
    {
        var foot = Flat(plan.Axis.PointAt(feature.Start), SurfaceY());
        RampShapes.Ramp(meshes.At(foot), colliders, foot, plan.Axis.HeadingAt(feature.Start), GapKickerLength, plan.HalfWidthAt(feature.Start) * 2f, feature.Size, curved: true);
    }

    /// <summary>A barrier across the road with one gate, where the line goes; red and white blocks.</summary>
    private void AddBarrier(CourseFeature feature)
    {
        var half = CoverHalfWidth(feature.Start);
        var heading = plan.Axis.HeadingAt(feature.Start);
        var right = CourseAxis.Right(heading);
        var center = Flat(plan.Axis.PointAt(feature.Start), SurfaceY(BarrierHeight / 2f));
        var gateLeft = feature.Size - GateWidth / 2f;
        var gateRight = feature.Size + GateWidth / 2f;
        AddBarrierRun(center, right, heading, -half, gateLeft);
        AddBarrierRun(center, right, heading, gateRight, half);
    }

    private void AddBarrierRun(Vector3 center, Vector3 right, float heading, float from, float to)
    {
        if (to - from < 0.5f) return;
        var builder = meshes.At(center);
        var turn = Rotations.Euler(0f, heading, 0f);
        var block = 1.5f;
        for (var s = from; s < to; s += block)
        {
            var width = MathF.Min(block, to - s);
            builder.VertexColor = ((int)MathF.Floor(s / block) & 1) == 0 ? CoursePalette.BarrierRed : CoursePalette.BarrierWhite;
            builder.AddBox(center + right * (s + width / 2f), new Vector3(width, BarrierHeight, BarrierDepth), turn);
        }
        // Drawn 0.8 m deep; solid for the full wall thickness behind its face, so that a bike at speed
        // cannot step through it between two physics steps.
        var depth = TownColliders.WallThickness;
        var middle = center + right * ((from + to) / 2f) + CourseAxis.Direction(heading) * ((depth - BarrierDepth) / 2f)
            + new Vector3(0f, (BarrierSolidHeight - BarrierHeight) / 2f, 0f);
        var alongX = MathF.Abs(right.X) > 0.7f;
        var size = alongX ? new Vector3(to - from, BarrierSolidHeight, depth) : new Vector3(depth, BarrierSolidHeight, to - from);
        colliders.AddObstacle(middle, size);
    }

    /// <summary>A V pointing along the road at a distance, its arms <paramref name="span"/> wide and <paramref name="thickness"/> thick.</summary>
    private void Chevron(Engine.Rendering.MeshBuilder builder, float distance, float span, float thickness, float y, bool flip = false)
    {
        var heading = plan.Axis.HeadingAt(distance);
        var forward = CourseAxis.Direction(heading) * (flip ? -1f : 1f);
        var right = CourseAxis.Right(heading);
        var tip = Flat(plan.LineAt(distance), y);
        foreach (var side in new[] { -1f, 1f })
        {
            var outer = tip - forward * span * 0.6f + right * side * span;
            var a = tip;
            var b = tip - forward * thickness * 1.4f;
            var c = outer - forward * thickness;
            var d = outer;
            builder.AddQuadFacing(a, b, c, d, Vector3.UnitY);
        }
    }

    private static readonly Engine.Rendering.Color White = new(1f, 1f, 1f);
}
