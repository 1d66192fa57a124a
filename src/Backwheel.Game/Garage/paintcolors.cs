using Backwheel.Engine.Rendering;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The palette paint shop's eleven colours and the further finishes, on "paintcolors".</summary>
public sealed class paintcolors : Engine.Core.Component
{
    /// <summary>Palette colours 1 to 11 at indices 0 to 10 (the rimcolor1 to rimcolor11 of the scene).</summary>
    public Material?[] rimcolor = new Material?[11];

    public Material? tire;
    public Material? disk;
    public Material? reff;
    public Material? defaultmusta;

    /// <summary>Palette colour n (1 to 11), or null for any other number.</summary>
    public Material? Colour(int n) => n is >= 1 and <= 11 && n <= rimcolor.Length ? rimcolor[n - 1] : null;
}
