using Raylib_cs;
using EngineRenderTexture = Backwheel.Engine.Rendering.RenderTexture;
using EngineTexture = Backwheel.Engine.Rendering.Texture;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// GPU copies of engine textures, uploaded once and again when their version moves, and the
/// framebuffers of render textures. Shared by the scene and UI drawing.
/// </summary>
public sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// The GPU texture of an engine texture. Render textures come out upside down (OpenGL's rows
    /// run bottom up): draw them with a negative source height when <paramref name="flipY"/> is set.
    /// </summary>
    public Texture2D Get(EngineTexture texture, out bool flipY)
    {
        if (texture is EngineRenderTexture renderTexture)
        {
            flipY = true;
            return GetTarget(renderTexture).Texture;
        }
        flipY = false;
        if (textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version == texture.Version && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height) return entry.Texture;
            if (entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height)
            {
                fixed (byte* pixels = texture.Pixels) Raylib.UpdateTexture(entry.Texture, pixels);
                textures[texture] = (entry.Texture, texture.Version);
                return entry.Texture;
            }
            Raylib.UnloadTexture(entry.Texture);
        }
        var uploaded = Upload(texture);
        textures[texture] = (uploaded, texture.Version);
        return uploaded;
    }

    public Texture2D Get(EngineTexture texture) => Get(texture, out _);

    /// <summary>The framebuffer a camera with this target draws into; remade when the size changes.</summary>
    public RenderTexture2D GetTarget(EngineRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target))
        {
            if (target.Texture.Width == texture.Width && target.Texture.Height == texture.Height) return target;
            Raylib.UnloadRenderTexture(target);
        }
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        return target;
    }

    /// <summary>Forgets a texture the game no longer uses.</summary>
    public void Release(EngineTexture texture)
    {
        if (textures.Remove(texture, out var entry)) Raylib.UnloadTexture(entry.Texture);
        if (texture is EngineRenderTexture rt && targets.Remove(rt, out var target)) Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target);
        textures.Clear();
        targets.Clear();
    }

    private static Texture2D Upload(EngineTexture texture)
    {
        Texture2D result;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            result = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(result, texture.FilterMode == Engine.Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(result, texture.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return result;
    }
}
