using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// The tunnel on the north avenue, the farm with its pig pen, the boundary wall and the fields beyond it.
public sealed partial class TownBuilder
{
    public const float TunnelStartX = 330f;
    public const float TunnelEndX = 430f;
    private const float TunnelHalfWidth = 9f;
    private const float TunnelHeight = 7f;

    private void AddTunnel()
    {
        var z = TownPlan.GridMaxZ;
        var length = TunnelEndX - TunnelStartX;
        var midX = (TunnelStartX + TunnelEndX) / 2f;
        var builder = meshes.At(midX, z);
        builder.VertexColor = TownPalette.Concrete;
        // Walls as deep as a bike at speed needs from the side streets, drawn as deep as they are solid.
        const float wallDepth = TownColliders.WallThickness;
        var outerHalfWidth = TunnelHalfWidth + wallDepth;
        foreach (var side in new[] { -1f, 1f })
        {
            var wall = AtGround(midX, z + side * (TunnelHalfWidth + wallDepth / 2f), TunnelHeight / 2f);
            builder.AddBox(wall, new Vector3(length, TunnelHeight, wallDepth));
            colliders.AddObstacle(wall, new Vector3(length, TunnelHeight, wallDepth));
        }
        builder.AddBox(AtGround(midX, z, TunnelHeight + 0.75f), new Vector3(length, 1.5f, 2f * outerHalfWidth));
        builder.VertexColor = TownPalette.Hill;
        builder.AddBox(AtGround(midX, z, TunnelHeight + 1.8f), new Vector3(length - 2f, 0.6f, 2f * outerHalfWidth - 2f));
        // Portals and the strip lights inside.
        builder.VertexColor = Vary(TownPalette.Facades[4]);
        foreach (var end in new[] { TunnelStartX, TunnelEndX })
            builder.AddBox(AtGround(end, z, TunnelHeight + 0.3f), new Vector3(1.2f, 2.6f, 2f * outerHalfWidth + 1f));
        var lights = meshes.At(midX, z, Glow);
        for (var x = TunnelStartX + 5f; x < TunnelEndX; x += 10f) lights.AddBox(AtGround(x, z, TunnelHeight - 0.1f), new Vector3(4f, 0.15f, 0.5f));

        var trigger = Anchor(TownTags.Tunnel, AtGround(TunnelStartX + 4f, z, 2.5f));
        trigger.Tag = TownTags.Tunnel;
        var box = trigger.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(3f, 5f, 2f * TunnelHalfWidth);
        box.IsTrigger = true;
        Anchor("carplace", AtGround(TunnelEndX - 6f, z, 0.3f));
    }

    private void AddFarm()
    {
        var farm = layout.Block(TownLayout.FarmColumn, TownLayout.FarmRow);
        var builder = meshes.At(farm.CenterX, farm.CenterZ);
        // The barn: red walls and a gable roof.
        var barnMin = new Vector3(farm.MaxX - 30f, TownPlan.Ground, farm.MaxZ - 22f);
        var barnMax = new Vector3(farm.MaxX - 8f, TownPlan.Ground + 6f, farm.MaxZ - 8f);
        AddShadedWalls(builder, barnMin, barnMax, TownPalette.Barn);
        builder.VertexColor = TownPalette.Roof;
        var barnMid = (barnMin + barnMax) / 2f;
        builder.AddPrism(new Vector3(barnMid.X, barnMax.Y + 1.6f, barnMid.Z), 2.9f, barnMax.X - barnMin.X + 0.6f, 3, Engine.Mathematics.Rotations.Euler(0f, 90f, 0f));
        colliders.AddObstacle(new Vector3(barnMid.X, TownPlan.Ground + 3f, barnMid.Z), barnMax - barnMin);

        // The pen: a wooden fence with a gate on its south side, where the trigger waits.
        const float penMinX = 900f, penMaxX = 948f, penMinZ = 198f, penMaxZ = 238f, gateHalf = 4f;
        var gateX = (penMinX + penMaxX) / 2f;
        AddFence(builder, penMinX, penMaxZ, penMaxX, penMaxZ);
        AddFence(builder, penMinX, penMinZ, penMinX, penMaxZ);
        AddFence(builder, penMaxX, penMinZ, penMaxX, penMaxZ);
        AddFence(builder, penMinX, penMinZ, gateX - gateHalf, penMinZ);
        AddFence(builder, gateX + gateHalf, penMinZ, penMaxX, penMinZ);
        builder.VertexColor = TownPalette.LawnDark;
        builder.AddPlane(AtGround(gateX, (penMinZ + penMaxZ) / 2f, 0.015f), penMaxX - penMinX, penMaxZ - penMinZ);
        var trigger = Anchor(TownTags.PigPen, AtGround(gateX, penMinZ, 1.5f));
        trigger.Tag = TownTags.PigPen;
        var box = trigger.AddComponent<Engine.Physics.BoxCollider>();
        box.Size = new Vector3(2f * gateHalf, 3f, 3f);
        box.IsTrigger = true;
        Anchor("pigplace", AtGround(gateX, (penMinZ + penMaxZ) / 2f + 4f, 0.4f));
        for (var i = 0; i < 5; i++)
        {
            builder.VertexColor = TownPalette.MarkingYellow;
            var bale = AtGround(farm.MinX + 10f + i * 3.2f, farm.MaxZ - 12f, 0.6f);
            builder.AddCylinder(bale, 0.7f, 0.7f, 1.4f, 8, Engine.Mathematics.Rotations.Euler(0f, 0f, 90f));
            colliders.AddBox(GameObjectTags.Untagged, bale, new Vector3(1.4f, 1.2f, 1.2f));
        }
    }

    /// <summary>Posts and two rails between two points; the fence knocks but does not throw the rider.</summary>
    private void AddFence(MeshBuilder builder, float x0, float z0, float x1, float z1)
    {
        var from = new Vector3(x0, TownPlan.Ground, z0);
        var to = new Vector3(x1, TownPlan.Ground, z1);
        var length = Vector3.Distance(from, to);
        builder.VertexColor = TownPalette.Wood;
        for (var t = 0f; t <= length + 0.01f; t += 2.5f)
            builder.AddBox(Vector3.Lerp(from, to, t / length) + new Vector3(0f, 0.6f, 0f), new Vector3(0.15f, 1.2f, 0.15f));
        var mid = (from + to) / 2f;
        var size = MathF.Abs(x1 - x0) > MathF.Abs(z1 - z0) ? new Vector3(length, 0.12f, 0.08f) : new Vector3(0.08f, 0.12f, length);
        builder.AddBox(mid + new Vector3(0f, 0.5f, 0f), size);
        builder.AddBox(mid + new Vector3(0f, 1.0f, 0f), size);
        colliders.AddBox(GameObjectTags.Untagged, mid + new Vector3(0f, 0.6f, 0f), size with { Y = 1.2f });
    }

    /// <summary>How far the boundary wall's collider reaches below the ground.</summary>
    private const float WallFooting = 10f;

    private void AddBoundary()
    {
        const float height = 3f;
        var minX = TownPlan.WorldMinX;
        var maxX = TownPlan.WorldMaxX;
        var minZ = TownPlan.WorldMinZ;
        var maxZ = TownPlan.WorldMaxZ;
        // Drawn 1 m thick; the collider keeps the inner face and reaches outwards to the full wall thickness.
        var walls = new[]
        {
            (new Vector3((minX + maxX) / 2f, 0f, minZ), new Vector3(maxX - minX + 1f, height, 1f), -Vector3.UnitZ),
            (new Vector3((minX + maxX) / 2f, 0f, maxZ), new Vector3(maxX - minX + 1f, height, 1f), Vector3.UnitZ),
            (new Vector3(minX, 0f, (minZ + maxZ) / 2f), new Vector3(1f, height, maxZ - minZ + 1f), -Vector3.UnitX),
            (new Vector3(maxX, 0f, (minZ + maxZ) / 2f), new Vector3(1f, height, maxZ - minZ + 1f), Vector3.UnitX),
        };
        foreach (var (place, size, outward) in walls)
        {
            var center = place with { Y = TownPlan.Ground + height / 2f };
            // Long walls are drawn in pieces, so each tile draws its own part.
            var along = size.X > size.Z;
            var length = along ? size.X : size.Z;
            for (var s = 0f; s < length; s += TownMeshes.TileSize)
            {
                var piece = MathF.Min(TownMeshes.TileSize, length - s);
                var offset = -length / 2f + s + piece / 2f;
                var pieceCenter = center + (along ? new Vector3(offset, 0f, 0f) : new Vector3(0f, 0f, offset));
                DressBoundary(pieceCenter, piece, height, along);
            }
            // It also reaches deep below the ground, so that down is never the short way out of it.
            var deep = size with { Y = height + WallFooting };
            colliders.AddObstacle(center + outward * ((TownColliders.WallThickness - 1f) / 2f) - new Vector3(0f, WallFooting / 2f, 0f),
                along ? deep with { Z = TownColliders.WallThickness } : deep with { X = TownColliders.WallThickness });
            AddBoundarySlab(place, along ? size.X : size.Z, along, outward);
        }
        AddFarLand();
        AddHorizon();
    }

    /// <summary>
    /// A solid slab under the grass along the inside of a boundary wall, its top flush with the ground:
    /// a bike crushed against the wall at speed is pushed down, and the ground's thin surface alone
    /// would let it through into the void below.
    /// </summary>
    private void AddBoundarySlab(Vector3 wall, float length, bool along, Vector3 outward)
    {
        const float width = 12f, depth = WallFooting;
        var center = wall - outward * (0.5f + width / 2f) + new Vector3(0f, TownPlan.Ground - depth / 2f, 0f);
        colliders.AddBox(TownTags.Grass, center, along ? new Vector3(length, depth, width) : new Vector3(width, depth, length));
    }

    /// <summary>Fields beyond the wall, so the haze never shows the edge of the world: a handful of triangles.</summary>
    private void AddFarLand()
    {
        var center = new Vector3((TownPlan.WorldMinX + TownPlan.WorldMaxX) / 2f, TownPlan.Ground - 0.05f, (TownPlan.WorldMinZ + TownPlan.WorldMaxZ) / 2f);
        const float reach = 1400f;
        var fields = meshes.At(center);
        fields.VertexColor = TownPalette.LawnDark;
        var min = new Vector3(TownPlan.WorldMinX, center.Y, TownPlan.WorldMinZ);
        var max = new Vector3(TownPlan.WorldMaxX, center.Y, TownPlan.WorldMaxZ);
        fields.AddPlane(new Vector3(center.X, center.Y, min.Z - reach / 2f), max.X - min.X + 2f * reach, reach);
        fields.AddPlane(new Vector3(center.X, center.Y, max.Z + reach / 2f), max.X - min.X + 2f * reach, reach);
        fields.AddPlane(new Vector3(min.X - reach / 2f, center.Y, center.Z), reach, max.Z - min.Z);
        fields.AddPlane(new Vector3(max.X + reach / 2f, center.Y, center.Z), reach, max.Z - min.Z);
    }
}
