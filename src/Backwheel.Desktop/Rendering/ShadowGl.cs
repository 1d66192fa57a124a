using System.Runtime.InteropServices;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the shadow map needs that Raylib does not offer: a 16-bit depth texture
/// (half the memory and bandwidth of Raylib's 32-bit one, and ample over the depth the sun's view
/// spans) that the surface program reads with the hardware's depth comparison and bilinear filter,
/// and a copy of depth between framebuffers.
/// </summary>
internal static partial class ShadowGl
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;
    private const int MagFilter = 0x2800;
    private const int MinFilter = 0x2801;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Linear = 0x2601;
    private const int ClampToEdge = 0x812F;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DepthBufferBit = 0x0100;
    private const int Nearest = 0x2600;

    /// <summary>A depth texture that answers a lookup with the lit share of the four texels round the point.</summary>
    /// <summary>A framebuffer with only a comparing depth texture, for drawing shadow depth into.</summary>
    public static RenderTexture2D CreateDepthTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        target.Texture.Width = width;
        target.Texture.Height = height;
        target.Depth.Id = CreateComparingDepthTexture(width, height);
        target.Depth.Width = width;
        target.Depth.Height = height;
        target.Depth.Format = PixelFormat.UncompressedGrayscale;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        return target;
    }

    public static unsafe uint CreateComparingDepthTexture(int width, int height)
    {
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2D, id);
        TexImage2D(Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        TexParameter(Texture2D, MagFilter, Linear);
        TexParameter(Texture2D, MinFilter, Linear);
        TexParameter(Texture2D, WrapS, ClampToEdge);
        TexParameter(Texture2D, WrapT, ClampToEdge);
        TexParameter(Texture2D, CompareMode, CompareRefToTexture);
        TexParameter(Texture2D, CompareFunc, LessOrEqual);
        BindTexture(Texture2D, 0);
        return id;
    }

    /// <summary>
    /// Copies rectangles of depth from one framebuffer into the same places of the bound one
    /// (same format, texel for texel), then reads from the bound one again.
    /// </summary>
    public static void CopyDepth(uint from, uint into, ReadOnlySpan<TexelRect> rects)
    {
        BindFramebuffer(ReadFramebuffer, from);
        foreach (var r in rects) BlitFramebuffer(r.X, r.Y, r.Right, r.Top, r.X, r.Y, r.Right, r.Top, DepthBufferBit, Nearest);
        BindFramebuffer(ReadFramebuffer, into);
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glBindFramebuffer")]
    private static partial void BindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1", EntryPoint = "glBlitFramebuffer")]
    private static partial void BlitFramebuffer(int sourceX0, int sourceY0, int sourceX1, int sourceY1, int targetX0, int targetY0, int targetX1, int targetY1, int mask, int filter);

    [LibraryImport("libGL.so.1", EntryPoint = "glGenTextures")]
    private static unsafe partial void GenTextures(int count, uint* ids);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint id);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    private static partial void TexParameter(int target, int name, int value);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static unsafe partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
