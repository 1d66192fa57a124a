/*
 * Lays the ground of a course whose plan is on the lava list; Build runs it before the hazards.
 * AddRoadAndSea walks the axis one spacing at a time, InGap decides which pieces are left out, and
 * AddRoadPiece draws and makes solid the rest, closing the slab where a neighbour is missing.
 * AddSea then spreads tiles under the axis's bounds. Everything collects in the shared meshes and
 * colliders, which Build emits once at the end.
 */
using System.Numerics;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Courses;

// List B's road over the lava sea: a slab along the axis that narrows and breaks at the gaps.
public sealed partial class CourseBuilder
{
    /// <summary>
    /// Also the length AddGapKicker gives its ramp, so the road runs on under the kicker and breaks
    /// at its far end.
    /// </summary>
    public const float GapKickerLength = 6f;

    /// <summary>The lava sea's height: below the road, above the bike's fall floor.</summary>
    public const float SeaY = -1f;

    private const float SeaMargin = 90f;
    private const float SeaTile = 80f;

    private void AddRoadAndSea()
    {
        // Stops at the axis's end, because IndexOf clamps there and further pieces would have no
        // length.
        var end = MathF.Min(plan.Axis.Length, plan.Length + 12f);
        // The piece's middle decides: with a gap from 100 to 120 the open part starts at 106, so
        // the piece 106–108 is left out and 120–122 is laid.
        for (var d = 0f; d + CourseAxis.Spacing <= end + 0.01f; d += CourseAxis.Spacing)
            if (!InGap(d + CourseAxis.Spacing / 2f)) AddRoadPiece(d, d + CourseAxis.Spacing);
        AddSea();
    }

    /// <summary>True over the open part of a gap (past its kicker).</summary>
    private bool InGap(float distance)
    {
        foreach (var feature in plan.Features)
            if (feature.Kind == CourseHazardKind.Gap && distance > feature.Start + GapKickerLength && distance < feature.End) return true;
        return false;
    }

    /// <summary>
    /// Neighbouring pieces read the same axis sample and half width at their shared distance, so
    /// their edges meet without a crack in bends.
    /// </summary>
    private void AddRoadPiece(float from, float to)
    {
        var axis = plan.Axis;
        var i = axis.IndexOf(from);
        var j = axis.IndexOf(to);
        var top = SurfaceY();
        var rightA = CourseAxis.Right(axis.HeadingAt(i)) * plan.HalfWidthAt(from);
        var rightB = CourseAxis.Right(axis.HeadingAt(j)) * plan.HalfWidthAt(to);
        var a = Flat(axis.PointAt(i), top);
        var b = Flat(axis.PointAt(j), top);
        var builder = meshes.At(a, Lit);
        builder.VertexColor = CoursePalette.Road;
        builder.AddQuadFacing(a - rightA, b - rightB, b + rightB, a + rightA, Vector3.UnitY);
        colliders.AddQuad(TownTags.Street, a - rightA, b - rightB, b + rightB, a + rightA);
        // White edge lines make the width readable at speed; the sides drop to the lava.
        var edge = 0.3f;
        foreach (var side in new[] { -1f, 1f })
        {
            var outerA = a + rightA * side;
            var outerB = b + rightB * side;
            var innerA = outerA - Vector3.Normalize(rightA) * side * edge;
            var innerB = outerB - Vector3.Normalize(rightB) * side * edge;
            builder.VertexColor = CoursePalette.RoadEdge;
            builder.AddQuadFacing(innerA + Vector3.UnitY * 0.01f, innerB + Vector3.UnitY * 0.01f, outerB + Vector3.UnitY * 0.01f, outerA + Vector3.UnitY * 0.01f, Vector3.UnitY);
            builder.VertexColor = CoursePalette.RoadSide;
            // Reaches 0.2 below the sea, so no slit shows at the lava line.
            var down = new Vector3(0f, SeaY - top - 0.2f, 0f);
            builder.AddQuadFacing(outerA, outerB, outerB + down, outerA + down, rightA * side);
        }
        // The end of a piece at a gap faces the gap.
        if (InGap(to + 1f)) AddRoadEnd(b, rightB, CourseAxis.Direction(axis.HeadingAt(j)));
        // One metre beyond an end is the middle of the neighbouring piece, the same point the loop
        // tests; this 1 must stay half of the axis spacing.
        if (InGap(from - 1f)) AddRoadEnd(a, rightA, -CourseAxis.Direction(axis.HeadingAt(i)));
    }

    private void AddRoadEnd(Vector3 center, Vector3 right, Vector3 outward)
    {
        var builder = meshes.At(center, Lit);
        var down = new Vector3(0f, SeaY - center.Y - 0.2f, 0f);
        builder.VertexColor = CoursePalette.RoadSide;
        builder.AddQuadFacing(center - right, center + right, center + right + down, center - right + down, outward);
    }

    /// <summary>The lava sea under the whole course, tile by tile; touching it is a fall.</summary>
    private void AddSea()
    {
        // Inverted extremes, so the first sample sets both corners; the vectors' Y holds world Z.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < plan.Axis.Count; i++)
        {
            var p = plan.Axis.PointAt(i);
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        min -= new Vector2(SeaMargin);
        max += new Vector2(SeaMargin);
        for (var x = min.X; x < max.X; x += SeaTile)
            for (var z = min.Y; z < max.Y; z += SeaTile)
            {
                // The last tile is cut at the border: a width of 200 gives 80, 80 and 40.
                var x1 = MathF.Min(x + SeaTile, max.X);
                var z1 = MathF.Min(z + SeaTile, max.Y);
                var builder = meshes.At(new Vector3(x, 0f, z), LavaGlow);
                // Shade is 0.82 or 1, by the parity of the tile's indices.
                var shade = 0.82f + 0.18f * (((int)(x / SeaTile) + (int)(z / SeaTile)) & 1);
                builder.VertexColor = new Engine.Rendering.Color(shade * 0.85f, shade * 0.7f, shade * 0.6f);
                builder.AddQuadFacing(new Vector3(x, SeaY, z), new Vector3(x, SeaY, z1), new Vector3(x1, SeaY, z1), new Vector3(x1, SeaY, z), Vector3.UnitY);
                colliders.AddFlat("lava", x, z, x1, z1, SeaY);
            }
    }
}
