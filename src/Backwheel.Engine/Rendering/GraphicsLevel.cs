namespace Backwheel.Engine.Rendering;

/// <summary>What one graphics level means for the sun's shadows, the camera's reach and the lighting.</summary>
public readonly record struct GraphicsLevel(
    int Value,
    string Name,
    LightShadows Shadows,
    ShadowResolution? Resolution,
    float FarClip,
    bool VertexLit,
    bool FillLightActive,
    bool ContinuousCollisions);
