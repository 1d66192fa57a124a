using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Bikes;

/// <summary>Mesh helpers the bike parts are made of: tubes between points, rings about X, side profiles.</summary>
public static class MeshShapes
{
    /// <summary>A square tube of the given thickness from a to b.</summary>
    public static MeshBuilder Tube(this MeshBuilder builder, Vector3 a, Vector3 b, float thickness)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return builder;
        var rotation = FromTo(Vector3.UnitY, along / length);
        return builder.AddBox((a + b) * 0.5f, new Vector3(thickness, length, thickness), rotation);
    }

    /// <summary>A round tube (few sides) from a to b.</summary>
    public static MeshBuilder Pipe(this MeshBuilder builder, Vector3 a, Vector3 b, float radius, int sides = 8)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return builder;
        return builder.AddCylinder((a + b) * 0.5f, radius, radius, length, sides, FromTo(Vector3.UnitY, along / length));
    }

    /// <summary>A cylinder lying along the X axis (wheels, hubs, axles).</summary>
    public static MeshBuilder AxleCylinder(this MeshBuilder builder, Vector3 centre, float radius, float width, int segments) =>
        builder.AddCylinder(centre, radius, radius, width, segments, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));

    /// <summary>A flat ring about the X axis: outer and inner bands and both side faces (tyres, rim hoops, discs).</summary>
    public static MeshBuilder Ring(this MeshBuilder builder, float centreX, float outer, float inner, float width, int segments)
    {
        var h = width * 0.5f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(0f, MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector3(0f, MathF.Cos(a1), MathF.Sin(a1));
            var mid = Vector3.Normalize(d0 + d1);
            var l = new Vector3(centreX - h, 0f, 0f);
            var r = new Vector3(centreX + h, 0f, 0f);
            builder.AddQuadFacing(l + d0 * outer, r + d0 * outer, r + d1 * outer, l + d1 * outer, mid);
            builder.AddQuadFacing(l + d0 * inner, l + d1 * inner, r + d1 * inner, r + d0 * inner, -mid);
            builder.AddQuadFacing(r + d0 * inner, r + d1 * inner, r + d1 * outer, r + d0 * outer, Vector3.UnitX);
            builder.AddQuadFacing(l + d0 * inner, l + d0 * outer, l + d1 * outer, l + d1 * inner, -Vector3.UnitX);
        }
        return builder;
    }

    /// <summary>
    /// A side profile given as (z, y) points, extruded across the bike to the given width around
    /// x = centreX: tanks, fairings, fenders and seats are drawn this way.
    /// </summary>
    public static MeshBuilder Profile(this MeshBuilder builder, ReadOnlySpan<Vector2> zy, float width, float centreX = 0f)
    {
        var outline = new Vector2[zy.Length];
        zy.CopyTo(outline);
        // Outline x runs along bike z, extrusion along bike x.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        return builder.AddExtrusion(outline, width, new Vector3(centreX, 0f, 0f), rotation);
    }

    /// <summary>The shortest rotation taking one unit direction to another.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f)
        {
            var axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
