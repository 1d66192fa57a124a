using System.Numerics;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Builds low-poly meshes in code with flat shading: every face gets its own vertices and its
/// face normal. Shapes are placed by a centre and a rotation; <see cref="VertexColor"/> tints what
/// is added next; <see cref="BeginSubMesh"/> starts the run drawn with the renderer's next material.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colors = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();
    private readonly List<SubMesh> runs = new();
    private int runStart;
    private bool anyColor;

    /// <summary>The colour given to the vertices added from now on (white when never set).</summary>
    public Color VertexColor
    {
        get => currentColor;
        set { currentColor = value; anyColor = true; }
    }

    private Color currentColor = Color.White;

    public int VertexCount => vertices.Count;

    /// <summary>Ends the current index run; what follows is drawn with the next material of the renderer.</summary>
    public MeshBuilder BeginSubMesh()
    {
        if (indices.Count > runStart || runs.Count > 0) CloseRun();
        return this;
    }

    /// <summary>One triangle, corners clockwise as seen from its front.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = FaceNormal(a, b, c);
        var start = vertices.Count;
        AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(0.5f, 1f));
        AddVertex(c, normal, new Vector2(1f, 0f));
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        return this;
    }

    /// <summary>A flat four-cornered face, corners clockwise as seen from its front.</summary>
    public MeshBuilder AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        var normal = FaceNormal(a, b, c);
        var start = vertices.Count;
        AddVertex(a, normal, new Vector2(0f, 0f));
        AddVertex(b, normal, new Vector2(0f, 1f));
        AddVertex(c, normal, new Vector2(1f, 1f));
        AddVertex(d, normal, new Vector2(1f, 0f));
        indices.Add(start);
        indices.Add(start + 1);
        indices.Add(start + 2);
        indices.Add(start);
        indices.Add(start + 2);
        indices.Add(start + 3);
        return this;
    }

    /// <summary>A face around a centre facing along the outward normal, spanned by two half-edge vectors.</summary>
    public MeshBuilder AddFace(Vector3 center, Vector3 outward, Vector3 halfU, Vector3 halfV)
    {
        var a = center - halfU - halfV;
        var b = center - halfU + halfV;
        var c = center + halfU + halfV;
        var d = center + halfU - halfV;
        return Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f ? AddQuad(a, b, c, d) : AddQuad(a, d, c, b);
    }

    /// <summary>An upward-facing rectangle in the XZ plane.</summary>
    public MeshBuilder AddPlane(Vector3 center, float sizeX, float sizeZ) =>
        AddFace(center, Vector3.UnitY, new Vector3(sizeX * 0.5f, 0f, 0f), new Vector3(0f, 0f, sizeZ * 0.5f));

    /// <summary>A box of the given full size around a centre, turned by a rotation.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Quaternion rotation)
    {
        var h = size * 0.5f;
        var x = Vector3.Transform(new Vector3(h.X, 0f, 0f), rotation);
        var y = Vector3.Transform(new Vector3(0f, h.Y, 0f), rotation);
        var z = Vector3.Transform(new Vector3(0f, 0f, h.Z), rotation);
        AddFace(center + x, x, y, z);
        AddFace(center - x, -x, y, z);
        AddFace(center + y, y, x, z);
        AddFace(center - y, -y, x, z);
        AddFace(center + z, z, x, y);
        AddFace(center - z, -z, x, y);
        return this;
    }

    public MeshBuilder AddBox(Vector3 center, Vector3 size) => AddBox(center, size, Quaternion.Identity);

    /// <summary>Adds another mesh's triangles moved by a row-vector matrix (local to this mesh).</summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var mirrored = matrix.GetDeterminant() < 0f;
        var start = vertices.Count;
        var hasColors = mesh.Colors.Length > 0;
        var hasUvs = mesh.Uvs.Length > 0;
        if (hasColors) anyColor = true;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            vertices.Add(Vector3.Transform(mesh.Vertices[i], matrix));
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            colors.Add(hasColors ? mesh.Colors[i] * currentColor : currentColor);
            uvs.Add(hasUvs ? mesh.Uvs[i] : Vector2.Zero);
        }
        var source = mesh.Indices;
        for (var i = 0; i + 2 < source.Length; i += 3)
        {
            indices.Add(start + source[i]);
            indices.Add(start + (mirrored ? source[i + 2] : source[i + 1]));
            indices.Add(start + (mirrored ? source[i + 1] : source[i + 2]));
        }
        return this;
    }

    /// <summary>The mesh of everything added; the builder may be reused after <see cref="Clear"/>.</summary>
    public Mesh Build(string name = "mesh")
    {
        var mesh = new Mesh(name);
        SubMesh[]? subMeshes = null;
        if (runs.Count > 0)
        {
            var all = new List<SubMesh>(runs) { new(runStart, indices.Count - runStart) };
            subMeshes = all.ToArray();
        }
        mesh.SetData(vertices.ToArray(), normals.ToArray(), indices.ToArray(), anyColor ? colors.ToArray() : null, uvs.ToArray(), subMeshes);
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        colors.Clear();
        uvs.Clear();
        indices.Clear();
        runs.Clear();
        runStart = 0;
        anyColor = false;
        currentColor = Color.White;
    }

    private void CloseRun()
    {
        runs.Add(new SubMesh(runStart, indices.Count - runStart));
        runStart = indices.Count;
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        vertices.Add(position);
        normals.Add(normal);
        colors.Add(currentColor);
        uvs.Add(uv);
    }

    /// <summary>The outward normal of a clockwise triangle in our left-handed space.</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
    }
}
