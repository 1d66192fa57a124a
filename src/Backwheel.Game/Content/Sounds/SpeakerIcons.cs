using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Sounds;

/// <summary>The mute button's two faces, drawn in code: a speaker with sound waves, and one crossed out.</summary>
public static class SpeakerIcons
{
    private const int Size = 64;

    /// <summary>The face shown while sound plays.</summary>
    public static Texture SoundOn() => Draw("speaker", crossed: false);

    /// <summary>The face shown while muted.</summary>
    public static Texture SoundOff() => Draw("speaker muted", crossed: true);

    private static Texture Draw(string name, bool crossed)
    {
        var texture = new Texture(Size, Size, name);
        texture.Fill(new Color(0f, 0f, 0f, 0f));
        var white = new Color(1f, 1f, 1f, 1f);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var inside = IsSpeaker(x, y) || (!crossed && IsWave(x, y));
                if (crossed && IsCross(x, y)) texture.SetPixel(x, y, new Color(0.95f, 0.25f, 0.2f, 1f));
                else if (inside) texture.SetPixel(x, y, white);
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool IsSpeaker(int x, int y)
    {
        var dy = MathF.Abs(y - Size / 2f);
        if (x >= 10 && x < 22) return dy < 8f;
        // The cone widens from the box to the mouth.
        return x >= 22 && x < 34 && dy < 8f + (x - 22) * 1.2f;
    }

    private static bool IsWave(int x, int y)
    {
        var d = MathF.Sqrt((x - 30f) * (x - 30f) + (y - Size / 2f) * (y - Size / 2f));
        var inCone = x > 36 && MathF.Abs(y - Size / 2f) < (x - 30f) * 1.1f;
        return inCone && (MathF.Abs(d - 14f) < 2f || MathF.Abs(d - 22f) < 2f);
    }

    private static bool IsCross(int x, int y) =>
        x > 38 && x < 60 && y > 20 && y < 44 && (Math.Abs((x - 38) - (y - 20)) < 3 || Math.Abs((x - 38) - (44 - y)) < 3);
}
