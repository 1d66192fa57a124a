using System.Numerics;
using Backwheel.Engine.Core;

namespace Backwheel.Engine.UI;

/// <summary>
/// Lists what the UI shows: every visible UI object of every canvas, in drawing order, with its
/// window rectangle and text. Visible means active, not in a hidden group, on screen, not clipped
/// away and drawing something: a text that is not empty, a graphic that is not fully transparent,
/// a control. For reports and layout checks, not for the frame: it allocates.
/// </summary>
public sealed class UiWidgets : IUiVisitor
{
    private readonly List<UiWidget> found;
    private Vector2 screen;

    private UiWidgets(List<UiWidget> into) => found = into;

    /// <summary>The visible UI objects of the host's canvases for a window of this size.</summary>
    public static List<UiWidget> Collect(UiSystem ui, Vector2 windowSize)
    {
        var widgets = new List<UiWidget>();
        var collector = new UiWidgets(widgets) { screen = windowSize };
        for (var i = 0; i < ui.CanvasCount; i++) UiTraversal.Walk(ui.GetCanvas(i), windowSize, collector);
        return widgets;
    }

    public void Visit(GameObject gameObject, in UiPlacement placement, Vector4 clip)
    {
        var bounds = placement.Bounds;
        if (!(bounds.Z > 0f && bounds.W > 0f)) return;
        var text = VisibleText(gameObject);
        if (text is null && !DrawsSomething(gameObject)) return;
        var rect = text is null ? bounds : LinesBounds(text, bounds, placement.ScaleY);
        var shown = UiTraversal.Intersect(UiTraversal.Intersect(rect, clip), new Vector4(0f, 0f, screen.X, screen.Y));
        if (shown.Z <= 0f || shown.W <= 0f) return;
        found.Add(new UiWidget(gameObject, rect, text?.Value));
    }

    public void BeginClip(Vector4 clip) { }

    public void EndClip(Vector4 outerClip) { }

    private static Text? VisibleText(GameObject gameObject)
    {
        var text = gameObject.GetComponent<Text>();
        if (text is not { IsActiveAndEnabled: true } || text.Characters.IsEmpty || text.DrawColor.A <= 0f) return null;
        return text;
    }

    private static bool DrawsSomething(GameObject gameObject)
    {
        var count = gameObject.ComponentCount;
        for (var i = 0; i < count; i++)
        {
            var drawn = gameObject.GetComponentAt(i) switch
            {
                { IsActiveAndEnabled: false } => false,
                Image image => image.DrawColor.A > 0f && image.FillAmount > 0f,
                RawImage raw => raw.Texture is not null && raw.DrawColor.A > 0f,
                Slider or Toggle or InputField => true,
                ScrollView view => view.BackgroundColor.A > 0f,
                _ => false,
            };
            if (drawn) return true;
        }
        return false;
    }

    /// <summary>
    /// A text's rectangle, grown where its lines need more height than it has: the lines overflow
    /// the way the alignment sends them (down from the top, both ways from the middle, up from the
    /// bottom). Only explicit line breaks are counted; wrapping needs the font, which the window has.
    /// </summary>
    private static Vector4 LinesBounds(Text text, Vector4 bounds, float pixelsPerUnit)
    {
        var lines = 1;
        foreach (var character in text.Characters) if (character == '\n') lines++;
        var needed = lines * text.FontSize * MathF.Max(0.1f, text.LineSpacing) * pixelsPerUnit;
        if (needed <= bounds.W) return bounds;
        var top = ((int)text.Alignment / 3) switch
        {
            0 => bounds.Y,
            1 => bounds.Y - (needed - bounds.W) / 2f,
            _ => bounds.Y + bounds.W - needed,
        };
        return new Vector4(bounds.X, top, bounds.Z, needed);
    }
}
