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
        var value = text.Value;
        if (string.IsNullOrEmpty(value)) return;
        var color = text.DrawColor;
        if (color.A <= 0f) return;
        var pixelSize = text.FontSize * placement.ScaleY;
        if (pixelSize < 1f) return;
        var bounds = placement.Bounds;
        if (text.Shadow) DrawTextIn(value, bounds + new Vector4(1.5f, 1.5f, 0f, 0f), pixelSize, ShadowColor * new EngineColor(1f, 1f, 1f, color.A), text.Alignment, text.Wrap, text.LineSpacing);
        DrawTextIn(value, bounds, pixelSize, color, text.Alignment, text.Wrap, text.LineSpacing);
    }

    /// <summary>Draws a text aligned in a screen rectangle (x, y, width, height); a zero-sized one aligns around its point.</summary>
    private void DrawTextIn(string value, Vector4 rectangle, float pixelSize, EngineColor color, TextAlignment alignment, bool wrap, float lineSpacing = 1f)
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

    private float MeasureRun(string value, int length, float pixelSize)
    {
        var font = fonts.For(pixelSize);
        return fonts.Measure(font, value, 0, Math.Min(length, value.Length), pixelSize);
    }
}
