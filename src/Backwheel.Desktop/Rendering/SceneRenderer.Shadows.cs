using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;
using Casters = Backwheel.Desktop.Rendering.ShadowCasters;

namespace Backwheel.Desktop.Rendering;

// The sun's shadow map: casters near the camera drawn from the sun into two cascades of one
// depth texture, a wide one over the whole shadowed area and a fine one round the camera. The
// wide one starts every frame as a copy of its still casters, drawn once into a cache.
public sealed unsafe partial class SceneRenderer
{
    private const int LowResolution = 1024;
    private const int HighResolution = 2048;
    private const int NearResolution = 1024;
    // Half-width of the fine cascade in metres: the bike, the rider and the street round them.
    // Hard shadows get about a centimetre and a half a texel, so their edges show no steps; soft
    // ones, whose filter spreads an edge over three texels, a little more, so they stay soft.
    private const float HardNearRadius = 8f;
    private const float SoftNearRadius = 11f;
    // Texels of the fine cascade's edge the lookup keeps off, so its filter never reads past it.
    private const float NearMarginTexels = 2f;
    // In metres: what is left of the depth bias once the lookup moves off the surface by about a texel.
    private const float ShadowDepthBias = 0.03f;
    private const float ShadowNormalOffsetTexels = 1f;
    // Share of the wide cascade's half-width kept round the area the camera wants, so the still
    // casters are drawn again only after the camera moved that far (or turned that much).
    private const float FarSlack = 0.2f;

    private ShadowCascade nearCascade;
    private ShadowCascade farCascade;
    private StaticShadowCache? staticShadows;
    private ShadowOverdraw? overdraw;

    private bool RenderShadowMap(RenderRegistry registry, Light sun, in CameraView view)
    {
        if (!PrepareShadowMap(sun.ShadowResolution == ShadowResolution.High ? HighResolution : LowResolution)) return false;
        var map = shadowMap!;
        shadowTexture = map.DepthTexture;
        shadowMode = sun.Shadows == LightShadows.Soft ? 2 : 1;

        var reach = MathF.Min(view.Far, sun.ShadowResolution == ShadowResolution.High ? 90f : 70f);
        var rotation = sun.Transform.Rotation;
        var forward = sun.Transform.Forward;
        var (width, height) = (map.Width, map.Height);
        var batches = lastScene!.Host.GetSystem<StaticBatcher>().Batches;
        var farRadius = reach * 0.6f;
        var cache = staticShadows!;
        var redraw = cache.Place(view.Position + view.Forward * (reach * 0.45f), rotation, farRadius, farRadius * FarSlack, batches);
        farCascade = ShadowCascade.Fit(cache.Center, rotation, forward, farRadius * (1f + FarSlack), map.FarArea, width, height, ShadowDepthBias);
        var nearRadius = shadowMode == 2 ? SoftNearRadius : HardNearRadius;
        nearCascade = ShadowCascade.Fit(view.Position + view.Forward * (nearRadius * 0.6f), rotation, forward, nearRadius, map.NearArea, width, height, ShadowDepthBias);

        if (redraw) DrawStaticShadows(cache);
        Raylib.BeginTextureMode(map.Target);
        RestoreStillCasters(map, cache, redraw);
        ClearArea(map.NearArea);
        BeginShadowDrawing();
        overdraw!.Restart();
        DrawCascade(registry, farCascade, Casters.Moving, overdraw);
        DrawCascade(registry, nearCascade, Casters.All, null);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return true;
    }

    // The map and its cache of still casters, made again when the graphics level changes their size.
    private bool PrepareShadowMap(int size)
    {
        if (shadowMap is null || shadowMap.FarSize != size)
        {
            shadowMap?.Dispose();
            staticShadows?.Dispose();
            shadowMap = new ShadowMap(size, NearResolution);
            staticShadows = new StaticShadowCache(size);
            overdraw = new ShadowOverdraw();
        }
        return shadowMap.IsValid && staticShadows!.IsValid;
    }

    private void DrawStaticShadows(StaticShadowCache cache)
    {
        Raylib.BeginTextureMode(cache.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        BeginShadowDrawing();
        DrawCascadeInto(cache.Area, farCascade, null, Casters.Still);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    // The wide cascade back to its still casters: all of it after the cache was drawn, else only
    // where the moving casters were drawn over it last frame.
    private void RestoreStillCasters(ShadowMap map, StaticShadowCache cache, bool whole)
    {
        Rlgl.DrawRenderBatchActive();
        if (whole || !overdraw!.Complete)
        {
            var all = TexelRect.Of(cache.Area);
            ShadowGl.CopyDepth(cache.Target.Id, map.Target.Id, new ReadOnlySpan<TexelRect>(in all));
        }
        else ShadowGl.CopyDepth(cache.Target.Id, map.Target.Id, overdraw.Patches);
    }

    private static void ClearArea(ShadowArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, area.Y, area.Size, area.Size);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DisableScissorTest();
    }

    private static void BeginShadowDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.EnableDepthTest();
    }

    private void DrawCascade(RenderRegistry registry, in ShadowCascade cascade, Casters casters, ShadowOverdraw? drawnOver) =>
        DrawCascadeInto(cascade.Area, cascade, registry, casters, drawnOver);

    private void DrawCascadeInto(ShadowArea area, in ShadowCascade cascade, RenderRegistry? registry, Casters casters, ShadowOverdraw? drawnOver = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.X, area.Y, area.Size, area.Size);
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(cascade.Projection));
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(cascade.View));
        if ((casters & Casters.Still) != 0) DrawStillCasters(cascade.Frustum);
        if ((casters & Casters.Moving) != 0) DrawMovingCasters(registry!, cascade, drawnOver);
    }

    private void SetShadowUniforms(LitShader shader, Light sun)
    {
        var map = shadowMap!;
        var texel = new Vector2(1f / map.Width, 1f / map.Height);
        shader.SetMatrix(shader.ShadowNearMatrix, nearCascade.Lookup);
        shader.SetMatrix(shader.ShadowFarMatrix, farCascade.Lookup);
        shader.Set(shader.ShadowNormalOffset, new Vector2(nearCascade.TexelSize, farCascade.TexelSize) * ShadowNormalOffsetTexels);
        shader.Set(shader.ShadowTexel, texel);
        shader.Set(shader.ShadowNearBounds, Bounds(map.NearArea, texel, NearMarginTexels));
        shader.Set(shader.ShadowFarBounds, Bounds(map.FarArea, texel, 0f));
        shader.Set(shader.ShadowStrength, Math.Clamp(sun.ShadowStrength, 0f, 1f));
    }

    // A square of the map in texture coordinates, lower left and upper right, shrunk by a margin of texels.
    private static Vector4 Bounds(ShadowArea area, Vector2 texel, float margin) => new(
        (area.X + margin) * texel.X,
        (area.Y + margin) * texel.Y,
        (area.X + area.Size - margin) * texel.X,
        (area.Y + area.Size - margin) * texel.Y);

    private void DrawStillCasters(in ViewFrustum frustum)
    {
        var batches = lastScene!.Host.GetSystem<StaticBatcher>().Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.CastShadows || batch.Material.IsTransparent || !frustum.Intersects(batch.Bounds)) continue;
            DrawDepth(batch.Mesh, 0, GlSpace.Mirror);
        }
    }

    // Everything not merged into a static batch: the bike, the rider, cars, walkers, knocked
    // things; where each is drawn is noted when the cascade is restored from the cache.
    private void DrawMovingCasters(RenderRegistry registry, in ShadowCascade cascade, ShadowOverdraw? drawnOver)
    {
        var frustum = cascade.Frustum;
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Batch is not null || !renderer.CastShadows || !renderer.IsDrawable) continue;
            if (!frustum.Intersects(renderer.WorldBounds)) continue;
            var mesh = renderer.Mesh!;
            var model = GlSpace.Model(renderer.Transform.LocalToWorld);
            for (var s = 0; s < mesh.SubMeshCount; s++)
                if (!renderer.MaterialFor(s).IsTransparent) DrawDepth(mesh, s, model);
            drawnOver?.Add(renderer.WorldBounds, cascade);
        }
    }

    private void DrawDepth(Engine.Rendering.Mesh mesh, int subMesh, in Matrix4x4 model)
    {
        var pieces = meshes.Get(mesh).Parts[subMesh];
        var transform = GlSpace.ForRaylib(model);
        for (var p = 0; p < pieces.Length; p++)
        {
            Raylib.DrawMesh(pieces[p], depthMaterial, transform);
            statistics.ShadowCasters++;
            statistics.ShadowTriangles += pieces[p].TriangleCount;
        }
    }
}
