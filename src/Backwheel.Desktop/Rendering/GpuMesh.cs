namespace Backwheel.Desktop.Rendering;

/// <summary>The GPU copies of one engine mesh: per sub-mesh, one or more Raylib meshes (16-bit indices each).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh[][] parts, int version)
    {
        Parts = parts;
        Version = version;
    }

    public Raylib_cs.Mesh[][] Parts { get; }
    public int Version { get; }
    public long LastUsedFrame { get; set; }
}
