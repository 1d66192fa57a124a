namespace Backwheel.Engine.Rendering;

/// <summary>
/// A picture made in code: RGBA bytes, row 0 at the top. Call <see cref="Apply"/> after changing
/// pixels so the renderer uploads the new ones.
/// </summary>
public class Texture
{
    public Texture(int width, int height, string name = "texture")
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a size of at least 1x1, not {width}x{height}.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = IsRenderTarget ? Array.Empty<byte>() : new byte[width * height * 4];
    }

    public string Name { get; set; }
    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>RGBA, 4 bytes per pixel, rows top to bottom.</summary>
    public byte[] Pixels { get; protected set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>True to repeat outside 0..1 texture coordinates, false to clamp to the edge.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Counts changes; the renderer uploads again when it moves.</summary>
    public int Version { get; protected set; }

    /// <summary>True for a texture the GPU draws into (a camera target, a screen capture).</summary>
    public virtual bool IsRenderTarget => false;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var i = (y * Width + x) * 4;
        Pixels[i] = color.RedByte;
        Pixels[i + 1] = color.GreenByte;
        Pixels[i + 2] = color.BlueByte;
        Pixels[i + 3] = color.AlphaByte;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) SetPixel(x, y, color);
    }

    /// <summary>Marks the pixels changed.</summary>
    public void Apply() => Version++;

    /// <summary>Replaces all pixels at once (RGBA rows top to bottom) and marks them changed.</summary>
    public void SetPixels(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixel data does not match the size.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba.ToArray();
        Apply();
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
