using System.Diagnostics;
using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Raylib_cs;
using EngineColor = Backwheel.Engine.Rendering.Color;
using EngineMaterial = Backwheel.Engine.Rendering.Material;

namespace Backwheel.Bench;

/// <summary>
/// Frames per second of the scene renderer in a 1280x720 window (vsync off): 3 000 static boxes,
/// 50 moving ones, the sun with hard shadows; then the same boxes drawn one DrawMesh call each by
/// plain Raylib-cs with its default material, and the ratio of the two frame times.
/// </summary>
internal static class RenderBenchmark
{
    private const int StaticBoxes = 3000;
    private const int MovingBoxes = 50;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static int Run()
    {
        using var host = new GameHost(new HostOptions { Store = new MemoryStore(), Seed = 7, Headless = false });
        var moving = new List<GameObject>();
        var boxes = new List<Matrix4x4>();
        host.Scenes.Register(1, "render bench", scene => Build(scene, moving, boxes));
        host.LoadSceneNow(1);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(1280, 720, "Backwheel render benchmark");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("render: no window could be opened (run under a display, e.g. xvfb-run).");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        try
        {
            var ours = MeasureOurs(host, moving);
            var plain = MeasurePlain(host, moving, boxes);
            Console.WriteLine($"render: 1280x720, {StaticBoxes} static boxes, {MovingBoxes} moving, sun with hard shadows, vsync off, {MeasuredFrames} frames");
            Print("scene renderer", ours);
            Print("plain Raylib  ", plain);
            Console.WriteLine($"  ratio of mean frame times (ours / plain): {ours.Average() / plain.Average():0.00} (goal 1.20 or less)");
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static double[] MeasureOurs(GameHost host, List<GameObject> moving)
    {
        using var textures = new GpuTextureCache();
        using var renderer = new SceneRenderer(textures);
        var times = new double[MeasuredFrames];
        var stopwatch = new Stopwatch();
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            stopwatch.Restart();
            Animate(host, moving, frame);
            host.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            renderer.Render(host, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames) times[frame - WarmUpFrames] = stopwatch.Elapsed.TotalMilliseconds;
        }
        var stats = renderer.Statistics;
        Console.WriteLine($"  (last frame: {stats.DrawCalls} draw calls, {stats.BatchesDrawn} batches, {stats.ObjectsDrawn} single objects, {stats.ObjectsCulled} culled, {stats.ShadowCasters} shadow casters)");
        return times;
    }

    private static double[] MeasurePlain(GameHost host, List<GameObject> moving, List<Matrix4x4> boxes)
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var material = Raylib.LoadMaterialDefault();
        var times = new double[MeasuredFrames];
        var stopwatch = new Stopwatch();
        var camera = host.Scene.Find("Main Camera")!.Transform;
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            stopwatch.Restart();
            Animate(host, moving, frame);
            host.RunFrame(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
            var eye = camera.Position;
            var view = new Camera3D(ToGl(eye), ToGl(eye + camera.Forward), ToGl(camera.Up), 60f, CameraProjection.Perspective);
            Raylib.BeginMode3D(view);
            foreach (var box in boxes) Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(box * Mirror));
            foreach (var mover in moving) Raylib.DrawMesh(cube, material, Matrix4x4.Transpose(Matrix4x4.CreateScale(2f) * mover.Transform.LocalToWorld * Mirror));
            Raylib.EndMode3D();
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            if (frame >= WarmUpFrames) times[frame - WarmUpFrames] = stopwatch.Elapsed.TotalMilliseconds;
        }
        Raylib.UnloadMesh(cube);
        return times;
    }

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    private static Vector3 ToGl(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static void Animate(GameHost host, List<GameObject> moving, int frame)
    {
        var t = frame / 60f;
        var camera = host.Scene.Find("Main Camera")!.Transform;
        camera.Position = new Vector3(MathF.Sin(t * 0.2f) * 60f, 28f, -120f + MathF.Cos(t * 0.2f) * 20f);
        camera.LookAt(new Vector3(0f, 0f, 10f));
        for (var i = 0; i < moving.Count; i++)
        {
            var angle = t * 0.5f + i * MathF.Tau / moving.Count;
            moving[i].Transform.Position = new Vector3(MathF.Cos(angle) * 40f, 2f + MathF.Sin(t * 2f + i), MathF.Sin(angle) * 40f);
            moving[i].Transform.Rotation = Rotations.Euler(0f, t * 90f + i * 7f, 0f);
        }
    }

    private static void Build(Scene scene, List<GameObject> moving, List<Matrix4x4> boxes)
    {
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.FogEnabled = true;
        settings.GraphicsLevel = 1;
        var sun = scene.Create("Directional Light");
        sun.Transform.Rotation = Rotations.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Shadows = LightShadows.Hard;
        light.ShadowResolution = ShadowResolution.Low;
        var cameraObject = scene.Create("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FarClip = 300f;

        var builder = new MeshBuilder();
        var cube = builder.AddBox(Vector3.Zero, Vector3.One).Build("box");
        var materials = new[] { new EngineMaterial(new EngineColor(0.9f, 0.8f, 0.6f)), new EngineMaterial(new EngineColor(0.7f, 0.4f, 0.3f)), new EngineMaterial(new EngineColor(0.5f, 0.6f, 0.8f)) };
        var ground = scene.Create("ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = new MeshBuilder().AddPlane(Vector3.Zero, 800f, 800f).Build("ground");
        groundRenderer.Material = new EngineMaterial(new EngineColor(0.4f, 0.6f, 0.3f));
        groundRenderer.IsStatic = true;
        var random = new Random(3);
        for (var i = 0; i < StaticBoxes; i++)
        {
            var box = scene.Create($"box{i}");
            var size = new Vector3(1f + (float)random.NextDouble() * 3f, 1f + (float)random.NextDouble() * 6f, 1f + (float)random.NextDouble() * 3f);
            box.Transform.Position = new Vector3((i % 60 - 30) * 6f, size.Y * 0.5f, (i / 60 - 25) * 6f);
            box.Transform.LocalScale = size;
            box.Transform.Rotation = Rotations.Euler(0f, (float)random.NextDouble() * 90f, 0f);
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.Material = materials[i % materials.Length];
            renderer.IsStatic = true;
            boxes.Add(box.Transform.LocalToWorld);
        }
        for (var i = 0; i < MovingBoxes; i++)
        {
            var mover = scene.Create($"mover{i}");
            mover.Transform.LocalScale = new Vector3(2f);
            var renderer = mover.AddComponent<MeshRenderer>();
            renderer.Mesh = cube;
            renderer.Material = materials[(i + 1) % materials.Length];
            moving.Add(mover);
        }
    }

    private static void Print(string name, double[] frameTimes)
    {
        var sorted = (double[])frameTimes.Clone();
        Array.Sort(sorted);
        var mean = frameTimes.Average();
        Console.WriteLine($"  {name}: {1000.0 / mean:0.0} fps, mean {mean:0.00} ms, median {sorted[sorted.Length / 2]:0.00} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:0.00} ms");
    }
}
