using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Riding;

/// <summary>The HUD's pictures, painted in code: tachometer faces, the coin and the button plate.</summary>
public static class HudArt
{
    /// <summary>Radius of the dial's thousands, as a share of its radius: inside the ticks, where the needle sweeps over painted figures.</summary>
    public const float DigitRadius = 0.58f;

    // Seven segments a to g of the figures 0-9, one bit each (a top, then clockwise, g the middle).
    private static readonly int[] Segments = [0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F];

    /// <summary>The needle's turn (about the screen normal, degrees) at 0 rpm and at its end stop.</summary>
    public const float NeedleAtZero = 175f;
    public const float NeedleAtEnd = -90f;

    /// <summary>A round dial: dark face, ticks every 1000 rpm from 0 to 5000, the red zone from 4500.</summary>
    public static Texture TachometerFace(string name, Color face, Color ring, Color redZone)
    {
        const int size = 256;
        var texture = new Texture(size, size, name) { FilterMode = FilterMode.Bilinear, Repeat = false };
        var center = (size - 1) / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - center;
                var dy = center - y;
                var r = MathF.Sqrt(dx * dx + dy * dy) / center;
                texture.SetPixel(x, y, PixelAt(r, NeedleTurnOf(dx, dy), face, ring, redZone));
            }
        }
        PaintThousands(texture, center);
        texture.Apply();
        return texture;
    }

    /// <summary>A gold coin with a rim and a raised ring, for the coin count.</summary>
    public static Texture Coin()
    {
        const int size = 64;
        var texture = new Texture(size, size, "coin") { FilterMode = FilterMode.Bilinear, Repeat = false };
        var center = (size - 1) / 2f;
        var rim = new Color(0.72f, 0.48f, 0.08f);
        var gold = new Color(1f, 0.8f, 0.22f);
        var shine = new Color(1f, 0.93f, 0.55f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = x - center;
                var dy = y - center;
                var r = MathF.Sqrt(dx * dx + dy * dy) / center;
                var color = r > 1f ? Color.Clear
                    : r > 0.84f ? rim
                    : r > 0.56f && r < 0.66f ? rim
                    : dx + dy < -center * 0.7f ? shine
                    : gold;
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>A rounded plate for the on-screen buttons: see-through dark with a light rim.</summary>
    public static Texture ButtonPlate()
    {
        const int size = 64;
        var texture = new Texture(size, size, "button plate") { FilterMode = FilterMode.Bilinear, Repeat = false };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var edge = MathF.Min(MathF.Min(x, size - 1 - x), MathF.Min(y, size - 1 - y));
                var color = edge < 2f ? new Color(1f, 1f, 1f, 0.85f) : new Color(0.12f, 0.14f, 0.18f, 0.55f);
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The figures 1 to 5 (thousands of rpm) in seven segments, each where the needle points at it.</summary>
    private static void PaintThousands(Texture texture, float center)
    {
        var height = center * 0.2f;
        var width = height * 0.56f;
        var bar = MathF.Max(2f, height * 0.16f);
        var figure = new Color(0.9f, 0.92f, 0.95f);
        for (var thousand = 1; thousand <= 5; thousand++)
        {
            var turn = (NeedleAtZero - thousand * 1000f / 5300f * (NeedleAtZero - NeedleAtEnd)) * MathF.PI / 180f;
            var cx = center - MathF.Sin(turn) * center * DigitRadius;
            var cy = center - MathF.Cos(turn) * center * DigitRadius;
            PaintFigure(texture, thousand, cx, cy, width, height, bar, figure);
        }
    }

    private static void PaintFigure(Texture texture, int figure, float cx, float cy, float width, float height, float bar, Color color)
    {
        var pattern = Segments[figure];
        var halfWidth = width / 2f;
        var halfHeight = height / 2f;
        for (var y = (int)(cy - halfHeight - bar); y <= (int)(cy + halfHeight + bar); y++)
        {
            for (var x = (int)(cx - halfWidth - bar); x <= (int)(cx + halfWidth + bar); x++)
            {
                if (x < 0 || y < 0 || x >= texture.Width || y >= texture.Height) continue;
                if (IsLit(pattern, x + 0.5f - cx, y + 0.5f - cy, halfWidth, halfHeight, bar / 2f)) texture.SetPixel(x, y, color);
            }
        }
    }

    /// <summary>Whether a point (pixels from the figure's centre, y down) lies on a lit segment.</summary>
    private static bool IsLit(int pattern, float x, float y, float halfWidth, float halfHeight, float halfBar)
    {
        var across = MathF.Abs(x) <= halfWidth + halfBar;
        var upper = y <= 0f && y >= -halfHeight - halfBar;
        var lower = y >= 0f && y <= halfHeight + halfBar;
        var left = MathF.Abs(x + halfWidth) <= halfBar;
        var right = MathF.Abs(x - halfWidth) <= halfBar;
        return ((pattern & 0x01) != 0 && across && MathF.Abs(y + halfHeight) <= halfBar)
            || ((pattern & 0x02) != 0 && right && upper)
            || ((pattern & 0x04) != 0 && right && lower)
            || ((pattern & 0x08) != 0 && across && MathF.Abs(y - halfHeight) <= halfBar)
            || ((pattern & 0x10) != 0 && left && lower)
            || ((pattern & 0x20) != 0 && left && upper)
            || ((pattern & 0x40) != 0 && across && MathF.Abs(y) <= halfBar);
    }

    /// <summary>The needle turn that points at a pixel, as the HUD turns the needle (counter-clockwise from straight up).</summary>
    private static float NeedleTurnOf(float dx, float dy) => MathF.Atan2(-dx, dy) * 180f / MathF.PI;

    private static Color PixelAt(float r, float turn, Color face, Color ring, Color redZone)
    {
        if (r > 1f) return Color.Clear;
        if (r > 0.94f) return ring;
        // Sweep from 0 rpm (turn 175) clockwise through the top to the end stop (turn -90).
        var swept = NeedleAtZero - turn;
        if (swept < 0f) swept += 360f;
        var rpm = swept / (NeedleAtZero - NeedleAtEnd) * 5300f;
        var onScale = swept <= NeedleAtZero - NeedleAtEnd;
        if (onScale && r > 0.8f && r < 0.9f && rpm >= 4500f) return redZone;
        if (onScale && r > 0.76f && r < 0.92f)
        {
            var nearTick = MathF.Abs(rpm - MathF.Round(rpm / 1000f) * 1000f) < 40f;
            var nearHalf = MathF.Abs(rpm - MathF.Round(rpm / 500f) * 500f) < 30f && r > 0.84f;
            if (nearTick || nearHalf) return Color.White;
        }
        var shade = 1f - 0.25f * r;
        return new Color(face.R * shade, face.G * shade, face.B * shade, face.A);
    }
}
