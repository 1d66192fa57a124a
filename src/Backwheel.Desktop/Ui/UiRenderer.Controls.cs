/*
 * Draws the interactive controls that Visit hands over, each from its placement's pixel bounds,
 * where Z is the width and W the height. Rotation is not applied, so they stand upright. The
 * slider and toggle are plain shapes; the input field also uses the shared text layout, and
 * narrows the scissor to its inner box before giving the outer clip back.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Raylib_cs;
using EngineColor = Backwheel.Engine.Rendering.Color;

namespace Backwheel.Desktop.Ui;

// The controls that draw themselves: slider, toggle, input field.
public sealed partial class UiRenderer
{
    private static void DrawSlider(Slider slider, in UiPlacement placement)
    {
        var bounds = placement.Bounds;
        if (bounds.Z <= 0f || bounds.W <= 0f) return;
        var tint = slider.StateTint;
        var trackHeight = MathF.Max(2f, bounds.W * 0.35f);
        var trackTop = bounds.Y + (bounds.W - trackHeight) / 2f;
        // Half the handle's size, used as its radius; without a set size the handle fills the
        // height.
        var handle = (slider.HandleSize > 0f ? slider.HandleSize * placement.ScaleY : bounds.W) / 2f;
        var left = bounds.X + handle;
        // The handle's centre travels between points one radius in from both ends, so the circle
        // stays within the width. At width 200 and radius 10 the travel is 180, and value 0.5 puts
        // the centre at 100.
        var usable = MathF.Max(0f, bounds.Z - 2f * handle);
        var at = left + usable * Math.Clamp(slider.NormalizedValue, 0f, 1f);
        var roundness = 1f;
        Raylib.DrawRectangleRounded(new Rectangle(bounds.X, trackTop, bounds.Z, trackHeight), roundness, 8, ToRaylib(slider.TrackColor * tint));
        Raylib.DrawRectangleRounded(new Rectangle(bounds.X, trackTop, at - bounds.X, trackHeight), roundness, 8, ToRaylib(slider.FillColor * tint));
        Raylib.DrawCircleV(new Vector2(at, bounds.Y + bounds.W / 2f), handle, ToRaylib(slider.HandleColor * tint));
    }

    private static void DrawToggle(Toggle toggle, in UiPlacement placement)
    {
        var bounds = placement.Bounds;
        var side = bounds.W * 0.8f;
        if (side <= 0f) return;
        // The box is a square at the left end: a height of 40 gives a side of 32, set in by 4.
        var box = new Rectangle(bounds.X + bounds.W * 0.1f, bounds.Y + bounds.W * 0.1f, side, side);
        Raylib.DrawRectangleRounded(box, 0.25f, 6, ToRaylib(toggle.BoxColor * toggle.StateTint));
        if (!toggle.IsOn) return;
        var inset = side * 0.22f;
        Raylib.DrawRectangleRounded(new Rectangle(box.X + inset, box.Y + inset, side - 2f * inset, side - 2f * inset), 0.25f, 6, ToRaylib(toggle.CheckColor));
    }

    private void DrawInputField(InputField field, in UiPlacement placement, Vector4 clip)
    {
        var bounds = placement.Bounds;
        if (bounds.Z <= 0f || bounds.W <= 0f) return;
        Raylib.DrawRectangleRounded(new Rectangle(bounds.X, bounds.Y, bounds.Z, bounds.W), 0.2f, 6, ToRaylib(field.BoxColor * field.StateTint));
        if (field.IsFocused)
            Raylib.DrawRectangleRoundedLinesEx(new Rectangle(bounds.X, bounds.Y, bounds.Z, bounds.W), 0.2f, 6, 2f, ToRaylib(new EngineColor(0.95f, 0.6f, 0.1f)));
        var pixelSize = field.FontSize * placement.ScaleY;
        // Must return before the scissor is narrowed, since only the end of the method restores
        // it.
        if (pixelSize < 1f) return;
        var padding = 10f * placement.ScaleX;
        var inner = new Vector4(bounds.X + padding, bounds.Y, MathF.Max(0f, bounds.Z - 2f * padding), bounds.W);
        var empty = field.Text.Length == 0;
        // Width of the text before the caret, which sets both the scroll and the caret's place.
        var caretX = empty ? 0f : MeasureRun(field.Text, field.CaretPosition, pixelSize);
        // Long names scroll left so that the caret stays in the box.
        var shift = MathF.Max(0f, caretX - inner.Z);
        Scissor(UiTraversal.Intersect(clip, inner));
        if (empty && !field.IsFocused)
            DrawTextIn(field.Placeholder, inner, pixelSize, field.PlaceholderColor, TextAlignment.MiddleLeft, wrap: false);
        else if (!empty)
            DrawTextIn(field.Text, inner - new Vector4(shift, 0f, -shift, 0f), pixelSize, field.TextColor, TextAlignment.MiddleLeft, wrap: false);
        // The caret shows only in the visible phase that the UI system reports.
        if (field.IsFocused && ui is { CaretVisible: true })
        {
            // Subtracts the same shift as the text, so the caret keeps its place between the
            // letters.
            var x = inner.X + caretX - shift + 1f;
            var half = pixelSize * 0.55f;
            var middle = bounds.Y + bounds.W / 2f;
            Raylib.DrawLineEx(new Vector2(x, middle - half), new Vector2(x, middle + half), MathF.Max(1.5f, pixelSize / 16f), ToRaylib(field.TextColor));
        }
        EndClip(clip);
    }
}
