/*
 * Draws the live particles of each registered system as camera-facing quads, called once per
 * camera after that camera's surfaces. The constructor makes one soft round texture for systems
 * that bring none; Draw rebuilds the camera in Raylib's space, then picks texture and blend mode
 * per system. Drawn restarts with each call, so it holds the last camera's count, not the frame's.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

/// <summary>Draws the live particles of every particle system as camera-facing quads.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private readonly GpuTextureCache textures;
    private readonly Texture2D puff;

    public ParticleRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        // White fading to transparent white, so the tint passed with each quad alone decides its
        // colour.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        puff = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(puff, TextureFilter.Bilinear);
    }

    public int Drawn { get; private set; }

    public void Draw(RenderRegistry registry, in CameraView view)
    {
        Drawn = 0;
        var systems = registry.ParticleSystems;
        if (systems.Count == 0) return;
        var camera = new Camera3D
        {
            Position = GlSpace.ToGl(view.Position),
            Target = GlSpace.ToGl(view.Position + view.Forward),
            Up = GlSpace.ToGl(view.Up),
            FovY = view.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        var up = camera.Up;
        // Quads are batched and take the depth state in force when flushed, so earlier work must
        // go out before the mask changes. With depth writes off, particles stay hidden behind
        // surfaces but do not cut holes in each other.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Count == 0) continue;
            var texture = system.Texture is { } own ? textures.Get(own) : puff;
            var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
            if (system.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            for (var i = 0; i < system.Count; i++)
            {
                var size = system.SizeOf(i);
                var extent = new Vector2(size, size);
                Raylib.DrawBillboardPro(camera, texture, source, GlSpace.ToGl(system.PositionOf(i)), up, extent, extent * 0.5f, 0f,
                    SceneRenderer.ToRaylib(system.ColorOf(i)));
                Drawn++;
            }
            if (system.Additive) Raylib.EndBlendMode();
        }
        // Flushes the particles while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(puff);
}
