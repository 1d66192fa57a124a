using System.Numerics;

namespace Backwheel.Game.Content.Courses;

// What shows the way: chevrons along the line, in the hazard's colour before each hazard, and
// the finish pad ("maali") under its arch.
public sealed partial class CourseBuilder
{
    private const float ChevronEvery = 24f;
    private const float WarningLead = 18f;
    private const float ArchHeight = 5f;

    private void AddChevrons()
    {
        var end = plan.Length - CoursePlan.FinishLength - 6f;
        // The first one close to the start, so the way to go reads before the bike moves.
        for (var d = 12f; d < end; d += ChevronEvery)
            if (FreeRoad(d)) ChevronAt(d, CoursePalette.Chevron, 2f);
        foreach (var feature in plan.Features)
        {
            var color = WarningColor(feature.Kind);
            for (var k = 1; k <= 3; k++)
            {
                var d = feature.Start - WarningLead + k * 4f;
                if (d > 8f && FreeRoad(d)) ChevronAt(d, color, 2.4f);
            }
        }
    }

    private void ChevronAt(float distance, Engine.Rendering.Color color, float span)
    {
        var builder = meshes.At(plan.Axis.PointAt(distance), Lit);
        builder.VertexColor = color;
        Chevron(builder, distance, span, 0.75f, SurfaceY(Lift));
    }

    /// <summary>Nothing else lies on the road here (a chevron on a kicker or in a gap would float).</summary>
    private bool FreeRoad(float distance)
    {
        foreach (var feature in plan.Features)
            if (distance > feature.Start - 1.5f && distance < feature.End + 1.5f) return false;
        return true;
    }

    private static Engine.Rendering.Color WarningColor(CourseHazardKind kind) => kind switch
    {
        CourseHazardKind.Lava => CoursePalette.Lava,
        CourseHazardKind.Drift => CoursePalette.Drift,
        CourseHazardKind.BlueLava => CoursePalette.BlueLava,
        CourseHazardKind.Barrier => CoursePalette.BarrierRed,
        CourseHazardKind.Ramp or CourseHazardKind.Gap => CoursePalette.Jump,
        CourseHazardKind.Finish => CoursePalette.FinishLight,
        _ => CoursePalette.Chevron,
    };

    private void AddFinish(CourseFeature feature)
    {
        var half = CoverHalfWidth(feature.Start);
        const int across = 8;
        const int along = 4;
        var square = (feature.End - feature.Start) / along;
        for (var row = 0; row < along; row++)
        {
            var from = feature.Start + row * square;
            var (a, b, c, d) = Corners(from, from + square, half, SurfaceY(Lift));
            for (var column = 0; column < across; column++)
            {
                var t0 = (float)column / across;
                var t1 = (float)(column + 1) / across;
                var builder = meshes.At(a, Lit);
                builder.VertexColor = ((row + column) & 1) == 0 ? CoursePalette.FinishDark : CoursePalette.FinishLight;
                builder.AddQuadFacing(Vector3.Lerp(a, d, t0), Vector3.Lerp(b, c, t0), Vector3.Lerp(b, c, t1), Vector3.Lerp(a, d, t1), Vector3.UnitY);
            }
            colliders.AddQuad("maali", a, b, c, d);
        }
        AddArch(feature.Start + (feature.End - feature.Start) / 2f, half);
    }

    /// <summary>Two posts and a red banner over the middle of the pad; drawn only, so nothing on it can be hit.</summary>
    private void AddArch(float distance, float half)
    {
        var heading = plan.Axis.HeadingAt(distance);
        var right = CourseAxis.Right(heading);
        var turn = Engine.Mathematics.Rotations.Euler(0f, heading, 0f);
        var foot = Flat(plan.Axis.PointAt(distance), SurfaceY());
        var builder = meshes.At(foot, Lit);
        builder.VertexColor = CoursePalette.ArchPost;
        foreach (var side in new[] { -1f, 1f })
            builder.AddBox(foot + right * side * (half + 0.4f) + Vector3.UnitY * (ArchHeight / 2f), new Vector3(0.6f, ArchHeight, 0.6f), turn);
        builder.VertexColor = CoursePalette.ArchBanner;
        builder.AddBox(foot + Vector3.UnitY * (ArchHeight + 0.5f), new Vector3(half * 2f + 1.4f, 1.2f, 0.3f), turn);
        var board = meshes.At(foot, Lit);
        board.VertexColor = CoursePalette.FinishLight;
        for (var k = -3; k <= 3; k++)
            board.AddBox(foot + right * (k * half / 4f) + Vector3.UnitY * (ArchHeight + 0.5f), new Vector3(half / 8f, 0.5f, 0.34f), turn);
    }
}
