namespace Backwheel.Engine.Rendering;

/// <summary>
/// How a surface looks: a colour, an optional texture and an emissive glow. A material is shared
/// by reference: changing its colour shows at once on every renderer that uses it.
/// </summary>
public class Material
{
    public Material(string name = "material") => Name = name;

    public Material(Color color, string name = "material") : this(name) => Color = color;

    /// <summary>A copy with its own values (a per-object instance of a shared material).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        TextureScale = source.TextureScale;
        Emissive = source.Emissive;
        Unlit = source.Unlit;
        DrawDistance = source.DrawDistance;
    }

    public string Name { get; set; }

    /// <summary>The base colour; an alpha below 1 draws the surface see-through, after the solid ones.</summary>
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture { get; set; }

    /// <summary>How many times the texture repeats across the texture coordinates 0..1.</summary>
    public System.Numerics.Vector2 TextureScale { get; set; } = System.Numerics.Vector2.One;

    /// <summary>Light the surface gives off itself, added after lighting (lamps, signs, lava).</summary>
    public Color Emissive { get; set; } = Color.Black;

    /// <summary>Drawn in its own colour without light or shadow.</summary>
    public bool Unlit { get; set; }

    /// <summary>
    /// Beyond this distance from the camera (metres, to the nearest point of what is drawn) the
    /// surface is left out: fine detail that the haze would swallow anyway. 0 draws it at any distance.
    /// </summary>
    public float DrawDistance { get; set; }

    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
