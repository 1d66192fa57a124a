using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// The immediate-mode interface pass: drawing in screen pixels (top left origin, y down) over
/// everything else, redone every frame. Buttons report a click on the frame it happens.
/// </summary>
public interface IOverlayDrawer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void DrawRect(float x, float y, float width, float height, Color color);

    /// <summary>A text placed in a rectangle by the alignment; font size in pixels.</summary>
    void DrawText(string text, float x, float y, float width, float height, float fontSize, Color color, TextAlignment alignment = TextAlignment.UpperLeft);

    /// <summary>A button with a label; true on the frame the player clicks it.</summary>
    bool Button(float x, float y, float width, float height, string label);
}
