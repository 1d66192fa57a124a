namespace Backwheel.Engine.Rendering;

/// <summary>The table of graphics levels stored under "shadow": 0 Medium, 1 High, 2 Low, 3 Ultra.</summary>
public static class GraphicsLevels
{
    private static readonly GraphicsLevel[] Table =
    {
        new(0, "Medium", LightShadows.None, null, 150f, VertexLit: false, FillLightActive: false, ContinuousCollisions: false),
        new(1, "High", LightShadows.Hard, ShadowResolution.Low, 300f, VertexLit: false, FillLightActive: false, ContinuousCollisions: true),
        new(2, "Low", LightShadows.None, null, 150f, VertexLit: true, FillLightActive: false, ContinuousCollisions: false),
        new(3, "Ultra", LightShadows.Soft, ShadowResolution.High, 400f, VertexLit: false, FillLightActive: true, ContinuousCollisions: true),
    };

    /// <summary>The level of a stored value; values outside 0..3 read as Medium.</summary>
    public static GraphicsLevel Get(int value) => (uint)value < (uint)Table.Length ? Table[value] : Table[0];

    /// <summary>The level shown after this one by the change button: Medium, High, Low, Ultra, Medium.</summary>
    public static int Next(int value) => (value + 1) % Table.Length;
}
