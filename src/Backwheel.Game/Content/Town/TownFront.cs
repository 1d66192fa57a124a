using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// The street front of one building: the wall plane (its middle at the foot), the way out of it,
/// the way along it, its half width, its top and its floors, with the pieces that sit on it.
/// </summary>
public readonly record struct TownFront(Vector3 Foot, Vector3 Out, Vector3 Along, float HalfWidth, float Top, int Floors)
{
    /// <summary>A point on or in front of the wall: metres along it from the middle, height above the world, metres out.</summary>
    public Vector3 Point(float across, float y, float proud) => new Vector3(Foot.X, y, Foot.Z) + Along * across + Out * proud;

    /// <summary>A flat panel just proud of the wall (a window, a frame, a sign).</summary>
    public void Panel(MeshBuilder builder, float across, float y, float halfWidth, float halfHeight, float proud, Color color)
    {
        builder.VertexColor = color;
        builder.AddFace(Point(across, y, proud), Out, Along * halfWidth, new Vector3(0f, halfHeight, 0f));
    }

    /// <summary>
    /// A block that stands out of the wall (a slab, a fin, a balcony floor, a cornice): its front,
    /// top and bottom, and its ends when it is taller than wide; the face against the wall is never seen.
    /// </summary>
    public void Slab(MeshBuilder builder, float across, float y, float halfWidth, float halfHeight, float depth, Color color)
    {
        builder.VertexColor = color;
        var center = Point(across, y, depth / 2f);
        var alongHalf = Along * halfWidth;
        var upHalf = new Vector3(0f, halfHeight, 0f);
        var outHalf = Out * (depth / 2f);
        builder.AddFace(center + outHalf, Out, alongHalf, upHalf);
        builder.AddFace(center + upHalf, Vector3.UnitY, alongHalf, outHalf);
        builder.AddFace(center - upHalf, -Vector3.UnitY, alongHalf, outHalf);
        if (halfHeight <= halfWidth) return;
        builder.AddFace(center + alongHalf, Along, outHalf, upHalf);
        builder.AddFace(center - alongHalf, -Along, outHalf, upHalf);
    }

    /// <summary>How many window columns fit at a spacing with a margin at each end, and where the first one is.</summary>
    public (int Count, float First) Columns(float spacing, float margin = 1f)
    {
        var count = Math.Max(1, (int)((2f * HalfWidth - 2f * margin) / spacing));
        return (count, -(count - 1) * spacing / 2f);
    }
}
