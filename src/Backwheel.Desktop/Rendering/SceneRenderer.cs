using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Raylib_cs;
using EngineCamera = Backwheel.Engine.Rendering.Camera;
using EngineColor = Backwheel.Engine.Rendering.Color;
using Material = Raylib_cs.Material;
using Scene = Backwheel.Engine.Core.Scene;

namespace Backwheel.Desktop.Rendering;

/// <summary>
/// Draws the host's scene with Raylib: every camera (into its render texture or the window, in
/// depth order), the sky, static batches and visible renderers inside the view, the sun's shadow
/// map by graphics level, transparent surfaces back to front, and particles.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private readonly GpuMeshCache meshes = new();
    // Per-pixel programs by shadow mode: none, hard, soft.
    private readonly LitShader[] litShaders;
    private readonly LitShader vertexLitShader;
    private readonly Shader depthShader;
    private readonly SkyRenderer sky;
    private readonly ParticleRenderer particles;
    private readonly List<EngineCamera> cameraOrder = new();
    private Material surfaceMaterial;
    private Material depthMaterial;
    private ShadowMap? shadowMap;
    private Scene? lastScene;
    private bool batchedThisScene;

    public SceneRenderer(GpuTextureCache textures)
    {
        Textures = textures;
        litShaders = new LitShader[3];
        for (var mode = 0; mode < litShaders.Length; mode++)
            litShaders[mode] = new LitShader(ShaderSources.LitVertex, ShaderSources.LitFragment, mode);
        vertexLitShader = new LitShader(ShaderSources.VertexLitVertex, ShaderSources.VertexLitFragment);
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        surfaceMaterial = Raylib.LoadMaterialDefault();
        surfaceMaterial.Shader = litShaders[0].Shader;
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
        sky = new SkyRenderer();
        particles = new ParticleRenderer(textures);
    }

    public GpuTextureCache Textures { get; }

    /// <summary>Marks the end of the shadow map in the window's frame profile, when one is kept.</summary>
    internal FrameProfile? Profile { get; init; }

    /// <summary>What the last frame drew, for the benchmark and the tests.</summary>
    public RenderStatistics Statistics => statistics;

    private RenderStatistics statistics;

    /// <summary>Draws every camera of the scene; call between BeginDrawing and the UI.</summary>
    public void Render(GameHost host, int screenWidth, int screenHeight)
    {
        var registry = host.GetSystem<RenderRegistry>();
        var settings = host.GetSystem<RenderSettings>();
        if (settings.SceneCovered)
        {
            statistics = default;
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            return;
        }
        PrepareBatches(host);
        statistics = default;
        SortCameras(registry.Cameras);
        var main = registry.MainCamera;
        foreach (var camera in cameraOrder)
        {
            if (camera.TargetTexture is { } target)
            {
                var framebuffer = Textures.GetTarget(target);
                Raylib.BeginTextureMode(framebuffer);
                RenderCamera(host, registry, settings, camera, target.Width, target.Height, camera == main);
                Raylib.EndTextureMode();
            }
        }
        var drewScreen = false;
        foreach (var camera in cameraOrder)
        {
            if (camera.TargetTexture is not null) continue;
            RenderCamera(host, registry, settings, camera, screenWidth, screenHeight, camera == main);
            drewScreen = true;
        }
        if (!drewScreen) Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        meshes.EndFrame(registry.Renderers, host.GetSystem<StaticBatcher>().Batches);
    }

    /// <summary>Fills the screen captures the game asked for; call after the UI is drawn, before EndDrawing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Part of the renderer's frame, asked of the renderer.")]
    public void CompleteCaptures(GameHost host)
    {
        var capture = host.GetSystem<ScreenCapture>();
        if (capture.Pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var screen = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var request in capture.Pending) ScreenCopy.CopyInto(screen, request);
        }
        finally
        {
            Raylib.UnloadImage(screen);
        }
        capture.CompletePending();
    }

    public void Dispose()
    {
        meshes.Dispose();
        shadowMap?.Dispose();
        staticShadows?.Dispose();
        particles.Dispose();
        sky.Dispose();
        foreach (var shader in litShaders) shader.Dispose();
        vertexLitShader.Dispose();
        Raylib.UnloadShader(depthShader);
    }

    private void PrepareBatches(GameHost host)
    {
        // Batches are made on the first drawn frame of a scene, after the starts have placed the world.
        if (host.Scene != lastScene)
        {
            lastScene = host.Scene;
            batchedThisScene = false;
        }
        var batcher = host.GetSystem<StaticBatcher>();
        if (!batchedThisScene && host.Time.FrameCount > 0)
        {
            batchedThisScene = true;
            // The loading's garbage goes first, so that merging and uploading do not stack on it.
            GiveBackLoadingMemory();
            StaticBatcher.Build(host.Scene);
            UploadScene(host.GetSystem<RenderRegistry>(), batcher);
        }
        else batcher.Update();
    }

    // Everything the scene holds goes to the GPU with its batches, so riding into a new street
    // uploads (and allocates) nothing; only what is made later is uploaded when first drawn.
    private void UploadScene(RenderRegistry registry, StaticBatcher batcher)
    {
        var batches = batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            meshes.Get(batches[i].Mesh);
            // The merged copy is drawn from the GPU alone (a batch that breaks is merged again from its sources).
            batches[i].Mesh.ReleaseArrays();
        }
        foreach (var renderer in registry.Renderers)
            if (renderer.Batch is null && renderer.Mesh is { } mesh) meshes.Get(mesh);
        GiveBackLoadingMemory();
    }

    // Loading and merging leave tens of megabytes of garbage and a heap grown to hold it; collected
    // and handed back to the system (before merging and after uploading), the ride does not keep
    // the peak that loading made. About 15 ms each on the scene's first drawn frame, when nothing moves yet.
    private static void GiveBackLoadingMemory() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private void SortCameras(List<EngineCamera> cameras)
    {
        cameraOrder.Clear();
        foreach (var camera in cameras) cameraOrder.Add(camera);
        // Insertion sort: a handful of cameras, and no comparer allocation per frame.
        for (var i = 1; i < cameraOrder.Count; i++)
        {
            var item = cameraOrder[i];
            var j = i - 1;
            while (j >= 0 && cameraOrder[j].Depth > item.Depth)
            {
                cameraOrder[j + 1] = cameraOrder[j];
                j--;
            }
            cameraOrder[j + 1] = item;
        }
    }

    private void RenderCamera(GameHost host, RenderRegistry registry, RenderSettings settings, EngineCamera camera, int width, int height, bool isMain)
    {
        if (width < 1 || height < 1) return;
        camera.PixelWidth = width;
        camera.PixelHeight = height;
        camera.Aspect = (float)width / height;
        var view = new CameraView(camera);
        var sun = registry.MainLight;
        var vertexLit = settings.VertexLit;
        var shadowsDrawn = false;
        if (isMain && !vertexLit && sun is not null && sun.Shadows != LightShadows.None)
        {
            shadowsDrawn = RenderShadowMap(registry, sun, view);
            Profile?.Mark(FrameProfile.ShadowMap);
        }
        Clear(settings, camera, view, sun);
        var shader = vertexLit ? vertexLitShader : litShaders[shadowsDrawn ? shadowMode : 0];
        SetFrameUniforms(shader, registry, settings, view, sun, shadowsDrawn);
        Begin3D(view);
        DrawOpaque(registry, shader, view, shadowsDrawn);
        if (camera.ClearFlags == CameraClearFlags.Skybox && settings.Skybox is SkyMaterial gradient) DrawSkyBehind(gradient, camera, view, sun);
        DrawTransparent(shader, view, shadowsDrawn);
        particles.Draw(registry, view);
        End3D();
    }

    private static void Clear(RenderSettings settings, EngineCamera camera, in CameraView view, Light? sun)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.Depth:
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
            case CameraClearFlags.Skybox when settings.Skybox is SkyMaterial gradient:
                // The gradient itself is drawn after the solid surfaces, only where they left the sky.
                Raylib.ClearBackground(ToRaylib(gradient.HorizonColor));
                break;
            case CameraClearFlags.Skybox when settings.Skybox is { } plain:
                Raylib.ClearBackground(ToRaylib(plain.Color));
                break;
            default:
                Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
                break;
        }
    }

    // Drawn behind everything with the depth test on, the sky's per-pixel ray is worked out only
    // for the pixels no surface covers; in the town the surfaces cover most of the picture.
    private void DrawSkyBehind(SkyMaterial gradient, EngineCamera camera, in CameraView view, Light? sun)
    {
        End3D();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        sky.Draw(gradient, view, sun, camera.PixelWidth, camera.PixelHeight);
        Rlgl.EnableDepthMask();
        Begin3D(view);
    }

    private static void Begin3D(in CameraView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(GlSpace.ForRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(GlSpace.ForRaylib(view.View));
        Rlgl.EnableDepthTest();
    }

    private static void End3D() => Raylib.EndMode3D();

    internal static Raylib_cs.Color ToRaylib(EngineColor color) =>
        new(color.RedByte, color.GreenByte, color.BlueByte, color.AlphaByte);
}
