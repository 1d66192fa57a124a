using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.LevelMenus;

/// <summary>
/// The level list's pictures, painted in code: the three medals and the padlock. A medal is painted
/// in plain white metal with its letter (G, S or B) engraved, and the image showing it is tinted
/// with the medal's colour of the player's palette, so the colour changes without new pictures and
/// the letter tells the medals apart for every player.
/// </summary>
public static class MedalArt
{
    private const int Size = 64;

    /// <summary>One letter cell in texture pixels: the 5 x 7 letters stand 20 x 28 on the 64-pixel face.</summary>
    private const int LetterCell = 4;

    /// <summary>The letters, 5 columns by 7 rows from the top; '#' is engraved.</summary>
    private static readonly string[] LetterG = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."];
    private static readonly string[] LetterS = [".###.", "#...#", "#....", ".###.", "....#", "#...#", ".###."];
    private static readonly string[] LetterB = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."];

    /// <summary>The medals in rank order (gold, silver, bronze): their picture names and letters.</summary>
    public static readonly (string Name, char Letter)[] Medals = [("gold medal", 'G'), ("silver medal", 'S'), ("bronze medal", 'B')];

    /// <summary>A round medal: a darker rim, a lit face with a brighter spot at the top left, and its letter engraved.</summary>
    public static Texture Medal(string name, char letter)
    {
        var glyph = letter switch { 'G' => LetterG, 'S' => LetterS, 'B' => LetterB, _ => throw new ArgumentOutOfRangeException(nameof(letter), letter, "A medal is G, S or B.") };
        var texture = NewTexture(name);
        var center = (Size - 1) / 2f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = (x - center) / center;
                var dy = (y - center) / center;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                texture.SetPixel(x, y, Engraved(glyph, x, y) ? Scale(Color.White, 0.3f) : MedalPixel(r, dx, dy, Color.White));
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

    /// <summary>True where the letter, centred on the face, covers the pixel (rows run downwards).</summary>
    private static bool Engraved(string[] glyph, int x, int y)
    {
        var left = (Size - 5 * LetterCell) / 2;
        var top = (Size - 7 * LetterCell) / 2;
        var column = (x - left) / LetterCell;
        var row = (y - top) / LetterCell;
        if (x < left || y < top || column >= 5 || row >= 7) return false;
        return glyph[row][column] == '#';
    }

    private static Texture NewTexture(string name) => new(Size, Size, name) { FilterMode = FilterMode.Bilinear, Repeat = false };

    private static Color MedalPixel(float r, float dx, float dy, Color metal)
    {
        if (r > 1f) return Color.Clear;
        if (r > 0.84f) return Scale(metal, 0.62f);
        // Light from the top left (rows run downwards): brighter towards it, darker away.
        var light = 0.85f - 0.15f * (dx + dy);
        var highlight = (dx + 0.35f) * (dx + 0.35f) + (dy + 0.35f) * (dy + 0.35f) < 0.04f;
        return highlight ? metal : Scale(metal, light);
    }

    private static Color Scale(Color color, float by) =>
        new(MathF.Min(1f, color.R * by), MathF.Min(1f, color.G * by), MathF.Min(1f, color.B * by), color.A);
}
