using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>A picture or, without a sprite, a plain rectangle of its colour (panels, bars, needles).</summary>
public sealed class Image : UiGraphic
{
    /// <summary>The picture; null draws a solid rectangle.</summary>
    public Texture? Sprite;

    /// <summary>0 to 1: how much of the image is shown, cut as <see cref="FillMethod"/> says.</summary>
    public float FillAmount = 1f;

    public ImageFill FillMethod = ImageFill.Horizontal;

    /// <summary>Round corners, in canvas units (0 for sharp corners; solid rectangles only).</summary>
    public float CornerRadius;
}
