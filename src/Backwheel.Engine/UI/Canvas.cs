using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// The root of a UI: its children are laid out in canvas units around the screen's centre, and
/// the canvas scales a <see cref="ReferenceResolution"/> layout to the window, blending between
/// matching the width and matching the height.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>0 scales by the width, 1 by the height, between blends the two (as phone UIs do).</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Canvases draw from low to high; the higher one takes the pointer first.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit for a window of this size; 0 for an empty window.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (!(screenSize.X >= 1f) || !(screenSize.Y >= 1f) || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 0f;
        var byWidth = MathF.Log(screenSize.X / ReferenceResolution.X);
        var byHeight = MathF.Log(screenSize.Y / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Exp(byWidth + (byHeight - byWidth) * match);
    }

    protected override void OnEnable() => Host.GetSystem<UiSystem>().AddCanvas(this);

    protected override void OnDisable() => Host.GetSystem<UiSystem>().RemoveCanvas(this);
}
