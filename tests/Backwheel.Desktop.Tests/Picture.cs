/*
 * Loads an image file into a managed array of pixels, stored row by row from the top left, which
 * At, Count and LuminanceVariance then read. Load is the only way to get a Picture, and nothing
 * changes the pixels afterwards.
 */
using Raylib_cs;

namespace Backwheel.Desktop.Tests;

/// <summary>A PNG read into RGBA pixels by Raylib's image loader (no window needed).</summary>
internal sealed unsafe class Picture
{
    private readonly Color[] pixels;

    private Picture(Color[] pixels, int width, int height)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // The cast below reads four bytes a pixel, which holds only after this conversion.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var count = image.Width * image.Height;
            var copy = new Color[count];
            var source = (Color*)image.Data;
            for (var i = 0; i < count; i++) copy[i] = source[i];
            return new Picture(copy, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// At width 1280 the pixel (40, 40) is at index 40 * 1280 + 40 = 51240. Callers must keep x
    /// below Width, or the index falls in a later row.
    /// </summary>
    public Color At(int x, int y) => pixels[y * Width + x];

    public int Count(int x, int y, int width, int height, Func<Color, bool> test)
    {
        var count = 0;
        // The rectangle is cut to the picture: x = -10 with width 24 counts columns 0 to 13.
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
            for (var column = Math.Max(0, x); column < Math.Min(Width, x + width); column++)
                if (test(At(column, row))) count++;
        return count;
    }

    public float LuminanceVariance()
    {
        double sum = 0, squares = 0;
        foreach (var c in pixels)
        {
            var luminance = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
            sum += luminance;
            squares += luminance * luminance;
        }
        var mean = sum / pixels.Length;
        // Mean of the squares minus the square of the mean: near 0 for a single colour, about
        // 16256 for half black and half white.
        return (float)(squares / pixels.Length - mean * mean);
    }
}
