using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>Finds the topmost hit surface under a screen point, walking the canvases in drawing order.</summary>
internal sealed class UiHitTester : IUiVisitor
{
    private Vector2 point;

    public GameObject? Hit { get; private set; }

    public void Begin(Vector2 screenPoint)
    {
        point = screenPoint;
        Hit = null;
    }

    public void Visit(GameObject gameObject, in UiPlacement placement, Vector4 clip)
    {
        if (!UiTraversal.ClipContains(clip, point) || !placement.Contains(point)) return;
        var count = gameObject.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            if (gameObject.GetComponentAt(i) is UiElement { IsActiveAndEnabled: true, IsHitSurface: true })
            {
                // Later objects draw over earlier ones, so the last hit is the topmost.
                Hit = gameObject;
                return;
            }
        }
    }

    public void BeginClip(Vector4 clip) { }

    public void EndClip(Vector4 outerClip) { }
}
