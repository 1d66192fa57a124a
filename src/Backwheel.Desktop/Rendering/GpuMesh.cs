namespace Backwheel.Desktop.Rendering;

/// <summary>
/// The GPU copies of one engine mesh: per sub-mesh, one or more Raylib meshes (16-bit indices each),
/// and per piece the source vertex each of its vertices was copied from, so that moved vertices can
/// be written into the same buffers again.
/// </summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh[][] parts, int[][][] sourceVertices, int version, int layoutVersion)
    {
        Parts = parts;
        SourceVertices = sourceVertices;
        Version = version;
        LayoutVersion = layoutVersion;
    }

    public Raylib_cs.Mesh[][] Parts { get; }

    /// <summary>Per sub-mesh, per piece: for each piece vertex, its index in the engine mesh.</summary>
    public int[][][] SourceVertices { get; }

    public int Version { get; set; }
    public int LayoutVersion { get; }
    public long LastUsedFrame { get; set; }
}
