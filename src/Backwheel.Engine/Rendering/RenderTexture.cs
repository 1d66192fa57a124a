namespace Backwheel.Engine.Rendering;

/// <summary>
/// A texture a camera draws into (set it as the camera's <see cref="Camera.TargetTexture"/>); a UI
/// raw image or a material can show it. Its pixels live on the GPU only.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "render texture") : base(width, height, name)
    {
        Repeat = false;
    }

    public override bool IsRenderTarget => true;
}
