using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// What closes the view beyond the boundary: the wall dressed as a hedge on a stone footing, then
// woods, rolling hills and the grey-blue skyline of the next towns, fading into the haze. All of it
// stands outside the wall, drawn only, with its own sequence of draws so the town inside keeps its own.
public sealed partial class TownBuilder
{
    private static readonly Color Hedge = Color.FromHex(0x3d6e2f);
    private static readonly Color Stone = Color.FromHex(0xa39a88);
    private static readonly Color FarHill = Color.FromHex(0x6f9256);
    private static readonly Color FarWoods = Color.FromHex(0x3f6a36);
    private static readonly Color Skyline = Color.FromHex(0xb2c0cc);

    /// <summary>One piece of the boundary wall: a stone footing with a clipped hedge on it, its top a little uneven.</summary>
    private void DressBoundary(Vector3 center, float length, float height, bool along)
    {
        var builder = meshes.At(center);
        const float footing = 0.7f;
        var foot = center with { Y = TownPlan.Ground + footing / 2f };
        builder.VertexColor = Stone;
        builder.AddBox(foot, along ? new Vector3(length, footing, 1.3f) : new Vector3(1.3f, footing, length));
        // Hedge bushes of a few metres each, so the top line is not ruled.
        var horizon = new Random((int)(center.X * 3f + center.Z * 7f));
        const float bush = 10f;
        for (var s = -length / 2f; s < length / 2f - 0.01f; s += bush)
        {
            var piece = MathF.Min(bush, length / 2f - s);
            var top = height + (float)horizon.NextDouble() * 0.6f - 0.2f;
            var at = center + (along ? new Vector3(s + piece / 2f, 0f, 0f) : new Vector3(0f, 0f, s + piece / 2f));
            at.Y = TownPlan.Ground + footing + (top - footing) / 2f;
            var shade = 0.9f + (float)horizon.NextDouble() * 0.2f;
            builder.VertexColor = Tint(Hedge, shade);
            // Its top and its two long sides: nobody stands at its ends or under it.
            var half = new Vector3(0f, (top - footing) / 2f, 0f);
            var lengthHalf = along ? new Vector3(piece / 2f + 0.01f, 0f, 0f) : new Vector3(0f, 0f, piece / 2f + 0.01f);
            var across = along ? new Vector3(0f, 0f, 0.55f) : new Vector3(0.55f, 0f, 0f);
            builder.AddFace(at + half, Vector3.UnitY, lengthHalf, across);
            builder.AddFace(at + across, Vector3.Normalize(across), lengthHalf, half);
            builder.AddFace(at - across, -Vector3.Normalize(across), lengthHalf, half);
        }
    }

    /// <summary>Rings of woods, hills and far skyline round the world, nearer things first.</summary>
    private void AddHorizon()
    {
        var horizon = new Random(variant.Seed ^ 0x5eed);
        var center = new Vector2((TownPlan.WorldMinX + TownPlan.WorldMaxX) / 2f, (TownPlan.WorldMinZ + TownPlan.WorldMaxZ) / 2f);
        var halfX = (TownPlan.WorldMaxX - TownPlan.WorldMinX) / 2f;
        var halfZ = (TownPlan.WorldMaxZ - TownPlan.WorldMinZ) / 2f;
        // Walked round the rectangle of the wall, pushed out by each ring's distance.
        foreach (var (distance, spacing, kind) in new[] { (18f, 16f, 0), (80f, 50f, 1), (230f, 45f, 2) })
        {
            var perimeter = 4f * (halfX + halfZ + 2f * distance);
            for (var s = 0f; s < perimeter; s += spacing * (0.7f + 0.6f * (float)horizon.NextDouble()))
            {
                var at = AroundWall(center, halfX + distance, halfZ + distance, s);
                var jitter = new Vector2((float)horizon.NextDouble() - 0.5f, (float)horizon.NextDouble() - 0.5f) * spacing * 0.6f;
                var point = new Vector3(at.X + jitter.X, TownPlan.Ground, at.Y + jitter.Y);
                if (kind == 0) FarTrees(point, horizon);
                else if (kind == 1) FarHillAt(point, horizon);
                else SkylineAt(point, horizon);
            }
        }
    }

    /// <summary>The point a distance along the edge of a rectangle round the centre.</summary>
    private static Vector2 AroundWall(Vector2 center, float halfX, float halfZ, float along)
    {
        var width = 2f * halfX;
        var depth = 2f * halfZ;
        along %= 2f * (width + depth);
        if (along < width) return center + new Vector2(-halfX + along, -halfZ);
        along -= width;
        if (along < depth) return center + new Vector2(halfX, -halfZ + along);
        along -= depth;
        if (along < width) return center + new Vector2(halfX - along, halfZ);
        along -= width;
        return center + new Vector2(-halfX, halfZ - along);
    }

    /// <summary>A clump of woods seen from afar: a rounded or pointed crown from the ground up (the hedge hides where trunks would be).</summary>
    private void FarTrees(Vector3 foot, Random horizon)
    {
        var builder = meshes.At(foot, Distance);
        var scale = 1.3f + (float)horizon.NextDouble() * 1.1f;
        builder.VertexColor = Tint(FarWoods, 0.85f + 0.3f * (float)horizon.NextDouble());
        var conifer = horizon.NextDouble() < 0.45;
        Dome(builder, foot, (conifer ? 2.2f : 3.2f) * scale, (conifer ? 7.5f : 5f) * scale, 6, 2);
    }

    /// <summary>A broad low hill: the cap of a big sphere above the ground, only the part that shows.</summary>
    private void FarHillAt(Vector3 foot, Random horizon)
    {
        // Its foot stays within the cap's radius, well outside the wall's ring of woods.
        var cap = 28f + (float)horizon.NextDouble() * 22f;
        var rise = 8f + (float)horizon.NextDouble() * 20f;
        var builder = meshes.At(foot, Distance);
        builder.VertexColor = Tint(FarHill, 0.85f + 0.25f * (float)horizon.NextDouble());
        Dome(builder, foot, cap, rise, 9, 3);
    }

    /// <summary>A spherical cap of the given foot radius and height, in rings of quads round a point at the top.</summary>
    private static void Dome(MeshBuilder builder, Vector3 foot, float cap, float rise, int segments, int rings)
    {
        var radius = (cap * cap + rise * rise) / (2f * rise);
        var center = foot - new Vector3(0f, radius - rise, 0f);
        // The angle from the top to the rim; past a right angle when the cap is more than half the sphere.
        var edge = MathF.Atan2(cap, radius - rise);
        Vector3 At(int ring, int segment)
        {
            var polar = edge * ring / rings;
            var around = MathF.Tau * segment / segments;
            return center + new Vector3(MathF.Sin(polar) * MathF.Cos(around), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(around)) * radius;
        }
        for (var s = 0; s < segments; s++)
        {
            var outward = Vector3.Normalize(At(1, s) + At(1, s + 1) - 2f * center);
            builder.AddTriangleFacing(At(0, 0), At(1, s), At(1, s + 1), outward);
            for (var r = 1; r < rings; r++)
            {
                var side = Vector3.Normalize(At(r, s) + At(r + 1, s + 1) - 2f * center);
                builder.AddQuadFacing(At(r, s), At(r, s + 1), At(r + 1, s + 1), At(r + 1, s), side);
            }
        }
    }

    /// <summary>A far block of the next town, in the haze's blue-grey so it reads as distance.</summary>
    private void SkylineAt(Vector3 foot, Random horizon)
    {
        var builder = meshes.At(foot, Distance);
        var count = 1 + horizon.Next(3);
        for (var i = 0; i < count; i++)
        {
            var size = new Vector3(14f + (float)horizon.NextDouble() * 20f, 18f + (float)horizon.NextDouble() * 55f, 14f + (float)horizon.NextDouble() * 20f);
            var at = foot + new Vector3(((float)horizon.NextDouble() - 0.5f) * 40f, size.Y / 2f - 1f, ((float)horizon.NextDouble() - 0.5f) * 40f);
            builder.VertexColor = Tint(Skyline, 0.9f + 0.15f * (float)horizon.NextDouble());
            builder.AddBox(at, size);
        }
    }
}
