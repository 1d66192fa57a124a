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

    /// <summary>A box that stands out of the wall (a slab, a fin, a balcony floor, a cornice).</summary>
    public void Slab(MeshBuilder builder, float across, float y, float halfWidth, float halfHeight, float depth, Color color)
    {
        builder.VertexColor = color;
        var size = Abs(Along) * (2f * halfWidth) + new Vector3(0f, 2f * halfHeight, 0f) + Abs(Out) * depth;
        builder.AddBox(Point(across, y, depth / 2f), size);
    }

    /// <summary>How many window columns fit at a spacing with a margin at each end, and where the first one is.</summary>
    public (int Count, float First) Columns(float spacing, float margin = 1f)
    {
        var count = Math.Max(1, (int)((2f * HalfWidth - 2f * margin) / spacing));
        return (count, -(count - 1) * spacing / 2f);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
