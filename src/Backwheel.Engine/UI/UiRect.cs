using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// The size of a UI object in canvas units, the point of it that its local position places (the
/// pivot, 0..1 from the lower left; the centre by default) and the point of the parent's rectangle
/// that the local position is measured from (the anchor; the centre by default). Every UI element
/// of the object shares it; objects without one are zero-sized containers that only offset their
/// children. A HUD element anchored at the top left with a local offset stays in the top-left
/// corner of the window whatever its shape, because the canvas's own rectangle is the window.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Size;

    /// <summary>0..1 within the rectangle, (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The point of the parent's rectangle the local position is an offset from, 0..1 from its lower left.</summary>
    public Vector2 Anchor = new(0.5f, 0.5f);

    /// <summary>Takes the parent's size instead of <see cref="Size"/> (full-window layers and covers).</summary>
    public bool FillParent;

    public float Width
    {
        get => Size.X;
        set => Size.X = value;
    }

    public float Height
    {
        get => Size.Y;
        set => Size.Y = value;
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>The object's rectangle, made when first asked for.</summary>
    public static UiRect Of(GameObject gameObject) => gameObject.GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();
}
