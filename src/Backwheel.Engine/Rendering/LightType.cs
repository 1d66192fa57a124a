namespace Backwheel.Engine.Rendering;

public enum LightType
{
    /// <summary>Parallel light along the object's forward direction (the sun).</summary>
    Directional,
    /// <summary>Light from the object's position, fading out to the range.</summary>
    Point,
}
