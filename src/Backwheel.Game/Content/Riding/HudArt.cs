using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Riding;

/// <summary>The HUD's pictures, painted in code: tachometer faces and the button plate.</summary>
public static class HudArt
{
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
