using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// The depth framebuffer the sun's view of the casters is drawn into: one texture holding two
/// cascades, a wide one over the whole shadowed area and, below it, a fine one over the street
/// round the camera, so that the bike's shadow is sharp without paying for a huge map.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int farSize, int nearSize)
    {
        FarSize = farSize;
        NearSize = nearSize;
        Width = farSize;
        Height = farSize + nearSize;
        Target = ShadowGl.CreateDepthTarget(Width, Height);
        IsValid = Rlgl.FramebufferComplete(Target.Id);
    }

    public int FarSize { get; }
    public int NearSize { get; }
    public int Width { get; }
    public int Height { get; }
    public bool IsValid { get; }
    public RenderTexture2D Target { get; }
    public Texture2D DepthTexture => Target.Depth;

    /// <summary>Where the wide cascade lies, in texels: the top square.</summary>
    public ShadowArea FarArea => new(0, 0, FarSize);

    /// <summary>Where the fine cascade lies, in texels: the square below the wide one.</summary>
    public ShadowArea NearArea => new(0, FarSize, NearSize);

    public void Dispose()
    {
        // Raylib deletes the attached depth texture with the framebuffer.
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
