namespace Backwheel.Engine.Rendering;

/// <summary>Static renderers of one material merged into one world-space mesh, with what they looked like when merged.</summary>
public sealed class StaticBatch
{
    internal StaticBatch(Material material, Mesh mesh, bool castShadows, MeshRenderer[] sources, int[] versions)
    {
        Material = material;
        Mesh = mesh;
        CastShadows = castShadows;
        Sources = sources;
        SourceVersions = versions;
    }

    public Material Material { get; }

    /// <summary>The merged triangles, already in world space.</summary>
    public Mesh Mesh { get; }

    public bool CastShadows { get; }
    public Bounds Bounds => Mesh.Bounds;
    internal MeshRenderer[] Sources { get; }
    internal int[] SourceVersions { get; }
    internal bool Broken { get; set; }
}
