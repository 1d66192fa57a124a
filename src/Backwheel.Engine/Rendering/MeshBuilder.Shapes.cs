using System.Numerics;

namespace Backwheel.Engine.Rendering;

// Round and extruded shapes: cylinders and cones, low-poly spheres, prisms from an outline.
public sealed partial class MeshBuilder
{
    /// <summary>A quad turned so that its front faces the outward direction.</summary>
    public MeshBuilder AddQuadFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f ? AddQuad(a, b, c, d) : AddQuad(a, d, c, b);

    /// <summary>A triangle turned so that its front faces the outward direction.</summary>
    public MeshBuilder AddTriangleFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 outward) =>
        Vector3.Dot(Vector3.Cross(b - a, c - a), outward) >= 0f ? AddTriangle(a, b, c) : AddTriangle(a, c, b);

    /// <summary>
    /// A cylinder (or cone, or frustum) along its local Y axis: the bottom radius at -height/2, the
    /// top radius at +height/2, with closed caps (a zero radius makes a point).
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 center, float radiusBottom, float radiusTop, float height, int segments, Quaternion rotation)
    {
        segments = Math.Max(3, segments);
        var half = height * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var bottomCenter = center - up * half;
        var topCenter = center + up * half;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = Vector3.Transform(new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0)), rotation);
            var d1 = Vector3.Transform(new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1)), rotation);
            var outward = Vector3.Normalize(d0 + d1);
            var b0 = bottomCenter + d0 * radiusBottom;
            var b1 = bottomCenter + d1 * radiusBottom;
            var t0 = topCenter + d0 * radiusTop;
            var t1 = topCenter + d1 * radiusTop;
            if (radiusTop <= 0f) AddTriangleFacing(b0, b1, topCenter, outward);
            else if (radiusBottom <= 0f) AddTriangleFacing(bottomCenter, t1, t0, outward);
            else AddQuadFacing(b0, b1, t1, t0, outward);
            if (radiusBottom > 0f) AddTriangleFacing(bottomCenter, b0, b1, -up);
            if (radiusTop > 0f) AddTriangleFacing(topCenter, t0, t1, up);
        }
        return this;
    }

    public MeshBuilder AddCylinder(Vector3 center, float radius, float height, int segments = 12) =>
        AddCylinder(center, radius, radius, height, segments, Quaternion.Identity);

    /// <summary>A faceted sphere of latitude rings and longitude segments.</summary>
    public MeshBuilder AddSphere(Vector3 center, float radius, int segments = 10, int rings = 6)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI * r / rings - MathF.PI / 2f;
            var p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2f;
            for (var s = 0; s < segments; s++)
            {
                var y0 = MathF.Tau * s / segments;
                var y1 = MathF.Tau * (s + 1) / segments;
                var a = center + SpherePoint(p0, y0) * radius;
                var b = center + SpherePoint(p0, y1) * radius;
                var c = center + SpherePoint(p1, y1) * radius;
                var d = center + SpherePoint(p1, y0) * radius;
                var outward = SpherePoint((p0 + p1) * 0.5f, (y0 + y1) * 0.5f);
                if (r == 0) AddTriangleFacing(a, c, d, outward);
                else if (r == rings - 1) AddTriangleFacing(a, b, c, outward);
                else AddQuadFacing(a, b, c, d, outward);
            }
        }
        return this;
    }

    /// <summary>
    /// A prism: the outline (a simple polygon in the local XY plane, either winding) extruded along
    /// local Z by the depth, centred, with both caps filled.
    /// </summary>
    public MeshBuilder AddExtrusion(IReadOnlyList<Vector2> outline, float depth, Vector3 center, Quaternion rotation)
    {
        if (outline.Count < 3) throw new ArgumentException("An outline needs three points or more.", nameof(outline));
        var half = depth * 0.5f;
        var counterClockwise = SignedArea(outline) > 0f;
        Vector3 At(Vector2 p, float z) => center + Vector3.Transform(new Vector3(p.X, p.Y, z), rotation);
        var front = Vector3.Transform(-Vector3.UnitZ, rotation);
        for (var i = 0; i < outline.Count; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Count];
            var edge = q - p;
            var outward2 = counterClockwise ? new Vector2(edge.Y, -edge.X) : new Vector2(-edge.Y, edge.X);
            var outward = Vector3.Transform(new Vector3(outward2, 0f), rotation);
            AddQuadFacing(At(p, -half), At(q, -half), At(q, half), At(p, half), outward);
        }
        var triangles = Triangulator.EarClip(outline);
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var a = outline[triangles[i]];
            var b = outline[triangles[i + 1]];
            var c = outline[triangles[i + 2]];
            AddTriangleFacing(At(a, -half), At(b, -half), At(c, -half), front);
            AddTriangleFacing(At(a, half), At(b, half), At(c, half), -front);
        }
        return this;
    }

    /// <summary>A straight prism of a regular polygon cross-section (a wedge for 3 sides) along local Z.</summary>
    public MeshBuilder AddPrism(Vector3 center, float radius, float length, int sides, Quaternion rotation)
    {
        sides = Math.Max(3, sides);
        var outline = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = MathF.Tau * i / sides + MathF.PI / 2f;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return AddExtrusion(outline, length, center, rotation);
    }

    private static Vector3 SpherePoint(float pitch, float yaw) =>
        new(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));

    internal static float SignedArea(IReadOnlyList<Vector2> polygon)
    {
        var area = 0f;
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            area += p.X * q.Y - q.X * p.Y;
        }
        return area * 0.5f;
    }
}
