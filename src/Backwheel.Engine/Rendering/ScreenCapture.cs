using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Rendering;

/// <summary>
/// Screen capture into a texture. The texture is made at once; its pixels arrive when the frame
/// being drawn is complete (the desktop renderer reads them back). Without a window it stays clear.
/// </summary>
public sealed class ScreenCapture : EngineSystem
{
    private readonly List<ScreenCaptureRequest> pending = new();

    public IReadOnlyList<ScreenCaptureRequest> Pending => pending;

    /// <summary>The whole window.</summary>
    public Texture Capture()
    {
        var size = Host.Input.ScreenSize;
        return Capture(0f, 0f, size.X, size.Y, 0f, 0f);
    }

    /// <summary>
    /// A new texture of width destX + zone width and height destY + zone height (whole numbers,
    /// halves to even) that receives the zone's pixels at (destX, destY).
    /// </summary>
    public Texture Capture(float x, float y, float width, float height, float destinationX, float destinationY)
    {
        var w = RoundEven(width);
        var h = RoundEven(height);
        var dx = RoundEven(destinationX);
        var dy = RoundEven(destinationY);
        var texture = new Texture(Math.Max(1, dx + w), Math.Max(1, dy + h), "screen capture");
        if (w > 0 && h > 0) pending.Add(new ScreenCaptureRequest(texture, RoundEven(x), RoundEven(y), w, h, dx, dy));
        return texture;
    }

    /// <summary>Called by the renderer once it has filled the pending captures.</summary>
    public void CompletePending() => pending.Clear();

    private static int RoundEven(float value) => (int)Math.Round(value, MidpointRounding.ToEven);
}
