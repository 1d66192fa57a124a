using System.Numerics;
using Backwheel.Engine.UI;
using Raylib_cs;
using EngineColor = Backwheel.Engine.Rendering.Color;
using UiText = Backwheel.Engine.UI.Text;

namespace Backwheel.Desktop.Ui;

// Texts: laid out in lines inside the element's rectangle and drawn glyph by glyph from the atlas.
public sealed partial class UiRenderer
{
    private static readonly EngineColor ShadowColor = new(0f, 0f, 0f, 0.6f);

    private void DrawText(UiText text, in UiPlacement placement)
    {
        var value = text.Characters;
        if (value.IsEmpty) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        var pixelSize = text.FontSize * placement.ScaleY;
        if (pixelSize < 1f) return;
        var bounds = placement.Bounds;
        var scale = ui?.TextScale ?? 1f;
        if (scale > 1f) pixelSize = FitInBox(value, bounds, pixelSize * scale, pixelSize, text.Wrap, text.LineSpacing);
        if (CountOverflows && Overflows(value, bounds, pixelSize, text.Wrap, text.LineSpacing))
        {
            OverflowingTexts++;
            overflowingNames.Add(text.GameObject.Name);
        }
        if (text.Shadow) DrawTextIn(value, bounds + new Vector4(1.5f, 1.5f, 0f, 0f), pixelSize, ShadowColor * new EngineColor(1f, 1f, 1f, color.A), text.Alignment, text.Wrap, text.LineSpacing);
        DrawTextIn(value, bounds, pixelSize, color, text.Alignment, text.Wrap, text.LineSpacing);
    }

    /// <summary>Draws a text aligned in a screen rectangle (x, y, width, height); a zero-sized one aligns around its point.</summary>
    private void DrawTextIn(ReadOnlySpan<char> value, Vector4 rectangle, float pixelSize, EngineColor color, TextAlignment alignment, bool wrap, float lineSpacing = 1f)
    {
        var font = fonts.For(pixelSize);
        layout.Layout(fonts, font, value, pixelSize, rectangle.Z, wrap && rectangle.Z > 0f);
        var lineHeight = pixelSize * MathF.Max(0.1f, lineSpacing);
        var blockHeight = layout.Count * lineHeight;
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rectangle.Y,
            1 => rectangle.Y + (rectangle.W - blockHeight) / 2f,
            _ => rectangle.Y + rectangle.W - blockHeight,
        };
        var tint = new Color(color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte);
        var scale = pixelSize / font.BaseSize;
        var spacing = fonts.Spacing(font, pixelSize);
        for (var l = 0; l < layout.Count; l++)
        {
            var line = layout[l];
            var x = column switch
            {
                0 => rectangle.X,
                1 => rectangle.X + (rectangle.Z - line.Width) / 2f,
                _ => rectangle.X + rectangle.Z - line.Width,
            };
            var y = MathF.Round(top + l * lineHeight);
            x = MathF.Round(x);
            for (var i = line.Start; i < line.Start + line.Length; i++)
            {
                var character = value[i];
                if (character != ' ') Raylib.DrawTextCodepoint(font, character, new Vector2(x, y), pixelSize, tint);
                x += fonts.Advance(font, character, scale) + spacing;
            }
        }
    }

    /// <summary>
    /// The largest size from the scaled one down to the text's own at which it stays inside its box
    /// in no more lines than at its own size: "Take 50 000" shrinks rather than break inside the number.
    /// </summary>
    private float FitInBox(ReadOnlySpan<char> value, Vector4 rectangle, float scaled, float own, bool wrap, float lineSpacing)
    {
        if (rectangle.Z <= 0f) return scaled;
        layout.Layout(fonts, fonts.For(own), value, own, rectangle.Z, wrap);
        var ownLines = layout.Count;
        var size = scaled;
        while (size > own && (Overflows(value, rectangle, size, wrap, lineSpacing) || layout.Count > ownLines)) size = MathF.Max(own, size * 0.92f);
        return size;
    }

    /// <summary>True when the laid-out text is wider or taller than its box (a box of no size holds anything).</summary>
    private bool Overflows(ReadOnlySpan<char> value, Vector4 rectangle, float pixelSize, bool wrap, float lineSpacing)
    {
        if (rectangle.Z <= 0f || rectangle.W <= 0f) return false;
        layout.Layout(fonts, fonts.For(pixelSize), value, pixelSize, rectangle.Z, wrap);
        // Half a pixel of slack: rounding of the measured glyph advances is not an overflow.
        if (layout.Count * pixelSize * MathF.Max(0.1f, lineSpacing) > rectangle.W + 0.5f) return true;
        for (var i = 0; i < layout.Count; i++)
            if (layout[i].Width > rectangle.Z + 0.5f) return true;
        return false;
    }

    private float MeasureRun(ReadOnlySpan<char> value, int length, float pixelSize)
    {
        var font = fonts.For(pixelSize);
        return fonts.Measure(font, value, 0, Math.Min(length, value.Length), pixelSize);
    }
}
