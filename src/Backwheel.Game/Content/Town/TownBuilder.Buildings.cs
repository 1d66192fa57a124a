using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// Buildings around the edges of the building blocks: the solid shell of each (footprint, height,
// collider), its walls with the darker foot, and the street front dressed in its style.
public sealed partial class TownBuilder
{
    private const float FloorHeight = 3.2f;

    /// <summary>The middle of downtown, where the towers stand.</summary>
    private static readonly Vector2 Downtown = new(530f, 100f);

    /// <summary>How dark the foot of a wall is against the open wall above it: the light the ground and the street hide.</summary>
    private const float WallFootShade = 0.62f;

    /// <summary>Draws for the look only (styles, windows, roof clutter), seeded per block, so that the shells keep their own sequence.</summary>
    private Random detail = new(0);
    private TownFacadeStyle lastStyle;
    private int lastColour = -1;

    private void AddBuildings()
    {
        foreach (var block in layout.Blocks)
            if (block.Kind == TownBlockKind.Buildings) AddBlockBuildings(block);
    }

    private void AddBlockBuildings(TownBlock block)
    {
        detail = new Random(variant.Seed * 31 + (int)block.MinX * 7919 + (int)block.MinZ * 104729);
        lastColour = -1;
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
        var facing = alongX ? new Vector3(0f, 0f, -inward) : new Vector3(-inward, 0f, 0f);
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
            // The first and last buildings of a row along an avenue stand on the corner: their end wall faces the side street too.
            var corner = !alongX ? Vector3.Zero
                : at == from ? -Vector3.UnitX
                : at + frontage >= to ? Vector3.UnitX
                : Vector3.Zero;
            AddBuilding(minX, minZ, maxX, maxZ, facing, corner);
            at += frontage;
        }
    }

    private void AddBuilding(float minX, float minZ, float maxX, float maxZ, Vector3 facing, Vector3 corner)
    {
        var center = new Vector2((minX + maxX) / 2f, (minZ + maxZ) / 2f);
        var towers = MathF.Max(0f, 1f - Vector2.Distance(center, Downtown) / 420f);
        var floors = (int)MathF.Round(Range(2f, 4f) + towers * towers * Range(4f, 14f) * variant.HeightScale);
        floors = Math.Max(2, floors);
        var height = floors * FloorHeight + 0.6f;
        // The town's sequence of draws runs on to the trees and the parked cars after the buildings:
        // these keep their old order and count, so every collider stays where it was.
        var colourDraw = random.Next(TownPalette.Facades.Length);
        var facadeShade = Shade(0.06f);
        var roofShade = Shade(0.06f);
        var litWindows = random.NextDouble() < 0.3;
        var groundShade = Shade(0.1f);
        var min = new Vector3(minX, TownPlan.Ground, minZ);
        var max = new Vector3(maxX, TownPlan.Ground + height, maxZ);
        var roofHouse = floors >= 5 || random.NextDouble() < 0.4 ? RoofHouse(min, max) : ((Vector3, Vector3, float)?)null;

        var district = TownDistrict.At(center.X, center.Y, Downtown);
        var style = PickStyle(district, floors);
        var colour = (colourDraw + variant.PaletteShift) % district.Facades.Length;
        if (colour == lastColour) colour = (colour + 1) % district.Facades.Length;
        lastColour = colour;
        var facade = Tint(district.Facades[colour], facadeShade);
        var builder = meshes.At(center.X, center.Y);
        AddShadedWalls(builder, min, max, facade);
        var front = FrontOf(min, max, facing, floors);
        AddSideWindows(builder, min, max, floors, facing + corner, StyleGlass(style, litWindows), Tint(TownPalette.Window, groundShade));
        AddFront(front, style, facade, litWindows);
        if (corner != Vector3.Zero) AddFront(FrontOf(min, max, corner, floors), style, facade, litWindows);
        AddRoof(builder, min, max, style, front, Tint(TownPalette.Roof, roofShade), facade);
        if (roofHouse is { } house)
        {
            builder.VertexColor = Tint(TownPalette.Concrete, house.Item3);
            builder.AddBox(house.Item1, house.Item2);
        }
        AddFootShade(front);
        colliders.AddObstacle(new Vector3(center.X, TownPlan.Ground + height / 2f, center.Y), new Vector3(maxX - minX, height, maxZ - minZ));
    }

    /// <summary>The stair and lift house on the roof: centre, size and shade (drawn in the town's old order).</summary>
    private (Vector3, Vector3, float) RoofHouse(Vector3 min, Vector3 max)
    {
        var size = new Vector3(MathF.Min(6f, (max.X - min.X) * 0.4f), Range(1.8f, 3.2f), MathF.Min(6f, (max.Z - min.Z) * 0.4f));
        var center = new Vector3(Range(min.X + size.X, max.X - size.X), max.Y + size.Y / 2f, Range(min.Z + size.Z, max.Z - size.Z));
        return (center, size, Shade(0.06f));
    }

    /// <summary>A style of the district that fits the height, never the same as the building before it.</summary>
    private TownFacadeStyle PickStyle(TownDistrict district, int floors)
    {
        TownFacadeStyle style;
        var tries = 0;
        do
        {
            style = district.Styles[detail.Next(district.Styles.Length)];
            // Pitched old houses stay low; the glass towers stand tall.
            if (style == TownFacadeStyle.OldTown && floors > 5) style = TownFacadeStyle.BrickBalconies;
            if (style == TownFacadeStyle.GlassOffice && floors < 5) style = TownFacadeStyle.ModernFins;
        }
        while (style == lastStyle && ++tries < 6);
        lastStyle = style;
        return style;
    }

    private static TownFront FrontOf(Vector3 min, Vector3 max, Vector3 facing, int floors)
    {
        var center = (min + max) / 2f;
        var half = (max - min) / 2f;
        var alongX = MathF.Abs(facing.Z) > 0.5f;
        var foot = new Vector3(center.X + facing.X * half.X, min.Y, center.Z + facing.Z * half.Z);
        // Along runs to the right as seen from the street, so "across" reads the same on every side.
        var along = Vector3.Cross(Vector3.UnitY, facing);
        return new TownFront(foot, facing, along, alongX ? half.X : half.Z, max.Y, floors);
    }

    /// <summary>The four walls, each as a ground storey that darkens to its foot and the open wall above it.</summary>
    private static void AddShadedWalls(MeshBuilder builder, Vector3 min, Vector3 max, Color facade)
    {
        var foot = Tint(facade, WallFootShade);
        var c = (min + max) / 2f;
        var h = (max - min) / 2f;
        var storeyHalf = FloorHeight / 2f;
        var storeyY = min.Y + storeyHalf;
        var upperHalf = (max.Y - min.Y - FloorHeight) / 2f;
        var upperY = min.Y + FloorHeight + upperHalf;
        foreach (var (at, outward, across) in new[]
        {
            (new Vector3(max.X, 0f, c.Z), Vector3.UnitX, new Vector3(0f, 0f, h.Z)),
            (new Vector3(min.X, 0f, c.Z), -Vector3.UnitX, new Vector3(0f, 0f, h.Z)),
            (new Vector3(c.X, 0f, max.Z), Vector3.UnitZ, new Vector3(h.X, 0f, 0f)),
            (new Vector3(c.X, 0f, min.Z), -Vector3.UnitZ, new Vector3(h.X, 0f, 0f)),
        })
        {
            builder.AddShadedFace(at with { Y = storeyY }, outward, across, new Vector3(0f, storeyHalf, 0f), foot, facade);
            builder.VertexColor = facade;
            builder.AddFace(at with { Y = upperY }, outward, across, new Vector3(0f, upperHalf, 0f));
        }
    }

    /// <summary>One glass band per floor on the sides and the back; the street fronts (the facing sides) get their own windows.</summary>
    private static void AddSideWindows(MeshBuilder builder, Vector3 min, Vector3 max, int floors, Vector3 facing, Color glass, Color groundGlass)
    {
        const float proud = 0.04f;
        var halfX = (max.X - min.X) / 2f - 1.2f;
        var halfZ = (max.Z - min.Z) / 2f - 1.2f;
        var cx = (min.X + max.X) / 2f;
        var cz = (min.Z + max.Z) / 2f;
        for (var floor = 0; floor < floors; floor++)
        {
            var bandHalf = floor == 0 ? 1.0f : 0.7f;
            var y = min.Y + floor * FloorHeight + (floor == 0 ? 1.5f : 1.7f);
            builder.VertexColor = floor == 0 ? groundGlass : glass;
            var up = new Vector3(0f, bandHalf, 0f);
            if (halfZ > 0.5f)
            {
                if (facing.X < 0.5f) builder.AddFace(new Vector3(max.X + proud, y, cz), Vector3.UnitX, up, new Vector3(0f, 0f, halfZ));
                if (facing.X > -0.5f) builder.AddFace(new Vector3(min.X - proud, y, cz), -Vector3.UnitX, up, new Vector3(0f, 0f, halfZ));
            }
            if (halfX > 0.5f)
            {
                if (facing.Z < 0.5f) builder.AddFace(new Vector3(cx, y, max.Z + proud), Vector3.UnitZ, new Vector3(halfX, 0f, 0f), up);
                if (facing.Z > -0.5f) builder.AddFace(new Vector3(cx, y, min.Z - proud), -Vector3.UnitZ, new Vector3(halfX, 0f, 0f), up);
            }
        }
    }

    /// <summary>The shade the wall throws on the ground at its foot, baked into a strip of the ground's own colour.</summary>
    private void AddFootShade(TownFront front)
    {
        const float width = 1.4f;
        var middle = front.Point(0f, TownPlan.Ground + 0.012f, width / 2f);
        var ground = TownGround.ColorOf(this.ground.SurfaceAt(middle.X, middle.Z));
        var dark = Tint(ground, 0.6f);
        var builder = meshes.At(middle, Detailing);
        // From the wall (dark) out to the open ground (its own colour).
        builder.AddShadedFace(middle, Vector3.UnitY, front.Along * front.HalfWidth, -front.Out * (width / 2f), ground, dark);
    }

    private void AddCourtyardTrees(TownBlock block, float southDepth, float northDepth, float sideDepth)
    {
        var inner = new TownRect(block.MinX + sideDepth + 4f, block.MinZ + southDepth + 4f, block.MaxX - sideDepth - 4f, block.MaxZ - northDepth - 4f);
        if (inner.MaxX - inner.MinX < 8f || inner.MaxZ - inner.MinZ < 8f) return;
        var count = (int)(variant.TreeDensity * (inner.MaxX - inner.MinX) * (inner.MaxZ - inner.MinZ) / 500f);
        for (var i = 0; i < count; i++) AddTree(Range(inner.MinX, inner.MaxX), Range(inner.MinZ, inner.MaxZ), solid: false);
    }

    /// <summary>A brightness factor a little above or below 1, one draw of the town's sequence.</summary>
    private float Shade(float amount) => 1f + Range(-amount, amount);

    /// <summary>A colour made lighter or darker by a factor, staying opaque.</summary>
    private static Color Tint(Color color, float factor) => new(color.R * factor, color.G * factor, color.B * factor, color.A);

    private float Detail(float min, float max) => min + (max - min) * (float)detail.NextDouble();
}
