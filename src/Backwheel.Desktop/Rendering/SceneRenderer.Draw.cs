/*
 * Draws the solid and see-through surfaces of one camera's view. SetFrameUniforms has to run
 * first, after any shadow map is rendered, because it selects the shader that later material binds
 * write to. DrawOpaque then empties the transparent queue, draws solid batches and renderers and
 * queues the see-through ones, which DrawTransparent sorts and draws. Both passes go through
 * DrawSurface, which binds the material and adds to the frame's statistics. The queue, sort arrays
 * and bound state are fields reused from camera to camera.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineMaterial = Backwheel.Engine.Rendering.Material;
using EngineMesh = Backwheel.Engine.Rendering.Mesh;

namespace Backwheel.Desktop.Rendering;

// The surface passes: per-frame light uniforms, solid surfaces, see-through ones sorted far to near.
public sealed unsafe partial class SceneRenderer
{
    private const int MaximumExtraLights = 4;
    private readonly Vector4[] extraPositions = new Vector4[MaximumExtraLights];
    private readonly Vector4[] extraColors = new Vector4[MaximumExtraLights];
    /// <summary>
    /// Parallel to transparentKeys: entry i of both describes the same item, and only the first
    /// transparentCount entries are current.
    /// </summary>
    private TransparentItem[] transparent = new TransparentItem[64];
    private float[] transparentKeys = new float[64];
    private int transparentCount;
    /// <summary>
    /// Batch indices in drawing order; batchKeys[n] belongs to batch batchOrder[n], not to batch n.
    /// </summary>
    private int[] batchOrder = new int[64];
    private float[] batchKeys = new float[64];
    private EngineMaterial? boundMaterial;
    private LitShader? boundShader;
    private Texture2D shadowTexture;
    /// <summary>
    /// Set with shadowTexture by RenderShadowMap: 1 for hard shadows, 2 for soft, used as the index
    /// into litShaders.
    /// </summary>
    private int shadowMode;

    private void SetFrameUniforms(LitShader shader, RenderRegistry registry, RenderSettings settings, in CameraView view, Light? sun, bool shadowsDrawn)
    {
        // Without a sun the direction is only a placeholder: the black colour next to it carries
        // no light.
        var sunDirection = sun is null ? new Vector3(0f, -1f, 0f) : GlSpace.ToGl(sun.Transform.Forward);
        var sunColor = sun is null ? Vector3.Zero : LightColor(sun);
        shader.Set(shader.SunDirection, sunDirection);
        shader.Set(shader.SunColor, sunColor);
        var ambient = settings.AmbientColor;
        shader.Set(shader.Ambient, new Vector3(ambient.R, ambient.G, ambient.B));
        shader.Set(shader.ViewPosition, GlSpace.ToGl(view.Position));
        var fog = settings.FogColor;
        shader.Set(shader.FogOn, settings.FogEnabled ? 1 : 0);
        shader.Set(shader.FogColor, new Vector3(fog.R, fog.G, fog.B));
        shader.Set(shader.FogRange, new Vector2(settings.FogStart, settings.FogEnd));
        var (extras, directional) = GatherExtraLights(registry, sun);
        shader.Set(shader.ExtraCount, extras);
        shader.Set(shader.ExtraDirectionalCount, directional);
        shader.Set(shader.ExtraPosition, extraPositions, extras);
        shader.Set(shader.ExtraColor, extraColors, extras);
        // The caller reports shadows as drawn only when there is a sun, so sun is not null here.
        if (shadowsDrawn) SetShadowUniforms(shader, sun!);
        surfaceMaterial.Shader = shader.Shader;
        boundShader = shader;
        // Material uniforms belong to one shader program, so the first surface after a switch must
        // send them again even if its material was the last one bound.
        boundMaterial = null;
    }

    // The lights besides the sun, directional ones first (the surface program lights them in two
    // loops); how many there are and how many of them are directional.
    private (int Count, int Directional) GatherExtraLights(RenderRegistry registry, Light? sun)
    {
        var count = 0;
        var directional = 0;
        // Two passes over the lights, directional first, then the rest. With three directional and
        // two other lights besides the sun, the result is (4, 3): the cap drops the last light in
        // registry order.
        foreach (var kind in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var light in registry.Lights)
            {
                if (light == sun || count == MaximumExtraLights || (light.Type == LightType.Directional) != kind) continue;
                var color = LightColor(light);
                // W tells the kinds apart: 0 for a direction, 1 for a position.
                extraPositions[count] = kind
                    ? new Vector4(GlSpace.ToGl(light.Transform.Forward), 0f)
                    : new Vector4(GlSpace.ToGl(light.Transform.Position), 1f);
                // W carries the range, kept at 0.01 or more so that it is never zero or negative.
                extraColors[count] = new Vector4(color, MathF.Max(0.01f, light.Range));
                count++;
                if (kind) directional++;
            }
        }
        return (count, directional);
    }

    private static Vector3 LightColor(Light light) => new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;

    private void DrawOpaque(RenderRegistry registry, LitShader shader, in CameraView view, bool shadowsDrawn)
    {
        // Starts the queue afresh for this camera; DrawTransparent relies on this pass having
        // filled it.
        transparentCount = 0;
        var batches = lastScene!.Host.GetSystem<StaticBatcher>().Batches;
        SortNearFirst(batches, view);
        for (var n = 0; n < batches.Count; n++)
        {
            var batch = batches[batchOrder[n]];
            // The sorted key is reused as squared distance to the box. A DrawDistance of 50 culls
            // keys above 2500; zero or less sets no limit.
            if (!view.Sees(batch.Bounds) || BeyondDrawDistance(batch.Material, batchKeys[n]))
            {
                statistics.ObjectsCulled++;
                continue;
            }
            if (batch.Material.IsTransparent)
            {
                QueueTransparent(new TransparentItem { Batch = batch }, batch.Bounds.Center, view);
                continue;
            }
            DrawSurface(batch.Mesh, 0, batch.Material, GlSpace.Mirror);
            statistics.BatchesDrawn++;
        }
        var renderers = registry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // A renderer merged into a batch was already handled by the loop above and would be
            // drawn twice.
            if (renderer.Batch is not null || !renderer.IsDrawable) continue;
            if (!view.Sees(renderer.WorldBounds))
            {
                statistics.ObjectsCulled++;
                continue;
            }
            statistics.ObjectsDrawn++;
            var mesh = renderer.Mesh!;
            var model = GlSpace.Model(renderer.Transform.LocalToWorld);
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var material = renderer.MaterialFor(s);
                // Chosen per sub-mesh, so one renderer can have parts in both passes. Its
                // see-through parts share the centre of the whole bounds, hence equal keys and no
                // set order among themselves.
                if (material.IsTransparent) QueueTransparent(new TransparentItem { Renderer = renderer, SubMesh = s }, renderer.WorldBounds.Center, view);
                else DrawSurface(mesh, s, material, model);
            }
        }
    }

    // Near batches first, so the depth test rejects hidden pixels before they are shaded.
    private void SortNearFirst(IReadOnlyList<StaticBatch> batches, in CameraView view)
    {
        // The old contents need no copying, since the loop below rewrites every entry in use. 100
        // batches give room for 200.
        if (batchOrder.Length < batches.Count)
        {
            batchOrder = new int[batches.Count * 2];
            batchKeys = new float[batches.Count * 2];
        }
        for (var i = 0; i < batches.Count; i++)
        {
            batchOrder[i] = i;
            var bounds = batches[i].Bounds;
            // Distance to the box rather than its centre: the ground under the camera counts as near.
            var nearest = Vector3.Clamp(view.Position, bounds.Min, bounds.Max);
            // A camera inside the box clamps to its own position, giving key 0 and a place at the
            // front.
            batchKeys[i] = view.DistanceSquared(nearest);
        }
        // Sorts the indices along with the keys, and only the filled part, as the arrays may be
        // longer than the batch list.
        Array.Sort(batchKeys, batchOrder, 0, batches.Count);
    }

    // The keys are the squared distances of the sorted batches.
    private static bool BeyondDrawDistance(EngineMaterial material, float distanceSquared) =>
        material.DrawDistance > 0f && distanceSquared > material.DrawDistance * material.DrawDistance;

    private void DrawTransparent(LitShader shader, in CameraView view, bool shadowsDrawn)
    {
        if (transparentCount == 0) return;
        Array.Sort(transparentKeys, transparent, 0, transparentCount);
        // See-through surfaces are still tested against solid depth but write none, so they cannot
        // hide the particles or surfaces drawn after them.
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparentCount; i++)
        {
            var item = transparent[i];
            if (item.Batch is { } batch) DrawSurface(batch.Mesh, 0, batch.Material, GlSpace.Mirror);
            else
            {
                var renderer = item.Renderer!;
                DrawSurface(renderer.Mesh!, item.SubMesh, renderer.MaterialFor(item.SubMesh), GlSpace.Model(renderer.Transform.LocalToWorld));
            }
        }
        Rlgl.EnableDepthMask();
    }

    private void QueueTransparent(TransparentItem item, Vector3 center, in CameraView view)
    {
        // Both arrays grow together to keep their indices paired, and Resize keeps what is already
        // queued.
        if (transparentCount == transparent.Length)
        {
            Array.Resize(ref transparent, transparent.Length * 2);
            Array.Resize(ref transparentKeys, transparentKeys.Length * 2);
        }
        transparent[transparentCount] = item;
        // Far first: sort ascending by negative distance.
        transparentKeys[transparentCount] = -view.DistanceSquared(center);
        transparentCount++;
    }

    private void DrawSurface(EngineMesh mesh, int subMesh, EngineMaterial material, in Matrix4x4 model)
    {
        BindMaterial(material);
        // A sub-mesh may be held as several GPU meshes; each one costs a draw call and adds its
        // own triangles.
        var pieces = meshes.Get(mesh).Parts[subMesh];
        var transform = GlSpace.ForRaylib(model);
        for (var p = 0; p < pieces.Length; p++)
        {
            Raylib.DrawMesh(pieces[p], surfaceMaterial, transform);
            statistics.DrawCalls++;
            statistics.Triangles += pieces[p].TriangleCount;
        }
    }

    private void BindMaterial(EngineMaterial material)
    {
        var maps = surfaceMaterial.Maps;
        // Set before the early return, so a colour changed between two draws of the same material
        // still shows. The other properties are read only when the material changes or
        // SetFrameUniforms has cleared the binding.
        maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(material.Color);
        if (material == boundMaterial) return;
        boundMaterial = material;
        var shader = boundShader!;
        maps[(int)MaterialMapIndex.Albedo].Texture = material.MainTexture is { } texture ? Textures.Get(texture) : DefaultTexture;
        // The metalness slot carries the sun's depth texture, so DrawMesh binds it with the other
        // maps. Until a shadow map has been rendered the id is 0 and the default texture fills the
        // slot.
        maps[(int)MaterialMapIndex.Metalness].Texture = shadowTexture.Id != 0 ? shadowTexture : DefaultTexture;
        var emissive = material.Emissive;
        shader.Set(shader.Emissive, new Vector3(emissive.R, emissive.G, emissive.B));
        shader.Set(shader.Unlit, material.Unlit ? 1 : 0);
        shader.Set(shader.TexScale, material.TextureScale);
    }

    /// <summary>
    /// Wraps the white pixel texture that rlgl creates itself, so an untextured material shows its
    /// plain colour. Nothing is loaded here, so there is nothing to unload.
    /// </summary>
    private static Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
