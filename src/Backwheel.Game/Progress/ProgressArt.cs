using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Progress;

/// <summary>The achievement buttons' pictures, painted in code: a plate with a coloured fill and rim.</summary>
public static class ProgressArt
{
    private const int Size = 64;

    /// <summary>The prize waits: a bright green plate.</summary>
    public static Texture Cash() => Plate("achievement prize", new Color(0.16f, 0.55f, 0.22f, 0.95f), new Color(0.55f, 1f, 0.55f));

    /// <summary>Taken: a dim plate with a gold rim.</summary>
    public static Texture Done() => Plate("achievement taken", new Color(0.2f, 0.18f, 0.1f, 0.9f), new Color(1f, 0.8f, 0.25f));

    private static Texture Plate(string name, Color fill, Color rim)
    {
        var texture = new Texture(Size, Size, name) { FilterMode = FilterMode.Bilinear, Repeat = false };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var edge = MathF.Min(MathF.Min(x, Size - 1 - x), MathF.Min(y, Size - 1 - y));
                texture.SetPixel(x, y, edge < 3f ? rim : fill);
            }
        }
        texture.Apply();
        return texture;
    }
}
