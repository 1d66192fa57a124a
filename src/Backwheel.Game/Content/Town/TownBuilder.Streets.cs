using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// The roads themselves: raised kerbs in alternating stones (they tick past at speed), stop lines
// before the crossings, worn wheel paths on the long avenue, manholes and patched asphalt. Drawn
// only: the ride stays on the flat street, and everything here is thin enough to roll over.
public sealed partial class TownBuilder
{
    private const float KerbHeight = 0.12f;
    private const float KerbWidth = 0.3f;
    /// <summary>Kerb stones as long as a lane dash and its gap, so the two tick past in one rhythm.</summary>
    private const float KerbStone = 9f;
    private const float StopLineSetBack = 1.6f;

    private static readonly Color KerbDark = Color.FromHex(0xa8a49b);
    private static readonly Color Manhole = Color.FromHex(0x2a2b2e);
    private static readonly Color Patch = Color.FromHex(0x45484d);
    private static readonly Color Wear = Color.FromHex(0x3a3c41);

    private void AddStreetSurfaces()
    {
        var look = new Random(variant.Seed + 77);
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            var z = TownPlan.AvenueZ[i];
            var half = TownPlan.AvenueHalfWidthAt(i);
            var main = z == TownPlan.MainAvenueZ;
            var start = main ? TownPlan.MainAvenueStartX : TownPlan.GridMinX - TownPlan.StreetHalfWidth;
            var end = main ? TownPlan.MainAvenueEndX : TownPlan.GridMaxX + TownPlan.StreetHalfWidth;
            KerbAlongX(start, end, z - half - KerbWidth / 2f, +1f);
            KerbAlongX(start, end, z + half + KerbWidth / 2f, -1f);
            if (main) WheelPaths(start, end, z, half);
            RoadClutterAlongX(look, start, end, z, half);
        }
        foreach (var x in TownPlan.StreetX)
        {
            KerbAlongZ(TownPlan.StreetStart, TownPlan.StreetEnd, x - TownPlan.StreetHalfWidth - KerbWidth / 2f, +1f);
            KerbAlongZ(TownPlan.StreetStart, TownPlan.StreetEnd, x + TownPlan.StreetHalfWidth + KerbWidth / 2f, -1f);
        }
        foreach (var x in TownPlan.StreetX)
            for (var i = 0; i < TownPlan.AvenueZ.Length; i++) AddStopLines(x, i);
    }

    /// <summary>Kerb stones along X, broken where a street crosses; <paramref name="toRoad"/> is the side of the road (+Z or -Z).</summary>
    private void KerbAlongX(float start, float end, float z, float toRoad)
    {
        var index = 0;
        for (var x = start; x < end - 0.01f; x += KerbStone, index++)
        {
            var length = MathF.Min(KerbStone, end - x);
            var mid = x + length / 2f;
            if (InsideStreet(mid, length / 2f)) continue;
            KerbStoneAt(new Vector3(mid, 0f, z), new Vector3(length / 2f, 0f, 0f), new Vector3(0f, 0f, toRoad), index);
        }
    }

    private void KerbAlongZ(float start, float end, float x, float toRoad)
    {
        var index = 0;
        for (var z = start; z < end - 0.01f; z += KerbStone, index++)
        {
            var length = MathF.Min(KerbStone, end - z);
            var mid = z + length / 2f;
            if (InsideAvenue(mid, length / 2f)) continue;
            KerbStoneAt(new Vector3(x, 0f, mid), new Vector3(0f, 0f, length / 2f), new Vector3(toRoad, 0f, 0f), index);
        }
    }

    /// <summary>One stone: its top and the face towards the road, the darker foot on the asphalt side.</summary>
    private void KerbStoneAt(Vector3 center, Vector3 halfAlong, Vector3 toRoad, int index)
    {
        var builder = meshes.At(center, Detailing);
        var color = (index & 1) == 0 ? TownPalette.Curb : KerbDark;
        var top = center with { Y = TownPlan.Ground + KerbHeight };
        builder.VertexColor = color;
        builder.AddFace(top, Vector3.UnitY, halfAlong, toRoad * (KerbWidth / 2f));
        var face = top + toRoad * (KerbWidth / 2f) - new Vector3(0f, KerbHeight / 2f, 0f);
        builder.AddShadedFace(face, toRoad, halfAlong, new Vector3(0f, KerbHeight / 2f, 0f), Tint(color, 0.7f), color);
    }

    /// <summary>A solid white line across the lanes that come up to a crossing, before its zebra.</summary>
    private void AddStopLines(float streetX, int avenue)
    {
        var avenueZ = TownPlan.AvenueZ[avenue];
        var avenueHalf = TownPlan.AvenueHalfWidthAt(avenue);
        var streetHalf = TownPlan.StreetHalfWidth;
        // Traffic keeps to the right: northbound comes up on the east half, and so on round the crossing.
        var fromSouth = avenueZ - avenueHalf - 2f - 1.5f - StopLineSetBack;
        var fromNorth = avenueZ + avenueHalf + 2f + 1.5f + StopLineSetBack;
        if (fromSouth > TownPlan.StreetStart) AddPaint(streetX + streetHalf / 2f, fromSouth, streetHalf - 0.5f, 0.4f, TownPalette.Marking);
        if (fromNorth < TownPlan.StreetEnd) AddPaint(streetX - streetHalf / 2f, fromNorth, streetHalf - 0.5f, 0.4f, TownPalette.Marking);
        var fromWest = streetX - streetHalf - 2f - 1.5f - StopLineSetBack;
        var fromEast = streetX + streetHalf + 2f + 1.5f + StopLineSetBack;
        if (fromWest > TownPlan.GridMinX) AddPaint(fromWest, avenueZ - avenueHalf / 2f, 0.4f, avenueHalf - 0.5f, TownPalette.Marking);
        if (fromEast < TownPlan.GridMaxX) AddPaint(fromEast, avenueZ + avenueHalf / 2f, 0.4f, avenueHalf - 0.5f, TownPalette.Marking);
    }

    /// <summary>The darker tracks tyres wear into each lane of the long avenue.</summary>
    private void WheelPaths(float start, float end, float z, float half)
    {
        foreach (var lane in (ReadOnlySpan<float>)[-0.75f, -0.25f, 0.25f, 0.75f])
        {
            var laneZ = z + lane * half;
            foreach (var wheel in (ReadOnlySpan<float>)[-0.9f, 0.9f])
            {
                for (var x = start; x < end - 0.01f; x += 12f)
                {
                    var length = MathF.Min(12f, end - x);
                    var mid = x + length / 2f;
                    if (InsideStreet(mid, length / 2f)) continue;
                    var builder = meshes.At(mid, laneZ, Detailing);
                    builder.VertexColor = Wear;
                    builder.AddPlane(AtGround(mid, laneZ + wheel, MarkingLift * 0.5f), length, 0.45f);
                }
            }
        }
    }

    /// <summary>Manholes in the lanes and patched asphalt, scattered along an avenue.</summary>
    private void RoadClutterAlongX(Random look, float start, float end, float z, float half)
    {
        for (var x = start + 20f; x < end - 10f; x += 30f + (float)look.NextDouble() * 25f)
        {
            if (InsideStreet(x, 2f)) continue;
            var side = look.NextDouble() < 0.5 ? -1f : 1f;
            var at = AtGround(x, z + side * half * (0.3f + 0.4f * (float)look.NextDouble()), MarkingLift * 0.75f);
            var builder = meshes.At(at, Detailing);
            builder.VertexColor = Manhole;
            ManholeLid(builder, at);
            if (look.NextDouble() < 0.5)
            {
                var patch = AtGround(x + 9f, z + side * half * 0.5f, MarkingLift * 0.4f);
                builder.VertexColor = Patch;
                builder.AddPlane(patch, 2f + (float)look.NextDouble() * 4f, 1.2f + (float)look.NextDouble() * 2f);
            }
        }
    }

    /// <summary>Only the lid is seen: an octagon flat on the road.</summary>
    private static void ManholeLid(MeshBuilder builder, Vector3 center)
    {
        const int sides = 8;
        const float radius = 0.38f;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            builder.AddTriangleFacing(center, center + new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)) * radius, center + new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)) * radius, Vector3.UnitY);
        }
    }
}
