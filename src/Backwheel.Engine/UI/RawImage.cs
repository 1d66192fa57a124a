using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// Shows a texture as it is: a picture made in code or a camera's render texture (the garage's
/// bike preview).
/// </summary>
public sealed class RawImage : UiGraphic
{
    /// <summary>The texture shown; null draws nothing.</summary>
    public Texture? Texture;

    /// <summary>The part of the texture shown: x, y, width, height in 0..1 from the top left.</summary>
    public Vector4 UvRect = new(0f, 0f, 1f, 1f);

    public RawImage() => RaycastTarget = false;
}
