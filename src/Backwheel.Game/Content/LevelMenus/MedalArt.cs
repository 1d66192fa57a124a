using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.LevelMenus;

/// <summary>The level list's pictures, painted in code: the three medals and the padlock.</summary>
public static class MedalArt
{
    private const int Size = 64;

    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color Silver = new(0.8f, 0.83f, 0.88f);
    public static readonly Color Bronze = new(0.8f, 0.5f, 0.25f);

    /// <summary>A round medal: a darker rim, a lit face and a brighter star-like highlight at the top left.</summary>
    public static Texture Medal(string name, Color metal)
    {
        var texture = NewTexture(name);
        var center = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x - center) / center;
                var dy = (y - center) / center;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, MedalPixel(r, dx, dy, metal));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A padlock: a grey shackle over a body with a dark keyhole.</summary>
    public static Texture Padlock()
    {
        var texture = NewTexture("padlock");
        var body = new Color(0.78f, 0.8f, 0.84f);
        var shackle = new Color(0.62f, 0.64f, 0.7f);
        var hole = new Color(0.12f, 0.12f, 0.15f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var color = Color.Clear;
                var fromMiddle = MathF.Abs(x - 31.5f);
                var inBody = y >= 28 && y <= 58 && x >= 10 && x <= 53;
                var above = MathF.Max(0f, 28f - y);
                var arc = MathF.Sqrt(fromMiddle * fromMiddle + above * above);
                var inShackle = y >= 6 && y < 30 && arc >= 11f && arc <= 17f;
                if (inShackle) color = shackle;
                if (inBody) color = body;
                var inHole = (MathF.Abs(x - 31.5f) < 3.5f && y >= 38 && y <= 50) || ((x - 31.5f) * (x - 31.5f) + (y - 40f) * (y - 40f) < 25f);
                if (inBody && inHole) color = hole;
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Texture NewTexture(string name) => new(Size, Size, name) { FilterMode = FilterMode.Bilinear, Repeat = false };

    private static Color MedalPixel(float r, float dx, float dy, Color metal)
    {
        if (r > 1f) return Color.Clear;
        if (r > 0.84f) return Scale(metal, 0.62f);
        // Light from the top left (rows run downwards): brighter towards it, darker away.
        var light = 0.85f - 0.15f * (dx + dy);
        var highlight = (dx + 0.35f) * (dx + 0.35f) + (dy + 0.35f) * (dy + 0.35f) < 0.04f;
        return highlight ? new Color(1f, 1f, 0.95f) : Scale(metal, light);
    }

    private static Color Scale(Color color, float by) =>
        new(MathF.Min(1f, color.R * by), MathF.Min(1f, color.G * by), MathF.Min(1f, color.B * by), color.A);
}
