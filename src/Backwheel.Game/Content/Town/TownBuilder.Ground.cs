/*
 * Lays the flat ground and paints the road markings over it. AddGround gives each patch a plane to
 * draw and a flat collider of the same extent, while markings are drawn only. AddMarkings paints
 * the avenue lines, the street lines and then the zebra crossings, all of them ending in AddPaint
 * as single small planes. InsideStreet and InsideAvenue keep the lines out of the junctions and
 * also serve the street furniture. A builder's VertexColor has to be set before the plane that
 * should carry it.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// Ground patches (drawn and solid) and the road markings painted on them.
public sealed partial class TownBuilder
{
    /// <summary>
    /// Keeps paint just above the ground plane; at the same height the two would flicker.
    /// </summary>
    private const float MarkingLift = 0.02f;
    private const float DashLength = 3f;
    /// <summary>
    /// Added to the dash for the step, so a dashed line repeats every 9.
    /// </summary>
    private const float DashGap = 6f;

    private void AddGround()
    {
        foreach (var patch in ground.Patches())
        {
            // The patch's centre chooses the mesh for the whole patch, however far it reaches.
            var builder = meshes.At((patch.MinX + patch.MaxX) / 2f, (patch.MinZ + patch.MaxZ) / 2f);
            builder.VertexColor = patch.Surface == TownSurface.Lawn ? Vary(TownPalette.Lawn, 0.04f) : TownGround.ColorOf(patch.Surface);
            var center = AtGround((patch.MinX + patch.MaxX) / 2f, (patch.MinZ + patch.MaxZ) / 2f);
            builder.AddPlane(center, patch.MaxX - patch.MinX, patch.MaxZ - patch.MinZ);
            colliders.AddFlat(TownGround.TagOf(patch.Surface), patch.MinX, patch.MinZ, patch.MaxX, patch.MaxZ, TownPlan.Ground);
        }
    }

    private void AddMarkings()
    {
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            var z = TownPlan.AvenueZ[i];
            var half = TownPlan.AvenueHalfWidthAt(i);
            var main = z == TownPlan.MainAvenueZ;
            var start = main ? TownPlan.MainAvenueStartX : TownPlan.GridMinX - TownPlan.StreetHalfWidth;
            var end = main ? TownPlan.MainAvenueEndX : TownPlan.GridMaxX + TownPlan.StreetHalfWidth;
            if (main)
            {
                // The long straight: a double yellow centre line and dashed lane lines.
                AddLineAlongX(start, end, z - 0.2f, 0.15f, TownPalette.MarkingYellow, dashed: false);
                AddLineAlongX(start, end, z + 0.2f, 0.15f, TownPalette.MarkingYellow, dashed: false);
                // Lane lines lie midway between centre and edge: with a half width of 8 they run 4
                // to either side.
                AddLineAlongX(start, end, z - half / 2f, 0.15f, TownPalette.Marking, dashed: true);
                AddLineAlongX(start, end, z + half / 2f, 0.15f, TownPalette.Marking, dashed: true);
            }
            else AddLineAlongX(start, end, z, 0.18f, TownPalette.Marking, dashed: true);
            AddLineAlongX(start, end, z - half + 0.4f, 0.15f, TownPalette.Marking, dashed: false);
            AddLineAlongX(start, end, z + half - 0.4f, 0.15f, TownPalette.Marking, dashed: false);
        }
        foreach (var x in TownPlan.StreetX)
        {
            AddLineAlongZ(TownPlan.GridMinZ - TownPlan.AvenueHalfWidth, TownPlan.GridMaxZ + TownPlan.AvenueHalfWidth, x, 0.18f, TownPalette.Marking);
        }
        foreach (var x in TownPlan.StreetX)
            for (var i = 0; i < TownPlan.AvenueZ.Length; i++) AddCrossings(x, i);
    }

    /// <summary>A painted line along X, broken where it crosses a street.</summary>
    private void AddLineAlongX(float start, float end, float z, float width, Color color, bool dashed)
    {
        var x = start;
        while (x < end)
        {
            // A solid line is laid in pieces of up to 12 so that it can be broken at streets; a
            // run of 30 becomes 12, 12 and 6. Dashes keep their full length, so the last may reach
            // a little past the end.
            var length = dashed ? DashLength : MathF.Min(12f, end - x);
            var mid = x + length / 2f;
            // A piece that overlaps a street at all is dropped whole, not trimmed, so a solid line
            // can stop some way before the junction.
            if (!InsideStreet(mid, length / 2f)) AddPaint(mid, z, length, width, color);
            x += dashed ? DashLength + DashGap : length;
        }
    }

    /// <summary>
    /// The counterpart for streets: dashed only, and broken at the avenues instead.
    /// </summary>
    private void AddLineAlongZ(float start, float end, float x, float width, Color color)
    {
        for (var z = start; z < end; z += DashLength + DashGap)
        {
            var mid = z + DashLength / 2f;
            if (!InsideAvenue(mid, DashLength / 2f)) AddPaint(x, mid, width, DashLength, color);
        }
    }

    /// <summary>Zebra crossings on the four sides of a crossing, just outside it.</summary>
    private void AddCrossings(float streetX, int avenue)
    {
        var avenueZ = TownPlan.AvenueZ[avenue];
        var avenueHalf = TownPlan.AvenueHalfWidthAt(avenue);
        var streetHalf = TownPlan.StreetHalfWidth;
        for (var side = -1; side <= 1; side += 2)
        {
            // Across the street, beside the avenue.
            var z = avenueZ + side * (avenueHalf + 2f);
            // Stripes are 0.6 wide with gaps of 0.6. With a half width of 4 they sit at -3.2, -2,
            // -0.8, 0.4, 1.6 and 2.8. Being 3 long and centred 2 outside the avenue, they cover
            // 0.5 to 3.5 from its edge.
            for (var stripe = -streetHalf + 0.8f; stripe < streetHalf - 0.4f; stripe += 1.2f) AddPaint(streetX + stripe, z, 0.6f, 3f, TownPalette.Marking);
            // Across the avenue, beside the street.
            var x = streetX + side * (streetHalf + 2f);
            // Leaves out only the avenue crossing beyond the grid's ends; the one across the
            // street on this pass is already painted.
            if (x < TownPlan.GridMinX || x > TownPlan.GridMaxX) continue;
            for (var stripe = -avenueHalf + 0.8f; stripe < avenueHalf - 0.4f; stripe += 1.2f) AddPaint(x, avenueZ + stripe, 3f, 0.6f, TownPalette.Marking);
        }
    }

    private void AddPaint(float x, float z, float sizeX, float sizeZ, Color color)
    {
        var builder = meshes.At(x, z);
        builder.VertexColor = color;
        builder.AddPlane(AtGround(x, z, MarkingLift), sizeX, sizeZ);
    }

    /// <summary>
    /// The half argument widens the street on both sides, serving as half a piece's length for
    /// markings and as clearance for furniture. With a street half width of 4 and half 1.5, a
    /// centre 5.4 away is inside and one 5.5 away is not, so merely touching counts as outside.
    /// </summary>
    private static bool InsideStreet(float x, float half)
    {
        foreach (var streetX in TownPlan.StreetX)
            if (MathF.Abs(x - streetX) < TownPlan.StreetHalfWidth + half) return true;
        return false;
    }

    private static bool InsideAvenue(float z, float half)
    {
        // Goes by index because the half width is looked up for each avenue.
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
            if (MathF.Abs(z - TownPlan.AvenueZ[i]) < TownPlan.AvenueHalfWidthAt(i) + half) return true;
        return false;
    }

    /// <summary>A raised kerb line along the road edge (drawn only; the ride stays flush).</summary>
    private void AddKerb(Vector3 from, Vector3 to)
    {
        var mid = (from + to) / 2f;
        var builder = meshes.At(mid);
        builder.VertexColor = TownPalette.Curb;
        var along = to - from;
        // The longer axis decides the direction and the other extent becomes 0.3, so the run must
        // follow X or Z; a slanted one would be drawn straight along its longer axis.
        var size = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(MathF.Abs(along.X), 0.08f, 0.3f) : new Vector3(0.3f, 0.08f, MathF.Abs(along.Z));
        builder.AddPlane(mid + new Vector3(0f, 0.01f, 0f), size.X, size.Z);
    }
}
