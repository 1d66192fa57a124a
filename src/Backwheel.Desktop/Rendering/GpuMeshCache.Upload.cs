using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Backwheel.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Backwheel.Desktop.Rendering;

/// <summary>Building the GPU copies of a mesh: split into 16-bit pieces, rewound, uploaded.</summary>
internal sealed unsafe partial class GpuMeshCache
{
    private static GpuMesh Upload(EngineMesh mesh)
    {
        // Only a mesh already on the GPU lets its arrays go, and the cache keeps those (batches) alive.
        if (mesh.ArraysReleased) throw new InvalidOperationException($"The mesh {mesh.Name} has no arrays left to upload.");
        var parts = new RaylibMesh[mesh.SubMeshCount][];
        var maps = new int[parts.Length][][];
        for (var s = 0; s < parts.Length; s++) (parts[s], maps[s]) = UploadRun(mesh, mesh.GetSubMesh(s));
        return new GpuMesh(parts, maps, mesh.Version, mesh.LayoutVersion);
    }

    // Splits a run into pieces that fit 16-bit indices, copying only the vertices each piece uses.
    private static (RaylibMesh[] Pieces, int[][] Maps) UploadRun(EngineMesh mesh, SubMesh run)
    {
        var pieces = new List<RaylibMesh>();
        var maps = new List<int[]>();
        var map = new Dictionary<int, int>();
        var pieceIndices = new List<int>();
        var end = run.IndexStart + run.IndexCount;
        for (var i = run.IndexStart; i + 2 < end; i += 3)
        {
            if (map.Count + 3 > MaximumVertices)
            {
                AddPiece(mesh, map, pieceIndices, pieces, maps);
                map.Clear();
                pieceIndices.Clear();
            }
            // Rewound: what is clockwise in our space arrives counter-clockwise in OpenGL's.
            AddIndex(map, pieceIndices, mesh.Indices[i]);
            AddIndex(map, pieceIndices, mesh.Indices[i + 2]);
            AddIndex(map, pieceIndices, mesh.Indices[i + 1]);
        }
        if (pieceIndices.Count > 0) AddPiece(mesh, map, pieceIndices, pieces, maps);
        return (pieces.ToArray(), maps.ToArray());
    }

    private static void AddIndex(Dictionary<int, int> map, List<int> indices, int source)
    {
        if (!map.TryGetValue(source, out var target))
        {
            target = map.Count;
            map[source] = target;
        }
        indices.Add(target);
    }

    private static void AddPiece(EngineMesh source, Dictionary<int, int> map, List<int> indices, List<RaylibMesh> pieces, List<int[]> maps)
    {
        var sourceVertices = new int[map.Count];
        foreach (var (from, to) in map) sourceVertices[to] = from;
        pieces.Add(MakePiece(source, sourceVertices, indices));
        // The map is how moved vertices find their place again; a mesh that never moves needs none.
        maps.Add(source.IsDynamic ? sourceVertices : []);
    }

    private static RaylibMesh MakePiece(EngineMesh source, int[] sourceVertices, List<int> indices)
    {
        var vertexCount = sourceVertices.Length;
        var result = new RaylibMesh { VertexCount = vertexCount, TriangleCount = indices.Count / 3 };
        result.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        result.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        result.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (source.Colors.Length > 0) result.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        result.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        WriteVertices(source, result, sourceVertices);
        for (var i = 0; i < indices.Count; i++) result.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref result, source.IsDynamic);
        // A mesh that never moves is drawn from its GPU buffers alone; a moving one keeps its CPU
        // arrays as the place its new vertices are written before they go to the same buffers.
        // The index array stays either way: Raylib draws a mesh without one as a triangle soup.
        if (!source.IsDynamic) FreeCpuCopies(ref result);
        return result;
    }

    private static void FreeCpuCopies(ref RaylibMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        if (mesh.Colors != null) Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
    }
}
