using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>An element that draws something in a colour: text, image, raw image.</summary>
public abstract class UiGraphic : UiElement
{
    /// <summary>Red, green, blue, alpha, 0 to 1.</summary>
    public Color Color = Color.White;

    /// <summary>The tint a button or other control puts on its graphic (normal, highlighted, pressed, disabled).</summary>
    [NonSerialized] internal Color ControlTint = Color.White;

    /// <summary>The colour as drawn: own colour times the control's tint.</summary>
    public Color DrawColor => Color * ControlTint;
}
