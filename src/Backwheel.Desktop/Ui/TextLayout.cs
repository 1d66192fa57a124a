/*
 * Splits a text first into paragraphs, then each paragraph into lines that fit, storing offsets
 * into the caller's text instead of copies. Each Layout call overwrites the previous result, so
 * callers read the lines before laying out another text with the same instance. Only indexes below
 * Count belong to the current text.
 */
using Raylib_cs;

namespace Backwheel.Desktop.Ui;

/// <summary>Breaks a text into lines (at '\n', and at spaces to fit a width) into a reused buffer.</summary>
internal sealed class TextLayout
{
    private TextLine[] lines = new TextLine[16];

    public int Count { get; private set; }
    public TextLine this[int index] => lines[index];

    public void Layout(FontLibrary fonts, Font font, ReadOnlySpan<char> text, float pixelSize, float maxWidth, bool wrap)
    {
        Count = 0;
        var lineStart = 0;
        // Running one step past the end closes the last paragraph, so an empty text still yields
        // one empty line.
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(fonts, font, text, lineStart, i - lineStart, pixelSize, maxWidth, wrap);
            lineStart = i + 1;
        }
    }

    private void BreakParagraph(FontLibrary fonts, Font font, ReadOnlySpan<char> text, int start, int length, float pixelSize, float maxWidth, bool wrap)
    {
        if (!wrap || maxWidth <= 0f)
        {
            Add(start, length, fonts.Measure(font, text, start, length, pixelSize));
            return;
        }
        var end = start + length;
        var lineStart = start;
        while (true)
        {
            var width = fonts.Measure(font, text, lineStart, end - lineStart, pixelSize);
            if (width <= maxWidth) { Add(lineStart, end - lineStart, width); return; }
            // The last space that still fits; a single long word overflows on its own line.
            var cut = -1;
            // Starting after the first character keeps every cut beyond lineStart, so each round
            // moves forward. With 10-pixel letters and spaces and a limit of 50, "aa bb cc" cuts
            // at index 5, giving "aa bb" and "cc".
            for (var i = lineStart + 1; i < end; i++)
            {
                if (text[i] != ' ') continue;
                if (fonts.Measure(font, text, lineStart, i - lineStart, pixelSize) > maxWidth) break;
                cut = i;
            }
            if (cut < 0)
            {
                // IndexOf counts from the slice's start, hence the offset added back below.
                cut = text.Slice(lineStart + 1, end - lineStart - 1).IndexOf(' ');
                if (cut < 0) { Add(lineStart, end - lineStart, width); return; }
                cut += lineStart + 1;
            }
            Add(lineStart, cut - lineStart, fonts.Measure(font, text, lineStart, cut - lineStart, pixelSize));
            // Skips the space at the cut, which belongs to neither line.
            lineStart = cut + 1;
        }
    }

    private void Add(int start, int length, float width)
    {
        if (Count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[Count++] = new TextLine { Start = start, Length = length, Width = width };
    }
}
