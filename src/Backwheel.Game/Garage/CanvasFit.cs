using Backwheel.Engine.UI;

namespace Backwheel.Game.Garage;

/// <summary>
/// Keeps the whole 1280x720 layout of the garage on any window: scaled by the height on a screen
/// wider than 16:9 and by the width on a narrower one, so the widest and the tallest windows both fit.
/// </summary>
public sealed class CanvasFit : Engine.Core.Component
{
    private Canvas? canvas;

    protected override void OnStart() => canvas = GetComponent<Canvas>();

    protected override void OnFrame()
    {
        if (canvas is null) return;
        var screen = Input.ScreenSize;
        var reference = canvas.ReferenceResolution;
        if (!(screen.Y >= 1f) || !(reference.Y > 0f)) return;
        canvas.MatchWidthOrHeight = screen.X / screen.Y >= reference.X / reference.Y ? 1f : 0f;
    }
}
