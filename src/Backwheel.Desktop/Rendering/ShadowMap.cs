using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>A depth-only framebuffer the sun's view of the casters is drawn into.</summary>
internal sealed class ShadowMap : IDisposable
{
    public ShadowMap(int size)
    {
        Size = size;
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = size;
        target.Texture.Height = size;
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Format = PixelFormat.UncompressedGrayscale;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = Rlgl.FramebufferComplete(target.Id);
        Target = target;
    }

    public int Size { get; }
    public bool IsValid { get; }
    public RenderTexture2D Target { get; }
    public Texture2D DepthTexture => Target.Depth;

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
