namespace Backwheel.Engine.Rendering;

public enum FilterMode
{
    /// <summary>Nearest texel: crisp pixel art.</summary>
    Point,
    Bilinear,
}
