using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Garage;

/// <summary>The badges of the player levels, painted in code: a shield whose colour and stars grow with the level.</summary>
public static class BadgeArt
{
    private const int Size = 64;

    private static readonly Color[] Metals =
    [
        new(0.55f, 0.55f, 0.58f), new(0.7f, 0.45f, 0.25f), new(0.8f, 0.5f, 0.25f), new(0.75f, 0.77f, 0.82f), new(0.85f, 0.87f, 0.92f),
        new(1f, 0.8f, 0.2f), new(1f, 0.85f, 0.3f), new(0.3f, 0.8f, 0.95f), new(0.7f, 0.4f, 1f), new(1f, 0.35f, 0.25f),
    ];

    /// <summary>The badges of levels 1 to 10 at indices 0 to 9.</summary>
    public static Texture?[] All()
    {
        var badges = new Texture?[10];
        for (var level = 1; level <= 10; level++) badges[level - 1] = Badge(level);
        return badges;
    }

    public static Texture Badge(int level)
    {
        var texture = new Texture(Size, Size, "badge" + level) { FilterMode = FilterMode.Bilinear, Repeat = false };
        var metal = Metals[Math.Clamp(level, 1, 10) - 1];
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, Pixel(x, y, metal, level));
        texture.Apply();
        return texture;
    }

    /// <summary>A shield: flat top, sides that curve to a point at the bottom; rows run downwards.</summary>
    private static Color Pixel(int x, int y, Color metal, int level)
    {
        var u = (x - 31.5f) / 28f;
        var v = (y - 4f) / 56f;
        if (v < 0f || v > 1f) return Color.Clear;
        var halfWidth = v < 0.55f ? 1f : 1f - (v - 0.55f) / 0.45f;
        var across = MathF.Abs(u);
        if (across > halfWidth) return Color.Clear;
        if (across > halfWidth - 0.12f || v < 0.06f) return Scale(metal, 0.55f);
        if (Star(x, y, level)) return new Color(1f, 1f, 0.92f);
        return Scale(metal, 0.8f + 0.2f * (1f - v));
    }

    /// <summary>The level's stars: up to five in a row near the top, a second row from level 6.</summary>
    private static bool Star(int x, int y, int level)
    {
        for (var i = 0; i < level; i++)
        {
            var row = i / 5;
            var count = Math.Min(5, level - row * 5);
            var column = i % 5;
            var cx = 31.5f + (column - (count - 1) / 2f) * 9f;
            var cy = 20f + row * 13f;
            var dx = x - cx;
            var dy = y - cy;
            if (MathF.Abs(dx) + MathF.Abs(dy) < 4.2f) return true;
        }
        return false;
    }

    private static Color Scale(Color color, float by) =>
        new(MathF.Min(1f, color.R * by), MathF.Min(1f, color.G * by), MathF.Min(1f, color.B * by), 1f);
}
