using System.Numerics;

namespace Backwheel.Engine.UI;

/// <summary>
/// Where an element lies on screen: the screen point of its pivot and the screen vectors of one
/// canvas unit along its own x and y (scale and rotation included; y points up the canvas, so
/// down the screen's pixel rows). Screen positions are pixels from the top left.
/// </summary>
public readonly struct UiPlacement
{
    public UiPlacement(Vector2 origin, Vector2 axisX, Vector2 axisY, Vector2 size, Vector2 pivot)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
        Size = size;
        Pivot = pivot;
    }

    /// <summary>The screen point of the element's pivot (its local position).</summary>
    public Vector2 Origin { get; }
    public Vector2 AxisX { get; }
    public Vector2 AxisY { get; }

    /// <summary>Size in canvas units.</summary>
    public Vector2 Size { get; }
    public Vector2 Pivot { get; }

    /// <summary>Pixels per canvas unit along the element's x (its scale on screen).</summary>
    public float ScaleX => AxisX.Length();
    public float ScaleY => AxisY.Length();

    /// <summary>True when the element is not turned (its rectangle is axis-aligned on screen).</summary>
    public bool IsAxisAligned => MathF.Abs(AxisX.Y) < 1e-4f && MathF.Abs(AxisY.X) < 1e-4f;

    /// <summary>The turn on screen in degrees, counter-clockwise as seen.</summary>
    public float RotationDegrees => MathF.Atan2(-AxisX.Y, AxisX.X) * (180f / MathF.PI);

    /// <summary>The screen point of a point in the element's rectangle, (0, 0) lower left to (1, 1) upper right.</summary>
    public Vector2 PointAt(float u, float v) =>
        Origin + AxisX * ((u - Pivot.X) * Size.X) + AxisY * ((v - Pivot.Y) * Size.Y);

    public Vector2 Center => PointAt(0.5f, 0.5f);

    /// <summary>The screen rectangle around the element (its bounds when turned): x, y, width, height.</summary>
    public Vector4 Bounds
    {
        get
        {
            var center = Center;
            var halfWidth = (MathF.Abs(AxisX.X) * Size.X + MathF.Abs(AxisY.X) * Size.Y) / 2f;
            var halfHeight = (MathF.Abs(AxisX.Y) * Size.X + MathF.Abs(AxisY.Y) * Size.Y) / 2f;
            return new Vector4(center.X - halfWidth, center.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
        }
    }

    /// <summary>A screen point in the element's rectangle coordinates, (0, 0) lower left to (1, 1) upper right; NaN when degenerate.</summary>
    public Vector2 Normalize(Vector2 screen)
    {
        var determinant = AxisX.X * AxisY.Y - AxisX.Y * AxisY.X;
        if (MathF.Abs(determinant) < 1e-12f || Size.X <= 0f || Size.Y <= 0f) return new Vector2(float.NaN);
        var d = screen - Origin;
        var localX = (d.X * AxisY.Y - d.Y * AxisY.X) / determinant;
        var localY = (AxisX.X * d.Y - AxisX.Y * d.X) / determinant;
        return new Vector2(localX / Size.X + Pivot.X, localY / Size.Y + Pivot.Y);
    }

    public bool Contains(Vector2 screen)
    {
        var n = Normalize(screen);
        return n.X >= 0f && n.X <= 1f && n.Y >= 0f && n.Y <= 1f;
    }

    /// <summary>The placement of a child at this local offset from the anchor point of this element's rectangle.</summary>
    public UiPlacement Child(Vector2 localOffset, float rotationRadians, Vector2 scale, Vector2 size, Vector2 pivot, Vector2 anchor)
    {
        var centreOffset = new Vector2((anchor.X - Pivot.X) * Size.X, (anchor.Y - Pivot.Y) * Size.Y) + localOffset;
        var origin = Origin + AxisX * centreOffset.X + AxisY * centreOffset.Y;
        var axisX = AxisX;
        var axisY = AxisY;
        if (rotationRadians != 0f)
        {
            var cos = MathF.Cos(rotationRadians);
            var sin = MathF.Sin(rotationRadians);
            axisX = AxisX * cos + AxisY * sin;
            axisY = AxisY * cos - AxisX * sin;
        }
        return new UiPlacement(origin, axisX * scale.X, axisY * scale.Y, size, pivot);
    }
}
