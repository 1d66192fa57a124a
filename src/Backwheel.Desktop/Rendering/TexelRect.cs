namespace Backwheel.Desktop.Rendering;

/// <summary>A rectangle of a framebuffer in texels, from its lower left corner.</summary>
internal readonly record struct TexelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Top => Y + Height;

    public static TexelRect Of(ShadowArea area) => new(area.X, area.Y, area.Size, area.Size);

    /// <summary>True when the two overlap or lie within <paramref name="gap"/> texels of each other.</summary>
    public bool Touches(in TexelRect other, int gap) =>
        X <= other.Right + gap && other.X <= Right + gap && Y <= other.Top + gap && other.Y <= Top + gap;

    public TexelRect Union(in TexelRect other)
    {
        var x = Math.Min(X, other.X);
        var y = Math.Min(Y, other.Y);
        return new TexelRect(x, y, Math.Max(Right, other.Right) - x, Math.Max(Top, other.Top) - y);
    }
}
