/*
 * Replays the overlay's recorded commands in order, so later ones cover earlier ones. Draw calls
 * it after the canvases, once their clipping has ended. Rectangles and font sizes are used as
 * recorded, without any placement scale.
 */
using Backwheel.Engine.UI;
using Raylib_cs;
using EngineColor = Backwheel.Engine.Rendering.Color;

namespace Backwheel.Desktop.Ui;

// The interface pass recorded by the engine this frame, drawn over the canvases.
public sealed partial class UiRenderer
{
    /// <summary>
    /// Button fills by state, growing more opaque from idle through hovered to pressed.
    /// </summary>
    private static readonly EngineColor OverlayButton = new(0.22f, 0.22f, 0.25f, 0.85f);
    private static readonly EngineColor OverlayButtonHovered = new(0.32f, 0.32f, 0.36f, 0.9f);
    private static readonly EngineColor OverlayButtonPressed = new(0.12f, 0.12f, 0.14f, 0.95f);

    private void DrawOverlay(UiOverlay overlay)
    {
        for (var i = 0; i < overlay.CommandCount; i++)
        {
            var command = overlay.GetCommand(i);
            var r = command.Rect;
            switch (command.Kind)
            {
                case OverlayCommandKind.Rect:
                    Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Z, r.W), ToRaylib(command.Color));
                    break;
                // An empty text or a size below one pixel matches no case, so nothing is drawn.
                case OverlayCommandKind.Text when command.Text is { Length: > 0 } text && command.FontSize >= 1f:
                    DrawTextIn(text, r, command.FontSize, command.Color, command.Alignment, wrap: false);
                    break;
                case OverlayCommandKind.Button:
                    // Pressed is tested first and wins when a button is also hovered. The
                    // command's own colour goes to the label, not the fill.
                    var fill = command.Pressed ? OverlayButtonPressed : command.Hovered ? OverlayButtonHovered : OverlayButton;
                    Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Z, r.W), 0.2f, 6, ToRaylib(fill));
                    if (command.Text is { Length: > 0 } label) DrawTextIn(label, r, command.FontSize, command.Color, TextAlignment.MiddleCenter, wrap: false);
                    break;
            }
        }
    }
}
