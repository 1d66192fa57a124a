using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// The size of a UI object in canvas units and the point of it that its local position places
/// (the pivot, 0..1 from the lower left; the centre by default). Every UI element of the object
/// shares it; objects without one are zero-sized containers that only offset their children.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Size;

    /// <summary>0..1 within the rectangle, (0, 0) lower left, (1, 1) upper right.</summary>
    public Vector2 Pivot = new(0.5f, 0.5f);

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

    /// <summary>The object's rectangle, made when first asked for.</summary>
    public static UiRect Of(GameObject gameObject) => gameObject.GetComponent<UiRect>() ?? gameObject.AddComponent<UiRect>();
}
