using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// Arranges the active children of its object in rows of cells from the top, left to right, and
/// sizes the object to hold them (a scroll view's content: level buttons, achievements, ranks).
/// It lays out again only when the number of children changes or <see cref="MarkDirty"/> is called.
/// </summary>
public sealed class GridLayout : Component
{
    public Vector2 CellSize = new(200f, 80f);
    public Vector2 Spacing = new(10f, 10f);

    /// <summary>Cells per row; 1 makes a vertical list.</summary>
    public int Columns = 1;

    /// <summary>Space left free around the cells.</summary>
    public float Padding = 10f;

    [NonSerialized] private int laidOutCount = -1;

    public void MarkDirty() => laidOutCount = -1;

    /// <summary>Lays the children out when their number changed; returns the content height.</summary>
    public float Arrange()
    {
        var rect = UiRect.Of(GameObject);
        var count = Transform.ChildCount;
        var columns = Math.Max(1, Columns);
        var rows = (count + columns - 1) / columns;
        var height = rows == 0 ? 2f * Padding : 2f * Padding + rows * CellSize.Y + (rows - 1) * Spacing.Y;
        var width = 2f * Padding + columns * CellSize.X + (columns - 1) * Spacing.X;
        if (count == laidOutCount && rect.Size.Y == height) return height;
        laidOutCount = count;
        rect.Size = new Vector2(MathF.Max(rect.Size.X, width), height);
        // Children are placed as offsets from the content's centre, rows from the top down.
        var top = height / 2f - Padding - CellSize.Y / 2f;
        var left = -(columns * CellSize.X + (columns - 1) * Spacing.X) / 2f + CellSize.X / 2f;
        for (var i = 0; i < count; i++)
        {
            var child = Transform.GetChild(i);
            var row = i / columns;
            var column = i % columns;
            var z = child.LocalPosition.Z;
            child.LocalPosition = new Vector3(left + column * (CellSize.X + Spacing.X), top - row * (CellSize.Y + Spacing.Y), z);
        }
        return height;
    }
}
