namespace Backwheel.Engine.Rendering;

/// <summary>A sky drawn as a vertical gradient: top, horizon and ground colours, with a sun glow.</summary>
public sealed class SkyMaterial : Material
{
    public SkyMaterial(string name = "sky") : base(name) { }

    public Color TopColor { get; set; } = new(0.28f, 0.52f, 0.86f);
    public Color HorizonColor { get; set; } = new(0.80f, 0.88f, 0.95f);
    public Color BottomColor { get; set; } = new(0.55f, 0.58f, 0.60f);

    /// <summary>How quickly the top colour takes over above the horizon (1 linear, larger sharper).</summary>
    public float Exponent { get; set; } = 1.6f;

    /// <summary>Strength of the glow around the direction of the main light (0 for none).</summary>
    public float SunGlow { get; set; } = 0.5f;
}
