namespace Backwheel.Engine.UI;

/// <summary>
/// A text label. The game writes <see cref="Value"/> often (speed, timers); drawing measures it
/// without allocating, so setting the same or a new string every frame is fine.
/// </summary>
public sealed class Text : UiGraphic
{
    /// <summary>The string shown; null reads as empty.</summary>
    public string Value = "";

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize = 28f;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise only at '\n'.</summary>
    public bool Wrap = true;

    /// <summary>Extra space between lines, as a factor of the font size.</summary>
    public float LineSpacing = 1f;

    /// <summary>A dark copy drawn one pixel down and right, for texts over the 3D world.</summary>
    public bool Shadow;

    public Text() => RaycastTarget = false;
}
