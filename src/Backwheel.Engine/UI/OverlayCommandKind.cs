/*
 * Tells which drawing a recorded OverlayCommand holds: rectangle, text or button.
 */
namespace Backwheel.Engine.UI;

public enum OverlayCommandKind
{
    Rect,
    Text,
    Button,
}
