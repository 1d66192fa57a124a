using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Backwheel.Engine.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once and again only when their version moves; meshes no frame used for a
/// while are freed. Triangles are rewound for OpenGL here (the scene reaches it mirrored in Z).
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int MaximumVertices = 65535;
    private const long FramesBeforeFree = 300;
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = new();
    private long frame;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version == mesh.Version)
            {
                gpu.LastUsedFrame = frame;
                return gpu;
            }
            Unload(gpu);
        }
        gpu = Upload(mesh);
        gpu.LastUsedFrame = frame;
        meshes[mesh] = gpu;
        return gpu;
    }

    /// <summary>Once per frame: frees what has gone unused.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > FramesBeforeFree) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(meshes[mesh]);
            meshes.Remove(mesh);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Unload(gpu);
        meshes.Clear();
    }

    private static GpuMesh Upload(EngineMesh mesh)
    {
        var parts = new RaylibMesh[mesh.SubMeshCount][];
        for (var s = 0; s < parts.Length; s++) parts[s] = UploadRun(mesh, mesh.GetSubMesh(s));
        return new GpuMesh(parts, mesh.Version);
    }

    // Splits a run into pieces that fit 16-bit indices, copying only the vertices each piece uses.
    private static RaylibMesh[] UploadRun(EngineMesh mesh, SubMesh run)
    {
        var pieces = new List<RaylibMesh>();
        var map = new Dictionary<int, int>();
        var pieceIndices = new List<int>();
        var end = run.IndexStart + run.IndexCount;
        for (var i = run.IndexStart; i + 2 < end; i += 3)
        {
            if (map.Count + 3 > MaximumVertices)
            {
                pieces.Add(MakePiece(mesh, map, pieceIndices, mesh.IsDynamic));
                map.Clear();
                pieceIndices.Clear();
            }
            // Rewound: what is clockwise in our space arrives counter-clockwise in OpenGL's.
            AddIndex(map, pieceIndices, mesh.Indices[i]);
            AddIndex(map, pieceIndices, mesh.Indices[i + 2]);
            AddIndex(map, pieceIndices, mesh.Indices[i + 1]);
        }
        if (pieceIndices.Count > 0) pieces.Add(MakePiece(mesh, map, pieceIndices, mesh.IsDynamic));
        return pieces.ToArray();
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

    private static RaylibMesh MakePiece(EngineMesh source, Dictionary<int, int> map, List<int> indices, bool dynamic)
    {
        var vertexCount = map.Count;
        var result = new RaylibMesh { VertexCount = vertexCount, TriangleCount = indices.Count / 3 };
        result.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        result.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        result.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (source.Colors.Length > 0) result.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        result.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        foreach (var (from, to) in map)
        {
            var p = source.Vertices[from];
            var n = source.Normals[from];
            result.Vertices[to * 3] = p.X;
            result.Vertices[to * 3 + 1] = p.Y;
            result.Vertices[to * 3 + 2] = p.Z;
            result.Normals[to * 3] = n.X;
            result.Normals[to * 3 + 1] = n.Y;
            result.Normals[to * 3 + 2] = n.Z;
            var uv = source.Uvs.Length > 0 ? source.Uvs[from] : default;
            result.TexCoords[to * 2] = uv.X;
            result.TexCoords[to * 2 + 1] = uv.Y;
            if (source.Colors.Length > 0)
            {
                var c = source.Colors[from];
                result.Colors[to * 4] = c.RedByte;
                result.Colors[to * 4 + 1] = c.GreenByte;
                result.Colors[to * 4 + 2] = c.BlueByte;
                result.Colors[to * 4 + 3] = c.AlphaByte;
            }
        }
        for (var i = 0; i < indices.Count; i++) result.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref result, dynamic);
        return result;
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var run in gpu.Parts)
            foreach (var piece in run) Raylib.UnloadMesh(piece);
    }
}
