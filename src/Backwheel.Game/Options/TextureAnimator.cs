using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Options;

/// <summary>Flips a material's texture through a list at a steady rate (a flag, a screen, running lights).</summary>
public sealed class TextureAnimator : Component
{
    /// <summary>Textures per second.</summary>
    public float speed;

    public Material? material;

    public List<Texture> textures = new();

    public float frameTime;

    protected override void OnFrame()
    {
        if (textures.Count == 0) return;
        frameTime += Time.DeltaTime * speed;
        var index = (int)(MathF.Abs(frameTime) % textures.Count);
        if (material is not null) material.MainTexture = textures[index];
    }
}
