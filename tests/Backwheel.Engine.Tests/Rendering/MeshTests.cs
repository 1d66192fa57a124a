using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void A_mesh_that_let_its_arrays_go_keeps_its_bounds_counts_and_version_until_given_new_ones()
    {
        var mesh = new MeshBuilder().AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f)).Build();
        var (vertices, triangles, version, bounds) = (mesh.VertexCount, mesh.TriangleCount, mesh.Version, mesh.Bounds);

        mesh.ReleaseArrays();
        Assert.True(mesh.ArraysReleased);
        Assert.Empty(mesh.Vertices);
        Assert.Empty(mesh.Indices);
        Assert.Equal((vertices, triangles, version, bounds), (mesh.VertexCount, mesh.TriangleCount, mesh.Version, mesh.Bounds));
        Assert.Equal(new SubMesh(0, triangles * 3), mesh.GetSubMesh(0));
        // Nothing is left to recompute bounds from or to upload again.
        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);

        mesh.SetData([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 1, 2]);
        Assert.False(mesh.ArraysReleased);
        Assert.Equal((3, 1), (mesh.VertexCount, mesh.TriangleCount));
    }
}
