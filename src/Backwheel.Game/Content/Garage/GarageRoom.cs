/*
 * Builds the showroom from boxes, faces and cylinders, with one mesh, one material and one child
 * object per kind of part. Build passes a single MeshBuilder through the helpers in turn; each
 * clears it, adds its shapes and returns the finished mesh, which Add hangs under the root.
 * Positions are baked into the vertices relative to a common centre, so the child objects keep
 * their default pose.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Content.Garage;

/// <summary>
/// "HD", the showroom: a tiled floor, a turntable, walls with light strips, a ceiling of lamps,
/// and tyre stacks and shelves along the walls. Built around its own centre, which lands on the
/// world's origin once the room is set at its place from the canvas.
/// </summary>
public static class GarageRoom
{
    /// <summary>
    /// Half the side of the square room: floor and walls span 22 m, and the wall fittings are
    /// placed by subtracting from this value.
    /// </summary>
    public const float HalfWidth = 11f;
    public const float Height = 6.5f;
    public const float PlatformRadius = 2.3f;

    public static GameObject Build(GameHost host)
    {
        var root = new GameObject(GarageTemplates.Room);
        // The negated room position cancels the placement: a vertex at centre + p ends up at p
        // once the root stands at RoomPosition. A helper that left the centre out would draw its
        // part away from the room.
        var centre = -GarageTemplates.RoomPosition;
        var floor = new Material(new Color(0.34f, 0.35f, 0.38f), "garage floor");
        var tiles = new Material(new Color(0.24f, 0.25f, 0.28f), "garage tiles");
        var wall = new Material(new Color(0.55f, 0.52f, 0.5f), "garage wall");
        var trim = new Material(new Color(0.85f, 0.32f, 0.12f), "garage trim");
        var glow = new Material(new Color(1f, 0.96f, 0.88f), "garage light") { Emissive = new Color(0.9f, 0.86f, 0.78f) };
        var metal = new Material(new Color(0.3f, 0.32f, 0.36f), "turntable");
        var rubber = new Material(new Color(0.07f, 0.07f, 0.08f), "tyre stack");
        var shelf = new Material(new Color(0.3f, 0.33f, 0.4f), "shelf");
        var builder = new MeshBuilder();
        // The fresh builder needs no Clear for this first part. The shell and the lamps cast no
        // shadows; the turntable, tyres and shelves do.
        Add(root, "floor", builder.AddPlane(centre, HalfWidth * 2f, HalfWidth * 2f).Build("garage floor"), floor, shadows: false);
        Add(root, "floor tiles", Tiles(builder, centre), tiles, shadows: false);
        Add(root, "walls", Walls(builder, centre), wall, shadows: false);
        Add(root, "wall trim", Trim(builder, centre), trim, shadows: false);
        Add(root, "ceiling lights", CeilingLights(builder, centre), glow, shadows: false);
        Add(root, "turntable", Platform(builder, centre), metal, shadows: true);
        Add(root, "tyre stacks", TyreStacks(builder, centre), rubber, shadows: true);
        Add(root, "shelves", Shelves(builder, centre), shelf, shadows: true);
        return root;
    }

    /// <summary>
    /// The mesh is the joints, not the tiles: 11 strips each way, 4 cm wide and 2 m apart from -10
    /// to 10. They rise 1 cm, which keeps them clear of the floor's plane.
    /// </summary>
    private static Mesh Tiles(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        for (var i = -5; i <= 5; i++)
        {
            builder.AddBox(centre + new Vector3(i * 2f, 0.005f, 0f), new Vector3(0.04f, 0.01f, HalfWidth * 2f));
            builder.AddBox(centre + new Vector3(0f, 0.005f, i * 2f), new Vector3(HalfWidth * 2f, 0.01f, 0.04f));
        }
        return builder.Build("garage tiles");
    }

    /// <summary>Four walls and a ceiling facing in; the view orbits all round.</summary>
    private static Mesh Walls(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        // Serves as both the height of a wall's middle and its half extent, so a wall reaches from
        // 0 to 6.5. The last two vectors of AddFace are half extents, unlike the full sizes given
        // to AddPlane.
        var h = Height / 2f;
        builder.AddFace(centre + new Vector3(0f, h, HalfWidth), -Vector3.UnitZ, new Vector3(HalfWidth, 0f, 0f), new Vector3(0f, h, 0f));
        builder.AddFace(centre + new Vector3(0f, h, -HalfWidth), Vector3.UnitZ, new Vector3(HalfWidth, 0f, 0f), new Vector3(0f, h, 0f));
        builder.AddFace(centre + new Vector3(HalfWidth, h, 0f), -Vector3.UnitX, new Vector3(0f, 0f, HalfWidth), new Vector3(0f, h, 0f));
        builder.AddFace(centre + new Vector3(-HalfWidth, h, 0f), Vector3.UnitX, new Vector3(0f, 0f, HalfWidth), new Vector3(0f, h, 0f));
        builder.AddFace(centre + new Vector3(0f, Height, 0f), -Vector3.UnitY, new Vector3(HalfWidth, 0f, 0f), new Vector3(0f, 0f, HalfWidth));
        return builder.Build("garage walls");
    }

    /// <summary>An orange band round the walls at hip height.</summary>
    private static Mesh Trim(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        const float y = 1.1f;
        // The band is 5 cm thick around 10.97, so it spans 10.945 to 10.995 and stops 5 mm short
        // of the wall at 11.
        const float inset = HalfWidth - 0.03f;
        builder.AddBox(centre + new Vector3(0f, y, inset), new Vector3(HalfWidth * 2f, 0.25f, 0.05f));
        builder.AddBox(centre + new Vector3(0f, y, -inset), new Vector3(HalfWidth * 2f, 0.25f, 0.05f));
        builder.AddBox(centre + new Vector3(inset, y, 0f), new Vector3(0.05f, 0.25f, HalfWidth * 2f));
        builder.AddBox(centre + new Vector3(-inset, y, 0f), new Vector3(0.05f, 0.25f, HalfWidth * 2f));
        return builder.Build("garage trim");
    }

    /// <summary>
    /// Three lamps 7 m long at x -4, 0 and 4. Their boxes span 6.41 to 6.49, just under the ceiling
    /// at 6.5, so the two do not meet.
    /// </summary>
    private static Mesh CeilingLights(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        for (var i = -1; i <= 1; i++)
            builder.AddBox(centre + new Vector3(i * 4f, Height - 0.05f, 0f), new Vector3(0.5f, 0.08f, 7f));
        return builder.Build("garage lights");
    }

    /// <summary>The turntable: a disc on a lower ring, its top where the bike's wheels stand.</summary>
    private static Mesh Platform(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        var top = GarageSceneBuilder.PlatformTop;
        // The ring fills the lower 70 percent of the height and the disc the remaining 30, so
        // together they end exactly at PlatformTop. Changing one share means changing the other
        // and both centres.
        builder.AddCylinder(centre + new Vector3(0f, top * 0.35f, 0f), PlatformRadius + 0.2f, top * 0.7f, 40);
        builder.AddCylinder(centre + new Vector3(0f, top * 0.85f, 0f), PlatformRadius, top * 0.3f, 40);
        return builder.Build("turntable");
    }

    private static Mesh TyreStacks(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        Vector3[] stacks = [new(-8.5f, 0f, 8.5f), new(-7.2f, 0f, 9f), new(8.6f, 0f, 8f), new(8.8f, 0f, -8.4f), new(-8.8f, 0f, -7.5f)];
        // Stacks alternate between 3 and 4 tyres by index: 3, 4, 3, 4, 3. Tyres are 0.28 high but
        // set 0.3 apart, which leaves a 2 cm gap that keeps them distinct.
        for (var s = 0; s < stacks.Length; s++)
            for (var k = 0; k < 3 + s % 2; k++)
                builder.AddCylinder(centre + stacks[s] + new Vector3(0f, 0.15f + k * 0.3f, 0f), 0.45f, 0.28f, 16);
        return builder.Build("tyre stacks");
    }

    /// <summary>
    /// One shelf on each of the two x walls, from z 0 to 4: three boards at heights 0.6, 1.4 and
    /// 2.2 between two end panels 2.6 high.
    /// </summary>
    private static Mesh Shelves(MeshBuilder builder, Vector3 centre)
    {
        builder.Clear();
        for (var side = -1; side <= 1; side += 2)
        {
            // With a depth of 0.6 the shelf spans 10.3 to 10.9 from the centre, which clears the
            // trim band that begins at 10.945.
            var x = side * (HalfWidth - 0.4f);
            for (var level = 0; level < 3; level++)
                builder.AddBox(centre + new Vector3(x, 0.6f + level * 0.8f, 2f), new Vector3(0.6f, 0.06f, 4f));
            builder.AddBox(centre + new Vector3(x, 1.3f, 0f), new Vector3(0.6f, 2.6f, 0.08f));
            builder.AddBox(centre + new Vector3(x, 1.3f, 4f), new Vector3(0.6f, 2.6f, 0.08f));
        }
        return builder.Build("shelves");
    }

    /// <summary>
    /// The parent's pose is not compensated for, so the part moves with the root when the room is
    /// set in place.
    /// </summary>
    private static void Add(GameObject root, string name, Mesh mesh, Material material, bool shadows)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(root.Transform, false);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadows = shadows;
    }
}
