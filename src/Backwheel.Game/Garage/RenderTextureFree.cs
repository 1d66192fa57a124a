using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Garage;

/// <summary>Screen captures into textures; the host's capture system is passed in, as there are no global hosts.</summary>
public static class RenderTextureFree
{
    public static Texture Capture(ScreenCapture capture) => capture.Capture();

    /// <summary>The zone (x, y, width, height in pixels) copied to (destX, destY) of a texture just large enough.</summary>
    public static Texture Capture(ScreenCapture capture, Vector4 zone, float destX, float destY) =>
        capture.Capture(zone.X, zone.Y, zone.Z, zone.W, destX, destY);
}
