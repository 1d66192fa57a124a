using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// The town's solid geometry: a static triangle mesh per surface tag (streets, grass, ramps) and
/// box colliders for buildings, walls and street furniture, each group on one object with its tag.
/// </summary>
public sealed class TownColliders
{
    /// <summary>
    /// How far a solid that stands on the ground reaches below it. A box that stopped at the street
    /// would let a bike that hits its wall at speed (a metre deep in one step) leave it the short way,
    /// down through the street, and fall out of the world; with a footing the way out is sideways.
    /// </summary>
    public const float Footing = 3f;

    /// <summary>
    /// The least depth of a wall a bike can hit head-on. Below the speed value that ends a ride (600)
    /// a bike covers up to 4.4 m in one 0.02 s step; a thinner wall could lie wholly between two
    /// steps of a bike whose collisions are found discretely, and the bike would pass through it.
    /// </summary>
    public const float WallThickness = 5f;

    /// <summary>A solid whose bottom is this close to the ground stands on it.</summary>
    private const float StandingTolerance = 0.05f;

    private readonly Dictionary<string, (List<Vector3> Vertices, List<int> Indices)> meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<(Vector3 Center, Vector3 Size)>> boxes = new(StringComparer.Ordinal);

    public int ObstacleCount => boxes.TryGetValue(TownTags.Obstacle, out var list) ? list.Count : 0;

    /// <summary>A flat rectangle at a height, facing up.</summary>
    public void AddFlat(string tag, float minX, float minZ, float maxX, float maxZ, float y) =>
        AddQuad(tag, new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ));

    /// <summary>Four corners in order around the quad.</summary>
    public void AddQuad(string tag, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var (vertices, indices) = MeshFor(tag);
        var start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        vertices.Add(d);
        indices.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
    }

    public void AddTriangle(string tag, Vector3 a, Vector3 b, Vector3 c)
    {
        var (vertices, indices) = MeshFor(tag);
        var start = vertices.Count;
        vertices.Add(a);
        vertices.Add(b);
        vertices.Add(c);
        indices.AddRange([start, start + 1, start + 2]);
    }

    /// <summary>A solid box that makes the rider fall ("este").</summary>
    public void AddObstacle(Vector3 center, Vector3 size) => AddBox(TownTags.Obstacle, center, size);

    /// <summary>A solid box with its own tag (fences and bales that only knock, tagged "Untagged"); one standing on the ground gets a footing below it.</summary>
    public void AddBox(string tag, Vector3 center, Vector3 size)
    {
        if (!boxes.TryGetValue(tag, out var list)) boxes[tag] = list = new();
        list.Add(WithFooting(center, size));
    }

    private static (Vector3 Center, Vector3 Size) WithFooting(Vector3 center, Vector3 size)
    {
        var bottom = center.Y - size.Y / 2f;
        if (bottom > TownPlan.Ground + StandingTolerance) return (center, size);
        var top = center.Y + size.Y / 2f;
        var footed = MathF.Min(bottom, TownPlan.Ground - Footing);
        return (center with { Y = (top + footed) / 2f }, size with { Y = top - footed });
    }

    /// <summary>
    /// World bounds of everything solid that stands up from the ground: every box (with its footing)
    /// and every sloped or raised triangle of the surfaces (ramps, the loop); the flat ground is left out.
    /// </summary>
    public List<(Vector3 Min, Vector3 Max)> SolidBounds()
    {
        var bounds = new List<(Vector3 Min, Vector3 Max)>();
        foreach (var list in boxes.Values)
            foreach (var (center, size) in list) bounds.Add((center - size / 2f, center + size / 2f));
        foreach (var (vertices, indices) in meshes.Values)
        {
            for (var i = 0; i + 2 < indices.Count; i += 3)
            {
                var a = vertices[indices[i]];
                var b = vertices[indices[i + 1]];
                var c = vertices[indices[i + 2]];
                var min = Vector3.Min(a, Vector3.Min(b, c));
                var max = Vector3.Max(a, Vector3.Max(b, c));
                if (max.Y - min.Y > StandingTolerance) bounds.Add((min, max));
            }
        }
        return bounds;
    }

    /// <summary>Creates the collider objects under the parent, shifted by the offset; obstacles go on the layer given.</summary>
    public int Emit(GameObject parent, Vector3 offset, int layer)
    {
        var triangles = 0;
        foreach (var (tag, (vertices, indices)) in meshes)
        {
            var holder = Child(parent, tag + " surface", tag, offset, 0);
            holder.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
            triangles += indices.Count / 3;
        }
        foreach (var (tag, list) in boxes)
        {
            var solid = Child(parent, tag + " solids", tag, offset, layer);
            foreach (var (center, size) in list)
            {
                var box = solid.AddComponent<BoxCollider>();
                box.Center = center;
                box.Size = size;
            }
        }
        return triangles;
    }

    private static GameObject Child(GameObject parent, string name, string tag, Vector3 offset, int layer)
    {
        var child = new GameObject(name) { Tag = tag, Layer = layer };
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = offset;
        return child;
    }

    private (List<Vector3> Vertices, List<int> Indices) MeshFor(string tag)
    {
        if (!meshes.TryGetValue(tag, out var mesh)) meshes[tag] = mesh = (new List<Vector3>(), new List<int>());
        return mesh;
    }
}
