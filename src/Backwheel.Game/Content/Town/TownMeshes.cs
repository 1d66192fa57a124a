using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// The town's drawn geometry, merged into one mesh per square tile and material so that a whole
/// town is a few dozen draws and the renderer can still skip the tiles out of view.
/// </summary>
public sealed class TownMeshes
{
    public const float TileSize = 160f;

    private readonly Dictionary<(int, int, int), MeshBuilder> builders = new();
    private readonly Material[] materials;
    private readonly bool[] shadowless;

    public TownMeshes(params Material[] materials)
    {
        this.materials = materials;
        shadowless = new bool[materials.Length];
    }

    /// <summary>
    /// The pieces of this material throw no shadow: small facade detail whose shadow nobody would
    /// miss, kept out of the sun's depth pass so that it costs only its own drawing.
    /// </summary>
    public void CastNoShadows(int material) => shadowless[material] = true;

    /// <summary>The builder of the tile that holds this world point, for the material of that index.</summary>
    public MeshBuilder At(Vector3 point, int material = 0)
    {
        var key = (Tile(point.X - TownPlan.WorldMinX), Tile(point.Z - TownPlan.WorldMinZ), material);
        if (!builders.TryGetValue(key, out var builder)) builders[key] = builder = new MeshBuilder();
        return builder;
    }

    public Material Material(int index) => materials[index];

    public MeshBuilder At(float x, float z, int material = 0) => At(new Vector3(x, 0f, z), material);

    /// <summary>Makes one static renderer per tile and material under the parent, shifted by the offset.</summary>
    public int Emit(GameObject parent, Vector3 offset)
    {
        var triangles = 0;
        foreach (var ((tileX, tileZ, material), builder) in builders.OrderBy(pair => pair.Key))
        {
            if (builder.VertexCount == 0) continue;
            var mesh = builder.Build($"town tile {tileX},{tileZ} ({materials[material].Name})");
            var tile = new GameObject($"tile {tileX},{tileZ} {materials[material].Name}");
            tile.Transform.SetParent(parent.Transform, keepWorldPose: false);
            tile.Transform.LocalPosition = offset;
            var renderer = tile.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = materials[material];
            renderer.IsStatic = true;
            renderer.CastShadows = !shadowless[material];
            triangles += mesh.TriangleCount;
        }
        return triangles;
    }

    private static int Tile(float along) => (int)MathF.Floor(along / TileSize);
}
