/*
 * Turns a polygon outline into triangles, returned as a flat list of indices into the caller's
 * points, three per triangle. EarClip repeatedly cuts off a corner that IsEar accepts and drops
 * its middle point, until three points remain or no ear is found. The points still left are then
 * fanned from the first one. Triangles keep the outline's own winding, and fewer than three points
 * give an empty list.
 */
using System.Numerics;

namespace Backwheel.Engine.Rendering;

/// <summary>Cuts a simple polygon into triangles by clipping ears; used for the caps of extrusions.</summary>
internal static class Triangulator
{
    public static List<int> EarClip(IReadOnlyList<Vector2> polygon)
    {
        var result = new List<int>();
        var remaining = new List<int>(polygon.Count);
        for (var i = 0; i < polygon.Count; i++) remaining.Add(i);
        // The sign lets the corner tests below work for either winding.
        var orientation = MeshBuilder.SignedArea(polygon) >= 0f ? 1f : -1f;
        var guard = polygon.Count * polygon.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            var clipped = false;
            for (var i = 0; i < remaining.Count; i++)
            {
                // Adding the count before the modulo wraps the first corner back to the last: with
                // 5 left and i = 0, (0 + 5 - 1) % 5 is 4.
                var prev = remaining[(i + remaining.Count - 1) % remaining.Count];
                var current = remaining[i];
                var next = remaining[(i + 1) % remaining.Count];
                if (!IsEar(polygon, remaining, prev, current, next, orientation)) continue;
                result.Add(prev);
                result.Add(current);
                result.Add(next);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // A degenerate outline has no ear left: fan the rest rather than loop forever.
            if (!clipped) break;
        }
        for (var i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]);
            result.Add(remaining[i]);
            result.Add(remaining[i + 1]);
        }
        return result;
    }

    private static bool IsEar(IReadOnlyList<Vector2> polygon, List<int> remaining, int prev, int current, int next, float orientation)
    {
        var a = polygon[prev];
        var b = polygon[current];
        var c = polygon[next];
        // Rejects reflex corners and also straight ones, whose triangle would have no area.
        if (Cross(b - a, c - b) * orientation <= 0f) return false;
        foreach (var index in remaining)
        {
            if (index == prev || index == current || index == next) continue;
            if (Inside(polygon[index], a, b, c, orientation)) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so a point that merely touches the triangle blocks the
    /// ear.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c, float orientation) =>
        Cross(b - a, p - a) * orientation >= 0f && Cross(c - b, p - b) * orientation >= 0f && Cross(a - c, p - c) * orientation >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
