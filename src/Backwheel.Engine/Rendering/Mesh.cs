using System.Numerics;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Triangles in local space: positions, normals, optional colours and texture coordinates, and
/// index triples, with front faces wound clockwise as seen from outside. Change the arrays through
/// <see cref="SetData"/> (or call <see cref="MarkChanged"/> after editing them) so the GPU copy
/// is refreshed. One mesh may be shared by any number of renderers.
/// </summary>
public sealed class Mesh
{
    private SubMesh[] subMeshes = Array.Empty<SubMesh>();
    private int releasedVertexCount;
    private int releasedIndexCount;

    public Mesh(string name = "mesh") => Name = name;

    public string Name { get; set; }
    public Vector3[] Vertices { get; private set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; private set; } = Array.Empty<Vector3>();
    /// <summary>Per-vertex colours multiplied with the material colour; empty for none.</summary>
    public Color[] Colors { get; private set; } = Array.Empty<Color>();
    /// <summary>Texture coordinates; empty for none.</summary>
    public Vector2[] Uvs { get; private set; } = Array.Empty<Vector2>();
    public int[] Indices { get; private set; } = Array.Empty<int>();
    public Bounds Bounds { get; private set; }

    /// <summary>Counts every change; the renderer uploads again when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Counts the times the arrays themselves were replaced (<see cref="SetData"/>). While it stands,
    /// only vertex data moved, and the renderer rewrites its buffers in place instead of building them again.
    /// </summary>
    public int LayoutVersion { get; private set; }

    /// <summary>True for meshes rewritten often (skid marks): the renderer keeps their buffers updatable.</summary>
    public bool IsDynamic { get; set; }

    /// <summary>True once <see cref="ReleaseArrays"/> let the arrays go: the GPU copy is the only one.</summary>
    public bool ArraysReleased { get; private set; }

    public int VertexCount => ArraysReleased ? releasedVertexCount : Vertices.Length;
    public int TriangleCount => ArraysReleased ? releasedIndexCount / 3 : Indices.Length / 3;

    /// <summary>The index runs drawn with the renderer's materials in order; one run over all indices when none were set.</summary>
    public int SubMeshCount => subMeshes.Length == 0 ? 1 : subMeshes.Length;

    public SubMesh GetSubMesh(int index) => subMeshes.Length == 0 ? new SubMesh(0, Indices.Length) : subMeshes[index];

    /// <summary>
    /// Lets the vertex and index arrays go once the renderer has uploaded them and nothing on the
    /// CPU reads them again (the merged static batches, which duplicate their sources in world
    /// space); bounds, runs, counts and version stay. <see cref="SetData"/> gives it arrays again.
    /// </summary>
    public void ReleaseArrays()
    {
        if (ArraysReleased) return;
        releasedVertexCount = Vertices.Length;
        releasedIndexCount = Indices.Length;
        if (subMeshes.Length == 0) subMeshes = [new SubMesh(0, Indices.Length)];
        Vertices = Array.Empty<Vector3>();
        Normals = Array.Empty<Vector3>();
        Colors = Array.Empty<Color>();
        Uvs = Array.Empty<Vector2>();
        Indices = Array.Empty<int>();
        ArraysReleased = true;
    }

    public void SetData(Vector3[] vertices, Vector3[] normals, int[] indices, Color[]? colors = null, Vector2[]? uvs = null, SubMesh[]? runs = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in triples.", nameof(indices));
        if (colors is { Length: > 0 } && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        if (uvs is { Length: > 0 } && uvs.Length != vertices.Length) throw new ArgumentException("One texture coordinate per vertex is needed.", nameof(uvs));
        foreach (var index in indices)
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(indices));
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
        Colors = colors ?? Array.Empty<Color>();
        Uvs = uvs ?? Array.Empty<Vector2>();
        subMeshes = runs ?? Array.Empty<SubMesh>();
        ArraysReleased = false;
        LayoutVersion++;
        MarkChanged();
    }

    /// <summary>Recomputes the bounds and tells the renderer to upload again.</summary>
    public void MarkChanged()
    {
        if (ArraysReleased) throw new InvalidOperationException($"The mesh {Name} let its arrays go after upload; give it new ones with SetData.");
        RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
