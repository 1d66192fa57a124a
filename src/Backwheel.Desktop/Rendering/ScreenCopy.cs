/*
 * Copies a rectangle of a screen image into a texture's pixel array, row by row without flipping,
 * then calls Apply once after the last pixel. Pixels that fall outside either image are skipped,
 * so the rectangle may overhang both.
 */
using Backwheel.Engine.Rendering;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>Copies a zone of a read-back screen image into a game texture (opaque RGB, like a 24-bit capture).</summary>
internal static unsafe class ScreenCopy
{
    public static void CopyInto(Image screen, ScreenCaptureRequest request)
    {
        var target = request.Target;
        var source = (byte*)screen.Data;
        var pixels = target.Pixels;
        for (var row = 0; row < request.Height; row++)
        {
            var sy = request.Y + row;
            var ty = request.DestinationY + row;
            // The cast turns a negative into a huge number, so one comparison checks both ends: -2
            // becomes 4294967294 and the row is skipped.
            if ((uint)sy >= (uint)screen.Height || (uint)ty >= (uint)target.Height) continue;
            for (var column = 0; column < request.Width; column++)
            {
                var sx = request.X + column;
                var tx = request.DestinationX + column;
                if ((uint)sx >= (uint)screen.Width || (uint)tx >= (uint)target.Width) continue;
                // Both buffers are indexed as tightly packed rows of four bytes a pixel.
                var from = (sy * screen.Width + sx) * 4;
                var to = (ty * target.Width + tx) * 4;
                pixels[to] = source[from];
                pixels[to + 1] = source[from + 1];
                pixels[to + 2] = source[from + 2];
                pixels[to + 3] = 255;
            }
        }
        target.Apply();
    }
}
