using Backwheel.Engine.Core;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Sub-mesh i is drawn with material i (the last one
/// repeats). Static renderers are merged with others of the same material when the scene is drawn.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] materials = Array.Empty<Material>();
    [NonSerialized] private int boundsTransformVersion = -1;
    [NonSerialized] private int boundsMeshVersion = -1;
    [NonSerialized] private Mesh? boundsMesh;
    [NonSerialized] private Bounds worldBounds;

    public Mesh? Mesh { get; set; }

    /// <summary>The first material; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value is null ? Array.Empty<Material>() : new[] { value };
    }

    /// <summary>The materials of the sub-meshes, in order.</summary>
    public Material[] Materials
    {
        get => materials;
        set => materials = value ?? Array.Empty<Material>();
    }

    /// <summary>False hides the mesh while the component keeps working.</summary>
    public bool Visible { get; set; } = true;

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Never moves: may be merged into a static batch.</summary>
    public bool IsStatic { get; set; }

    /// <summary>The batch that draws this renderer instead of itself; null when drawn on its own.</summary>
    [field: NonSerialized] internal StaticBatch? Batch { get; set; }

    /// <summary>True while a static batch draws this renderer's mesh in its place.</summary>
    public bool IsBatched => Batch is not null;

    /// <summary>Set once this renderer left a batch (it moved or changed): it is not merged again.</summary>
    [field: NonSerialized] internal bool ExcludedFromBatching { get; set; }

    /// <summary>Would be drawn: visible, enabled on an active object, with a mesh and a material.</summary>
    public bool IsDrawable => Visible && IsActiveAndEnabled && Mesh is not null && materials.Length > 0;

    public Material MaterialFor(int subMesh) => materials[Math.Min(subMesh, materials.Length - 1)];

    /// <summary>The world box of the mesh, recomputed only when the transform or mesh changed.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            var version = Transform.Version;
            if (version != boundsTransformVersion || mesh != boundsMesh || mesh.Version != boundsMeshVersion)
            {
                worldBounds = mesh.Bounds.Transformed(Transform.LocalToWorld);
                boundsTransformVersion = version;
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    protected override void OnEnable() => RenderRegistry.Add(Host.GetSystem<RenderRegistry>().Renderers, this);

    protected override void OnDisable() => RenderRegistry.Remove(Host.GetSystem<RenderRegistry>().Renderers, this);
}
