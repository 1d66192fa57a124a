using Backwheel.Engine.Rendering;

namespace Backwheel.Desktop.Rendering;

/// <summary>A see-through surface waiting to be drawn after the solid ones, far to near.</summary>
internal struct TransparentItem
{
    public MeshRenderer? Renderer;
    public StaticBatch? Batch;
    public int SubMesh;
}
