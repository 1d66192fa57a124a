using System.Numerics;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Merges static renderers into a few world-space meshes per material and region, so that a town
/// of thousands of boxes is a handful of draws. A merged renderer that moves, hides or changes
/// material leaves its batch for good and is drawn on its own; the rest are merged again.
/// </summary>
public sealed class StaticBatcher : EngineSystem
{
    /// <summary>16-bit indices on the GPU side: a merged mesh stays below this many vertices.</summary>
    public const int MaximumVertices = 65000;

    /// <summary>Merging fewer new renderers than this is not worth a new batch.</summary>
    public const int MinimumToMerge = 4;

    /// <summary>Side of the square regions that are merged together, metres, so culling still works.</summary>
    public const float RegionSize = 96f;

    private readonly List<StaticBatch> batches = new();
    private readonly List<MeshRenderer> pending = new();
    private bool scanNeeded = true;
    private int lastRendererCount = -1;

    public IReadOnlyList<StaticBatch> Batches => batches;

    /// <summary>Merges the static renderers of the scene now (normally done by the renderer on its first frame).</summary>
    public static void Build(Core.Scene scene)
    {
        var batcher = scene.Host.GetSystem<StaticBatcher>();
        batcher.RemergeReleased();
        batcher.scanNeeded = true;
        batcher.Update();
    }

    // A batch whose merged arrays live only on an earlier window's GPU is merged again for a new one.
    private void RemergeReleased()
    {
        foreach (var batch in batches)
            if (batch.Mesh.ArraysReleased) batch.Broken = true;
    }

    /// <summary>Checks the batches and merges new static renderers; the renderer calls this before drawing.</summary>
    public void Update()
    {
        var renderers = Host.GetSystem<RenderRegistry>().Renderers;
        if (renderers.Count != lastRendererCount) scanNeeded = true;
        lastRendererCount = renderers.Count;
        CheckBatches();
        if (!scanNeeded) return;
        scanNeeded = false;
        pending.Clear();
        foreach (var renderer in renderers)
            if (renderer.IsStatic && renderer.Batch is null && !renderer.ExcludedFromBatching && renderer.IsDrawable) pending.Add(renderer);
        if (pending.Count >= MinimumToMerge) Merge(pending);
        pending.Clear();
    }

    protected override void SceneUnloading(Core.Scene scene)
    {
        batches.Clear();
        scanNeeded = true;
    }

    protected override void SceneLoaded(Core.Scene scene) => scanNeeded = true;

    private void CheckBatches()
    {
        var broke = false;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            for (var i = 0; i < batch.Sources.Length; i++)
            {
                var source = batch.Sources[i];
                if (source.IsDrawable && !source.IsRemoved && source.Transform.Version == batch.SourceVersions[i]) continue;
                source.ExcludedFromBatching = true;
                batch.Broken = true;
            }
            if (batch.Broken) broke = true;
        }
        if (!broke) return;
        // Sources of a broken batch go back to the pool; the changed ones are drawn on their own.
        for (var b = batches.Count - 1; b >= 0; b--)
        {
            if (!batches[b].Broken) continue;
            foreach (var source in batches[b].Sources) source.Batch = null;
            batches.RemoveAt(b);
        }
        scanNeeded = true;
    }

    private void Merge(List<MeshRenderer> renderers)
    {
        var groups = new Dictionary<(Material, bool, int, int), List<(MeshRenderer Renderer, int SubMesh)>>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh!;
            var center = renderer.WorldBounds.Center;
            var region = ((int)MathF.Floor(center.X / RegionSize), (int)MathF.Floor(center.Z / RegionSize));
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var key = (renderer.MaterialFor(s), renderer.CastShadows, region.Item1, region.Item2);
                if (!groups.TryGetValue(key, out var list)) groups[key] = list = new();
                list.Add((renderer, s));
            }
        }
        var joined = new Dictionary<MeshRenderer, StaticBatch>();
        foreach (var (key, parts) in groups)
        {
            var start = 0;
            while (start < parts.Count)
            {
                var end = start;
                var vertexCount = 0;
                while (end < parts.Count && (end == start || vertexCount + CountVertices(parts[end]) <= MaximumVertices))
                    vertexCount += CountVertices(parts[end++]);
                var batch = MergeGroup(key.Item1, key.Item2, parts, start, end);
                batches.Add(batch);
                foreach (var source in batch.Sources) joined[source] = batch;
                start = end;
            }
        }
        foreach (var (renderer, batch) in joined) renderer.Batch = batch;
    }

    private static int CountVertices((MeshRenderer Renderer, int SubMesh) part) =>
        part.Renderer.Mesh!.GetSubMesh(part.SubMesh).IndexCount;

    private static StaticBatch MergeGroup(Material material, bool castShadows, List<(MeshRenderer Renderer, int SubMesh)> parts, int start, int end)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        var sources = new List<MeshRenderer>();
        var anyColor = false;
        for (var p = start; p < end; p++)
        {
            var (renderer, subMesh) = parts[p];
            var mesh = renderer.Mesh!;
            anyColor |= mesh.Colors.Length > 0;
            AppendSubMesh(mesh, subMesh, renderer.Transform.LocalToWorld, vertices, normals, colors, uvs, indices);
            if (!sources.Contains(renderer)) sources.Add(renderer);
        }
        var merged = new Mesh($"static {material.Name}");
        merged.SetData(vertices.ToArray(), normals.ToArray(), indices.ToArray(), anyColor ? colors.ToArray() : null, uvs.ToArray());
        var versions = new int[sources.Count];
        for (var i = 0; i < versions.Length; i++) versions[i] = sources[i].Transform.Version;
        return new StaticBatch(material, merged, castShadows, sources.ToArray(), versions);
    }

    // Copies the vertices one run uses, so merged meshes hold no unused corners.
    private static void AppendSubMesh(Mesh mesh, int subMesh, Matrix4x4 matrix, List<Vector3> vertices, List<Vector3> normals,
        List<Color> colors, List<Vector2> uvs, List<int> indices)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = matrix.GetDeterminant() < 0f;
        var run = mesh.GetSubMesh(subMesh);
        var map = new Dictionary<int, int>();
        var triangle = new int[3];
        for (var i = run.IndexStart; i + 2 < run.IndexStart + run.IndexCount; i += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var source = mesh.Indices[i + k];
                if (!map.TryGetValue(source, out var target))
                {
                    target = vertices.Count;
                    map[source] = target;
                    vertices.Add(Vector3.Transform(mesh.Vertices[source], matrix));
                    var n = Vector3.TransformNormal(mesh.Normals[source], normalMatrix);
                    normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
                    colors.Add(mesh.Colors.Length > 0 ? mesh.Colors[source] : Color.White);
                    uvs.Add(mesh.Uvs.Length > 0 ? mesh.Uvs[source] : Vector2.Zero);
                }
                triangle[k] = target;
            }
            indices.Add(triangle[0]);
            indices.Add(mirrored ? triangle[2] : triangle[1]);
            indices.Add(mirrored ? triangle[1] : triangle[2]);
        }
    }
}
