using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// Base of everything drawn or clicked on a canvas. Its place is the object's local position,
/// an offset in canvas units from the parent's centre (+y up the screen); its size and pivot
/// live in the object's <see cref="UiRect"/>, shared by all elements of the object.
/// </summary>
public abstract class UiElement : Component
{
    /// <summary>Whether the pointer can hit this element (and so the button or slider it belongs to).</summary>
    public bool RaycastTarget = true;

    public UiRect Rect => UiRect.Of(GameObject);

    public Vector2 Size
    {
        get => GameObject.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        set => Rect.Size = value;
    }

    public Vector2 Pivot
    {
        get => GameObject.GetComponent<UiRect>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        set => Rect.Pivot = value;
    }

    /// <summary>Local position in canvas units (z is ignored).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            var position = Transform.LocalPosition;
            return new Vector2(position.X, position.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>Whether this element can take pointer hits at all (graphics and controls say yes).</summary>
    internal virtual bool IsHitSurface => RaycastTarget;
}
