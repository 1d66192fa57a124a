using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// One UI object as the player sees it: its name, its rectangle in window pixels (x, y from the
/// top left, width, height) and its text when it shows one (null otherwise).
/// </summary>
public readonly record struct UiWidget(GameObject Object, Vector4 Rect, string? Text)
{
    public string Name => Object.Name;

    public bool IsText => Text is not null;

    public float Left => Rect.X;
    public float Top => Rect.Y;
    public float Right => Rect.X + Rect.Z;
    public float Bottom => Rect.Y + Rect.W;

    /// <summary>Whether the two rectangles share an area (edges that only touch do not count).</summary>
    public bool Overlaps(in UiWidget other) =>
        Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    /// <summary>Whether the rectangle lies inside a window of this size, allowing for a rounding slack in pixels.</summary>
    public bool IsInside(Vector2 windowSize, float slack = 0.5f) =>
        Left >= -slack && Top >= -slack && Right <= windowSize.X + slack && Bottom <= windowSize.Y + slack;
}
