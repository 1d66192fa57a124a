using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineMesh = Backwheel.Engine.Rendering.Mesh;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// Uploads engine meshes once; when only their vertices moved (the rider's skin, the skid marks,
/// the dashboard digits) the same GPU buffers are rewritten in place, and only a mesh whose arrays
/// were replaced is built again. Meshes no frame used for a while are freed. Triangles are rewound
/// for OpenGL here (the scene reaches it mirrored in Z).
/// </summary>
internal sealed unsafe partial class GpuMeshCache : IDisposable
{
    private const int MaximumVertices = 65535;
    private const long FramesBeforeFree = 300;

    // Raylib's vertex buffer slots.
    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> stale = new();
    private long frame;

    public int Count => meshes.Count;

    public GpuMesh Get(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu))
        {
            if (gpu.Version != mesh.Version)
            {
                if (CanUpdateInPlace(gpu, mesh)) UpdateInPlace(gpu, mesh);
                else
                {
                    Unload(gpu);
                    gpu = Upload(mesh);
                    meshes[mesh] = gpu;
                }
            }
        }
        else
        {
            gpu = Upload(mesh);
            meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    /// <summary>
    /// Once per frame: frees what has gone unused. A mesh that a live renderer or batch still holds
    /// stays, even when it was out of view for a long time, so turning round uploads nothing.
    /// </summary>
    public void EndFrame(List<MeshRenderer> renderers, IReadOnlyList<StaticBatch> batches)
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var renderer in renderers) KeepAlive(renderer.Mesh);
        for (var i = 0; i < batches.Count; i++) KeepAlive(batches[i].Mesh);
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > FramesBeforeFree) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(meshes[mesh]);
            meshes.Remove(mesh);
        }
        stale.Clear();
    }

    private void KeepAlive(EngineMesh? mesh)
    {
        if (mesh is not null && meshes.TryGetValue(mesh, out var gpu)) gpu.LastUsedFrame = frame;
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Unload(gpu);
        meshes.Clear();
    }

    // Same arrays, same sizes, and the pieces still hold their CPU copies to write into.
    private static bool CanUpdateInPlace(GpuMesh gpu, EngineMesh mesh) =>
        gpu.LayoutVersion == mesh.LayoutVersion && mesh.IsDynamic && HoldsCpuCopies(gpu);

    private static bool HoldsCpuCopies(GpuMesh gpu)
    {
        foreach (var run in gpu.Parts)
            foreach (var piece in run)
                if (piece.Vertices == null) return false;
        return true;
    }

    private static void UpdateInPlace(GpuMesh gpu, EngineMesh mesh)
    {
        for (var s = 0; s < gpu.Parts.Length; s++)
        {
            var run = gpu.Parts[s];
            for (var p = 0; p < run.Length; p++)
            {
                var piece = run[p];
                WriteVertices(mesh, piece, gpu.SourceVertices[s][p]);
                var count = piece.VertexCount;
                Raylib.UpdateMeshBuffer(piece, PositionBuffer, piece.Vertices, count * 3 * sizeof(float), 0);
                Raylib.UpdateMeshBuffer(piece, NormalBuffer, piece.Normals, count * 3 * sizeof(float), 0);
                if (mesh.Uvs.Length > 0) Raylib.UpdateMeshBuffer(piece, TexCoordBuffer, piece.TexCoords, count * 2 * sizeof(float), 0);
                if (piece.Colors != null) Raylib.UpdateMeshBuffer(piece, ColorBuffer, piece.Colors, count * 4, 0);
            }
        }
        gpu.Version = mesh.Version;
    }

    /// <summary>Copies the engine mesh's vertex data into a piece's CPU arrays, vertex by vertex through its map.</summary>
    private static void WriteVertices(EngineMesh source, Raylib_cs.Mesh piece, int[] sourceVertices)
    {
        var hasUvs = source.Uvs.Length > 0;
        var hasColors = source.Colors.Length > 0 && piece.Colors != null;
        for (var to = 0; to < sourceVertices.Length; to++)
        {
            var from = sourceVertices[to];
            var p = source.Vertices[from];
            var n = source.Normals[from];
            piece.Vertices[to * 3] = p.X;
            piece.Vertices[to * 3 + 1] = p.Y;
            piece.Vertices[to * 3 + 2] = p.Z;
            piece.Normals[to * 3] = n.X;
            piece.Normals[to * 3 + 1] = n.Y;
            piece.Normals[to * 3 + 2] = n.Z;
            var uv = hasUvs ? source.Uvs[from] : default;
            piece.TexCoords[to * 2] = uv.X;
            piece.TexCoords[to * 2 + 1] = uv.Y;
            if (!hasColors) continue;
            var c = source.Colors[from];
            piece.Colors[to * 4] = c.RedByte;
            piece.Colors[to * 4 + 1] = c.GreenByte;
            piece.Colors[to * 4 + 2] = c.BlueByte;
            piece.Colors[to * 4 + 3] = c.AlphaByte;
        }
    }

    private static void Unload(GpuMesh gpu)
    {
        foreach (var run in gpu.Parts)
            foreach (var piece in run) Raylib.UnloadMesh(piece);
    }
}
