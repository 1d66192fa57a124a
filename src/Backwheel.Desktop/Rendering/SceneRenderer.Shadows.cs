using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;

namespace Backwheel.Desktop.Rendering;

// The sun's shadow map: casters near the camera drawn from the sun into a depth texture.
public sealed unsafe partial class SceneRenderer
{
    private const int LowResolution = 1024;
    private const int HighResolution = 2048;
    // In metres: what is left of the depth bias once the lookup moves off the surface by about a texel.
    private const float ShadowDepthBias = 0.03f;
    private const float ShadowNormalOffsetTexels = 1f;

    // Of the last shadow map: the depth its [0, 1] covers and one texel's width, both in metres.
    private float shadowDepthRange = 1f;
    private float shadowTexelSize;

    private bool RenderShadowMap(RenderRegistry registry, Light sun, in CameraView view)
    {
        var size = sun.ShadowResolution == ShadowResolution.High ? HighResolution : LowResolution;
        if (shadowMap is null || shadowMap.Size != size)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(size);
        }
        if (!shadowMap.IsValid) return false;
        shadowTexture = shadowMap.DepthTexture;
        shadowMode = sun.Shadows == LightShadows.Soft ? 2 : 1;

        var reach = MathF.Min(view.Far, sun.ShadowResolution == ShadowResolution.High ? 90f : 70f);
        var radius = reach * 0.6f;
        var rotation = sun.Transform.Rotation;
        var center = SnapToTexels(view.Position + view.Forward * (reach * 0.45f), rotation, 2f * radius / size);
        const float behind = 150f;
        var eye = center - sun.Transform.Forward * (radius + behind);
        var lightView = GlSpace.View(eye, rotation);
        const float near = 0.5f;
        var far = 2f * radius + 2f * behind;
        var lightProjection = GlSpace.OrthographicBox(radius, radius, near, far);
        shadowDepthRange = far - near;
        shadowTexelSize = 2f * radius / size;
        lightViewProjection = lightView * lightProjection;
        var frustum = ViewFrustum.From(lightViewProjection);

        Raylib.BeginTextureMode(shadowMap.Target);
        Raylib.ClearBackground(new Raylib_cs.Color(255, 255, 255, 255));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(lightProjection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(lightView));
        Rlgl.EnableDepthTest();
        DrawCasters(registry, frustum);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return true;
    }

    // Moving the shadow area in whole texels keeps its edges from crawling as the camera moves.
    private static Vector3 SnapToTexels(Vector3 center, Quaternion rotation, float texel)
    {
        var local = Vector3.Transform(center, Quaternion.Inverse(rotation));
        local.X = MathF.Round(local.X / texel) * texel;
        local.Y = MathF.Round(local.Y / texel) * texel;
        return Vector3.Transform(local, rotation);
    }

    private void DrawCasters(RenderRegistry registry, in ViewFrustum frustum)
    {
        var batches = lastScene!.Host.GetSystem<StaticBatcher>().Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!batch.CastShadows || batch.Material.IsTransparent || !frustum.Intersects(batch.Bounds)) continue;
            DrawDepth(batch.Mesh, 0, GlSpace.Mirror);
        }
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
