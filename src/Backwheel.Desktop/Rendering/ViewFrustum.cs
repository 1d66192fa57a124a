/*
 * Decides whether a box can be seen, so that hidden ones can be skipped. From combines the matrix
 * columns into six inward-facing planes, and Intersects tests a box against them, stopping at the
 * first that excludes it. A box near a corner of the view may pass all six while out of sight.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Desktop.Rendering;

/// <summary>The six planes of a view, taken from its OpenGL view-projection matrix, for culling engine-space boxes.</summary>
internal struct ViewFrustum
{
    private Vector4 left, right, bottom, top, near, far;

    public static ViewFrustum From(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // System.Numerics multiplies row vectors, so a clip coordinate is the dot product with a
        // column; x >= -w thus becomes the plane c4 + c1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new ViewFrustum
        {
            left = c4 + c1,
            right = c4 - c1,
            bottom = c4 + c2,
            top = c4 - c2,
            near = c4 + c3,
            far = c4 - c3,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(in Bounds engineBox)
    {
        var center = GlSpace.ToGl(engineBox.Center);
        var extents = engineBox.Extents;
        return Inside(left, center, extents) && Inside(right, center, extents) && Inside(bottom, center, extents)
            && Inside(top, center, extents) && Inside(near, center, extents) && Inside(far, center, extents);
    }

    private static bool Inside(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        // How far the box extends along the normal, which needs no unit length as only the sign
        // counts. Normal (1, 0, 0), W 5, centre x -6 and extent 2 give -6 + 5 + 2 = 1: still
        // inside.
        var reach = MathF.Abs(normal.X) * extents.X + MathF.Abs(normal.Y) * extents.Y + MathF.Abs(normal.Z) * extents.Z;
        return Vector3.Dot(normal, center) + plane.W + reach >= 0f;
    }
}
