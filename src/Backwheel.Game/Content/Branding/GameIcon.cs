using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Branding;

/// <summary>
/// The game's icon, painted in code at any size: a bike up on its back wheel, the front wheel
/// rising against the town's sky, in the HUD's orange. Shapes are measured on a unit square
/// (y down) and every pixel is sampled 4x4 times, so the small sizes stay clean.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes the build writes and the window offers to the desktop.</summary>
    public static readonly IReadOnlyList<int> Sizes = new[] { 16, 24, 32, 48, 64, 128, 256 };

    private const int Samples = 4;
    private const float Corner = 0.2f;
    private const float GroundLine = 0.87f;
    private const float TyreWidth = 0.075f;

    private static readonly Vector2 RearHub = new(0.31f, 0.665f);
    private static readonly Vector2 FrontHub = new(0.70f, 0.355f);
    private const float WheelRadius = 0.2f;

    private static readonly Color SkyTop = new(0.25f, 0.48f, 0.84f);
    private static readonly Color SkyHorizon = new(0.78f, 0.85f, 0.91f);
    private static readonly Color Road = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.09f);
    private static readonly Color Rim = new(0.86f, 0.87f, 0.9f);
    private static readonly Color Frame = new(1f, 0.55f, 0.1f);
    private static readonly Color Suit = new(0.12f, 0.15f, 0.24f);
    private static readonly Color Helmet = new(0.95f, 0.95f, 0.97f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.35f);

    /// <summary>The icon as a size x size picture.</summary>
    public static Texture Draw(int size)
    {
        if (size < 8 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), $"An icon is drawn at 8 to 1024 pixels, not {size}.");
        var texture = new Texture(size, size, $"backwheel icon {size}") { FilterMode = FilterMode.Bilinear, Repeat = false };
        // Below these sizes spokes and the rider would only blur the two wheels that make the picture.
        var detail = new Detail(Spokes: size >= 48, Rider: size >= 32);
        // Every pixel depends on its place alone, so the rows are painted side by side.
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, Sampled(x, y, size, detail));
        });
        texture.Apply();
        return texture;
    }

    /// <summary>Every size of <see cref="Sizes"/>, smallest first.</summary>
    public static IReadOnlyList<Texture> DrawAll()
    {
        var icons = new Texture[Sizes.Count];
        Parallel.For(0, icons.Length, i => icons[i] = Draw(Sizes[i]));
        return icons;
    }

    // The mean of the samples with their alpha as weight, so edges against the clear corners do not darken.
    private static Color Sampled(int x, int y, int size, Detail detail)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                var point = new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size);
                var color = At(point, detail);
                r += color.R * color.A;
                g += color.G * color.A;
                b += color.B * color.A;
                a += color.A;
            }
        }
        if (a <= 0f) return Color.Clear;
        return new Color(r / a, g / a, b / a, a / (Samples * Samples));
    }

    /// <summary>The colour at a point of the unit square, back to front.</summary>
    private static Color At(Vector2 p, Detail detail)
    {
        if (!InsideRoundedSquare(p)) return Color.Clear;
        var color = p.Y >= GroundLine ? Road : Color.Lerp(SkyTop, SkyHorizon, p.Y / GroundLine);
        // The contact shadow of the back wheel, the only wheel on the road.
        var shadow = new Vector2((p.X - RearHub.X) / 0.26f, (p.Y - GroundLine) / 0.035f);
        if (shadow.LengthSquared() < 1f) color = Over(color, Shadow);
        color = Bike(color, p, detail);
        return color;
    }

    private static Color Bike(Color color, Vector2 p, Detail detail)
    {
        color = Wheel(color, p, RearHub, detail.Spokes);
        color = Wheel(color, p, FrontHub, detail.Spokes);
        var head = OnBike(0.42f, 0.2f);
        if (Segment(p, RearHub, OnBike(0.17f, 0.03f)) < 0.03f) color = Tyre;
        if (Segment(p, head, FrontHub) < 0.024f) color = Tyre;
        if (Segment(p, OnBike(0.15f, 0.07f), OnBike(0.37f, 0.12f)) < 0.07f) color = Frame;
        if (Segment(p, OnBike(0.03f, 0.15f), OnBike(0.2f, 0.17f)) < 0.03f) color = Tyre;
        return detail.Rider ? Rider(color, p, head) : color;
    }

    // The rider sits far back and reaches for the bars, as a wheelie is ridden.
    private static Color Rider(Color color, Vector2 p, Vector2 head)
    {
        var hip = OnBike(0.12f, 0.22f);
        var shoulder = OnBike(0.26f, 0.38f);
        var bar = head + (OnBike(0.36f, 0.27f) - head) * 0.6f;
        if (Segment(p, hip, OnBike(0.26f, 0.1f)) < 0.03f) color = Suit;
        if (Segment(p, hip, shoulder) < 0.045f) color = Suit;
        if (Segment(p, shoulder, bar) < 0.025f) color = Suit;
        if (Vector2.Distance(p, OnBike(0.31f, 0.47f)) < 0.065f) color = Helmet;
        return color;
    }

    /// <summary>A point in the bike's own frame: along the wheelbase from the back hub, and above that line.</summary>
    private static Vector2 OnBike(float along, float above)
    {
        var forward = Vector2.Normalize(FrontHub - RearHub);
        var up = new Vector2(forward.Y, -forward.X);
        return RearHub + forward * along + up * above;
    }

    private static Color Wheel(Color color, Vector2 p, Vector2 hub, bool spokes)
    {
        var distance = Vector2.Distance(p, hub);
        if (distance > WheelRadius) return color;
        if (distance > WheelRadius - TyreWidth) return Tyre;
        if (distance > WheelRadius - TyreWidth - 0.03f) return Rim;
        if (distance < 0.035f) return Rim;
        if (spokes && SpokeNear(p - hub)) return Rim;
        return color;
    }

    private static bool SpokeNear(Vector2 offset)
    {
        for (var i = 0; i < 3; i++)
        {
            var angle = i * MathF.PI / 3f + 0.3f;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = MathF.Abs(offset.X * along.Y - offset.Y * along.X);
            if (across < 0.008f) return true;
        }
        return false;
    }

    private static bool InsideRoundedSquare(Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(Corner - p.X, p.X - (1f - Corner)), 0f);
        var dy = MathF.Max(MathF.Max(Corner - p.Y, p.Y - (1f - Corner)), 0f);
        return p.X >= 0f && p.X <= 1f && p.Y >= 0f && p.Y <= 1f && dx * dx + dy * dy <= Corner * Corner;
    }

    /// <summary>The distance from a point to the segment a-b.</summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static Color Over(Color below, Color above) =>
        Color.Lerp(below, above with { A = 1f }, above.A) with { A = below.A };

    private readonly record struct Detail(bool Spokes, bool Rider);
}
