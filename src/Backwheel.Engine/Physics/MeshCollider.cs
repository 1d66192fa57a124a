using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Backwheel.Engine.Physics;

/// <summary>
/// Static triangle geometry (terrain, ramps, a loop) from vertex and index arrays in the object's
/// own space. Only static: under a dynamic body it takes no part, with one log line.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = Array.Empty<Vector3>();
    private int[] indices = Array.Empty<int>();

    public int TriangleCount => indices.Length / 3;

    /// <summary>Sets the mesh; indices come in threes, each within the vertex array.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshIndices)
    {
        if (meshIndices.Length % 3 != 0) throw new ArgumentException("Mesh indices must come in threes.", nameof(meshIndices));
        foreach (var index in meshIndices)
            if ((uint)index >= (uint)meshVertices.Length) throw new ArgumentException($"Mesh index {index} is outside the {meshVertices.Length} vertices.", nameof(meshIndices));
        foreach (var vertex in meshVertices)
            if (!PhysicsMath.IsFinite(vertex)) throw new ArgumentException("Mesh vertices must be finite.", nameof(meshVertices));
        vertices = meshVertices.ToArray();
        indices = meshIndices.ToArray();
        ShapeChanged();
    }

    internal override bool CanBeDynamic => false;

    internal override RigidBodyShape? CreateConvexShape(Vector3 scale, out Quaternion axisRotation)
    {
        axisRotation = Quaternion.Identity;
        return null;
    }

    internal override void CreateShapes(Vector3 positionInBody, Quaternion rotationInBody, Vector3 scale, List<RigidBodyShape> into)
    {
        if (indices.Length == 0) return;
        var placed = new JVector[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
            placed[i] = (Vector3.Transform(vertices[i] * scale, rotationInBody) + positionInBody).ToJitter();
        // Degenerate triangles (slivers at seams) are skipped rather than refused.
        var mesh = new TriangleMesh(placed, indices, ignoreDegenerated: true);
        for (var i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(this, mesh, i));
    }
}
