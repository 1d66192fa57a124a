using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// Buildings around the edges of the building blocks: boxes with window bands, roofs and roof huts.
public sealed partial class TownBuilder
{
    private const float FloorHeight = 3.2f;

    /// <summary>The middle of downtown, where the towers stand.</summary>
    private static readonly Vector2 Downtown = new(530f, 100f);

    private void AddBuildings()
    {
        foreach (var block in layout.Blocks)
            if (block.Kind == TownBlockKind.Buildings) AddBlockBuildings(block);
    }

    private void AddBlockBuildings(TownBlock block)
    {
        var depthLimit = MathF.Min(28f, block.Depth / 2f - 6f);
        // North and south rows run the whole width; east and west rows fill the gap between them.
        var southDepth = Range(14f, depthLimit);
        var northDepth = Range(14f, depthLimit);
        AddRow(block.MinX, block.MaxX, block.MinZ, +1, southDepth, alongX: true);
        AddRow(block.MinX, block.MaxX, block.MaxZ, -1, northDepth, alongX: true);
        var westEastDepth = MathF.Min(24f, block.Width / 2f - 8f);
        AddRow(block.MinZ + southDepth + 2f, block.MaxZ - northDepth - 2f, block.MinX, +1, Range(12f, westEastDepth), alongX: false);
        AddRow(block.MinZ + southDepth + 2f, block.MaxZ - northDepth - 2f, block.MaxX, -1, Range(12f, westEastDepth), alongX: false);
        if (!block.PavedCourtyard) AddCourtyardTrees(block, southDepth, northDepth, westEastDepth);
    }

    /// <summary>Buildings side by side along one edge of a block, their fronts on the pavement.</summary>
    private void AddRow(float from, float to, float front, int inward, float depth, bool alongX)
    {
        var at = from;
        while (to - at > 10f)
        {
            var frontage = MathF.Min(Range(14f, 32f), to - at);
            if (to - at - frontage < 10f) frontage = to - at;
            var gap = random.NextDouble() < 0.25 ? Range(3f, 6f) : 0.4f;
            var width = frontage - gap;
            var mid = at + frontage / 2f;
            var near = front + inward * 0.5f;
            var far = near + inward * depth;
            var (minX, maxX, minZ, maxZ) = alongX
                ? (mid - width / 2f, mid + width / 2f, MathF.Min(near, far), MathF.Max(near, far))
                : (MathF.Min(near, far), MathF.Max(near, far), mid - width / 2f, mid + width / 2f);
            AddBuilding(minX, minZ, maxX, maxZ);
            at += frontage;
        }
    }

    private void AddBuilding(float minX, float minZ, float maxX, float maxZ)
    {
        var center = new Vector2((minX + maxX) / 2f, (minZ + maxZ) / 2f);
        var towers = MathF.Max(0f, 1f - Vector2.Distance(center, Downtown) / 420f);
        var floors = (int)MathF.Round(Range(2f, 4f) + towers * towers * Range(4f, 14f) * variant.HeightScale);
        floors = Math.Max(2, floors);
        var height = floors * FloorHeight + 0.6f;
        var facade = Vary(TownPalette.Facades[(random.Next(TownPalette.Facades.Length) + variant.PaletteShift) % TownPalette.Facades.Length]);
        var builder = meshes.At(center.X, center.Y);
        var min = new Vector3(minX, TownPlan.Ground, minZ);
        var max = new Vector3(maxX, TownPlan.Ground + height, maxZ);
        builder.VertexColor = facade;
        AddWalls(builder, min, max);
        builder.VertexColor = Vary(TownPalette.Roof);
        builder.AddPlane(new Vector3(center.X, max.Y, center.Y), maxX - minX, maxZ - minZ);
        AddWindows(builder, min, max, floors);
        if (floors >= 5 || random.NextDouble() < 0.4) AddRoofHut(builder, min, max);
        colliders.AddObstacle(new Vector3(center.X, TownPlan.Ground + height / 2f, center.Y), new Vector3(maxX - minX, height, maxZ - minZ));
    }

    /// <summary>The four walls of a box (no floor and no roof: those are drawn apart or never seen).</summary>
    private static void AddWalls(MeshBuilder builder, Vector3 min, Vector3 max)
    {
        var c = (min + max) / 2f;
        var h = (max - min) / 2f;
        builder.AddFace(new Vector3(max.X, c.Y, c.Z), Vector3.UnitX, new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z));
        builder.AddFace(new Vector3(min.X, c.Y, c.Z), -Vector3.UnitX, new Vector3(0f, h.Y, 0f), new Vector3(0f, 0f, h.Z));
        builder.AddFace(new Vector3(c.X, c.Y, max.Z), Vector3.UnitZ, new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
        builder.AddFace(new Vector3(c.X, c.Y, min.Z), -Vector3.UnitZ, new Vector3(h.X, 0f, 0f), new Vector3(0f, h.Y, 0f));
    }

    /// <summary>One dark glass band per floor on every side, set just proud of the wall.</summary>
    private void AddWindows(MeshBuilder builder, Vector3 min, Vector3 max, int floors)
    {
        const float proud = 0.04f;
        var glass = random.NextDouble() < 0.3 ? TownPalette.WindowLit : TownPalette.Window;
        var halfX = (max.X - min.X) / 2f - 1.2f;
        var halfZ = (max.Z - min.Z) / 2f - 1.2f;
        var cx = (min.X + max.X) / 2f;
        var cz = (min.Z + max.Z) / 2f;
        for (var floor = 0; floor < floors; floor++)
        {
            var bandHalf = floor == 0 ? 1.0f : 0.7f;
            var y = min.Y + floor * FloorHeight + (floor == 0 ? 1.5f : 1.7f);
            builder.VertexColor = floor == 0 ? Vary(TownPalette.Window, 0.1f) : glass;
            var up = new Vector3(0f, bandHalf, 0f);
            if (halfZ > 0.5f)
            {
                builder.AddFace(new Vector3(max.X + proud, y, cz), Vector3.UnitX, up, new Vector3(0f, 0f, halfZ));
                builder.AddFace(new Vector3(min.X - proud, y, cz), -Vector3.UnitX, up, new Vector3(0f, 0f, halfZ));
            }
            if (halfX > 0.5f)
            {
                builder.AddFace(new Vector3(cx, y, max.Z + proud), Vector3.UnitZ, new Vector3(halfX, 0f, 0f), up);
                builder.AddFace(new Vector3(cx, y, min.Z - proud), -Vector3.UnitZ, new Vector3(halfX, 0f, 0f), up);
            }
        }
    }

    private void AddRoofHut(MeshBuilder builder, Vector3 min, Vector3 max)
    {
        var size = new Vector3(MathF.Min(6f, (max.X - min.X) * 0.4f), Range(1.8f, 3.2f), MathF.Min(6f, (max.Z - min.Z) * 0.4f));
        var center = new Vector3(Range(min.X + size.X, max.X - size.X), max.Y + size.Y / 2f, Range(min.Z + size.Z, max.Z - size.Z));
        builder.VertexColor = Vary(TownPalette.Concrete);
        builder.AddBox(center, size);
    }

    private void AddCourtyardTrees(TownBlock block, float southDepth, float northDepth, float sideDepth)
    {
        var inner = new TownRect(block.MinX + sideDepth + 4f, block.MinZ + southDepth + 4f, block.MaxX - sideDepth - 4f, block.MaxZ - northDepth - 4f);
        if (inner.MaxX - inner.MinX < 8f || inner.MaxZ - inner.MinZ < 8f) return;
        var count = (int)(variant.TreeDensity * (inner.MaxX - inner.MinX) * (inner.MaxZ - inner.MinZ) / 500f);
        for (var i = 0; i < count; i++) AddTree(Range(inner.MinX, inner.MaxX), Range(inner.MinZ, inner.MaxZ), solid: false);
    }
}
