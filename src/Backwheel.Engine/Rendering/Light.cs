using Backwheel.Engine.Core;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// A light. The brightest directional light is the sun and may cast shadows; the others (the
/// sun's fill light, point lights) add light without shadows. A directional light shines along
/// its object's forward direction.
/// </summary>
public sealed class Light : Component
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in metres.</summary>
    public float Range { get; set; } = 10f;

    public LightShadows Shadows { get; set; } = LightShadows.None;
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.Low;

    /// <summary>How dark shadows are, 0 (none) to 1 (only ambient light in them).</summary>
    public float ShadowStrength { get; set; } = 0.8f;

    protected override void OnEnable() => RenderRegistry.Add(Host.GetSystem<RenderRegistry>().Lights, this);

    protected override void OnDisable() => RenderRegistry.Remove(Host.GetSystem<RenderRegistry>().Lights, this);
}
