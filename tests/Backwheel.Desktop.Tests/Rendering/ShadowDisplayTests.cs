using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The sun's shadows in a real window, seen from straight above a post standing on the ground
/// and a slab held above it: a shadow starts at its caster's foot, lit ground stays lit right
/// up to a caster, an edge is a straight line rather than a staircase of texels, and the soft
/// level's edge is wider than the hard one's; and a box moving far from the camera, where the
/// still casters come from a cache, leaves no shadow behind.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ShadowDisplayTests
{
    private const float PostHalfWidth = 0.15f;
    private const float SlabHeight = 2.5f;
    private const float SlabHalfSize = 0.7f;
    private static readonly Quaternion SunRotation = Rotations.Euler(50f, 30f, 0f);
    private static readonly Quaternion SlabRotation = Rotations.Euler(0f, 20f, 0f);
    private static readonly Vector3 SlabCenter = new(-2.4f, SlabHeight, 0.4f);
    // Ground in sight that no shadow reaches, near and far from the casters.
    private static readonly Vector3[] OpenGround = [new(2.5f, 0f, -1.5f), new(-1.5f, 0f, -2f), new(3f, 0f, 1.5f), new(-5f, 0f, -1f), new(4.5f, 0f, 3.5f)];

    [DisplayFact]
    public void Shadows_start_at_their_casters_and_have_straight_edges_soft_on_ultra()
    {
        var hard = Shoot(graphicsLevel: 1);
        var soft = Shoot(graphicsLevel: 3);
        Assert.True(soft.Ramp > hard.Ramp, $"Ultra's soft edge ({soft.Ramp * 100f:0.0} cm from 20 % to 80 %) is no wider than High's hard one ({hard.Ramp * 100f:0.0} cm).");
        Assert.True(soft.Ramp >= 0.025f, $"Ultra's edge is not soft: {soft.Ramp * 100f:0.0} cm from 20 % to 80 %.");
    }

    [DisplayFact]
    public void A_moving_caster_far_from_the_camera_leaves_no_shadow_where_it_was()
    {
        using var folder = new TemporaryFolder();
        using var host = new GameHost(new HostOptions { Store = new MemoryStore(), DataFolder = folder.Path, Seed = 1 });
        Camera camera = null!;
        Cart cart = null!;
        host.Scenes.Register(1, "shadows", scene =>
        {
            camera = Build(scene, graphicsLevel: 3);
            // High above, so that most of the ground lies in the wide cascade.
            camera.Transform.Position = new Vector3(0f, 30f, 0f);
            var box = scene.Create("cart");
            var renderer = box.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1.5f, 1f, 1.5f)).Build();
            renderer.Material = new Material(Color.White, "cart");
            cart = box.AddComponent<Cart>();
        });
        host.LoadSceneNow(1);
        var shot = folder.File("moving.png");
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (1280, 720), MaximumFrames = 6, ScreenshotPath = shot, VSync = false }))
            Assert.Equal(0, desktop.Run());
        var sample = new GroundSampler(Picture.Load(shot), camera);
        var away = Flat(Vector3.Transform(Vector3.UnitZ, SunRotation));
        var lit = sample.At(new Vector3(8f, 0f, -10f));
        // Just down-sun of the box's foot, where its shadow falls.
        float ShadowAt(Vector3 position) => sample.At(position + away * 1.2f);
        var now = ShadowAt(cart.Transform.Position);
        Assert.True(now < 0.8f * lit, $"The moving box casts no shadow (lit {lit:0}, under it {now:0}).");
        foreach (var before in cart.Visited.Take(cart.Visited.Count - 1))
        {
            var left = ShadowAt(before);
            Assert.True(left > 0.95f * lit, $"A shadow stays where the box was at {before} (lit {lit:0}, there {left:0}).");
        }
    }

    private static EdgeFigures Shoot(int graphicsLevel)
    {
        using var folder = new TemporaryFolder();
        var store = new MemoryStore();
        using var host = new GameHost(new HostOptions { Store = store, DataFolder = folder.Path, Seed = 1 });
        Camera camera = null!;
        host.Scenes.Register(1, "shadows", scene => camera = Build(scene, graphicsLevel));
        host.LoadSceneNow(1);
        var shot = folder.File($"shadows-{graphicsLevel}.png");
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (1280, 720), MaximumFrames = 3, ScreenshotPath = shot, VSync = false }))
            Assert.Equal(0, desktop.Run());
        var picture = Picture.Load(shot);
        var sample = new GroundSampler(picture, camera);
        var away = Flat(Vector3.Transform(Vector3.UnitZ, SunRotation));
        var lit = sample.At(-away * 1.5f);
        var shade = sample.At(SlabCenter + Drop(SlabCenter));
        var name = $"graphics level {graphicsLevel}";
        Assert.True(shade < 0.8f * lit, $"{name}: the slab casts no shadow (lit {lit:0}, under the slab {shade:0}).");
        // Five centimetres from the post's foot, off the faces the sun's rays run from and towards:
        // in its shadow beyond it, lit before it.
        var foot = sample.At(new Vector3(0f, 0f, PostHalfWidth + 0.05f));
        Assert.True(foot < 0.8f * lit, $"{name}: the post's shadow starts away from its foot (lit {lit:0}, beside the foot {foot:0}).");
        var front = sample.At(new Vector3(0f, 0f, -PostHalfWidth - 0.05f));
        Assert.True(front > 0.95f * lit, $"{name}: the ground on the post's sunny side is darkened (lit {lit:0}, there {front:0}).");
        foreach (var spot in OpenGround)
        {
            var there = sample.At(spot);
            Assert.True(MathF.Abs(there - lit) < 0.04f * lit, $"{name}: open lit ground at {spot} is {there:0}, not {lit:0}: the surface shadows itself.");
        }
        return Edge(sample, name, lit, shade);
    }

    /// <summary>Across the shadow of one slab edge at a dozen places along it: where the edge lies and how wide its ramp is.</summary>
    private static EdgeFigures Edge(GroundSampler sample, string name, float lit, float shade)
    {
        var along = Vector3.Transform(Vector3.UnitX, SlabRotation);
        var outward = Vector3.Transform(Vector3.UnitZ, SlabRotation);
        var edgeCenter = SlabCenter + outward * SlabHalfSize;
        var ground = edgeCenter + Drop(edgeCenter);
        var crossings = new List<float>();
        var ramps = new List<float>();
        for (var i = -5; i <= 5; i++)
        {
            var start = ground + along * (i * 0.1f);
            float Level(float offset) => (sample.At(start + outward * offset) - shade) / (lit - shade);
            var half = Crossing(Level, 0.5f);
            crossings.Add(half);
            ramps.Add(Crossing(Level, 0.8f) - Crossing(Level, 0.2f));
        }
        var wander = Wander(crossings);
        Assert.True(wander <= 0.012f, $"{name}: the slab's shadow edge wanders {wander * 100f:0.0} cm off a straight line, a staircase of texels ({string.Join(", ", crossings.Select(c => (c * 100f).ToString("0.0")))} cm).");
        ramps.Sort();
        return new EdgeFigures(ramps[ramps.Count / 2]);
    }

    // The largest distance of evenly spaced points from the straight line fitted through them.
    private static float Wander(List<float> points)
    {
        var n = points.Count;
        var meanX = (n - 1) / 2f;
        var meanY = points.Average();
        float sxy = 0f, sxx = 0f;
        for (var i = 0; i < n; i++)
        {
            sxy += (i - meanX) * (points[i] - meanY);
            sxx += (i - meanX) * (i - meanX);
        }
        var slope = sxy / sxx;
        var worst = 0f;
        for (var i = 0; i < n; i++) worst = MathF.Max(worst, MathF.Abs(points[i] - (meanY + slope * (i - meanX))));
        return worst;
    }

    // The first offset (metres, from 20 cm inside the shadow outwards) where the level reaches the share, between samples.
    private static float Crossing(Func<float, float> level, float share)
    {
        const float step = 0.002f;
        var previous = level(-0.2f);
        for (var offset = -0.2f + step; offset <= 0.2f; offset += step)
        {
            var current = level(offset);
            if (current >= share) return offset - step * (current - share) / MathF.Max(current - previous, 1e-4f);
            previous = current;
        }
        return 0.2f;
    }

    private static Camera Build(Scene scene, int graphicsLevel)
    {
        var level = GraphicsLevels.Get(graphicsLevel);
        var settings = scene.Host.GetSystem<RenderSettings>();
        settings.GraphicsLevel = graphicsLevel;
        var sun = scene.Create("sun");
        sun.Transform.Rotation = SunRotation;
        var light = sun.AddComponent<Light>();
        light.Shadows = level.Shadows;
        light.ShadowResolution = level.Resolution ?? ShadowResolution.Low;
        var grey = new Material(new Color(0.6f, 0.6f, 0.6f), "ground");
        var white = new Material(Color.White, "caster");
        Solid(scene, "ground", new MeshBuilder().AddBox(new Vector3(0f, -0.05f, 0f), new Vector3(80f, 0.1f, 80f)).Build(), grey);
        Solid(scene, "post", new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(2f * PostHalfWidth, 1f, 2f * PostHalfWidth)).Build(), white);
        Solid(scene, "slab", new MeshBuilder().AddBox(SlabCenter, new Vector3(2f * SlabHalfSize, 0.08f, 2f * SlabHalfSize), SlabRotation).Build(), white);
        var eye = scene.Create("Main Camera");
        eye.Transform.Position = new Vector3(0f, 7f, 0f);
        eye.Transform.Rotation = Rotations.Euler(90f, 0f, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = 60f;
        return camera;
    }

    private static void Solid(Scene scene, string name, Mesh mesh, Material material)
    {
        var renderer = scene.Create(name).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.IsStatic = true;
    }

    // From a point above the ground, along the sun's rays down to the ground.
    private static Vector3 Drop(Vector3 point)
    {
        var ray = Vector3.Transform(Vector3.UnitZ, SunRotation);
        return ray * (point.Y / -ray.Y) - new Vector3(0f, point.Y, 0f);
    }

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    private readonly record struct EdgeFigures(float Ramp);

    /// <summary>Moves its box two metres a frame along a street fourteen metres aside of the camera.</summary>
    private sealed class Cart : Component
    {
        public List<Vector3> Visited { get; } = [];

        protected override void OnFrame()
        {
            Transform.Position = new Vector3(-14f, 0.5f, -9f + 2f * Visited.Count);
            Visited.Add(Transform.Position);
        }
    }

    /// <summary>Brightness of the picture at a ground point, read between the four nearest pixels.</summary>
    private sealed class GroundSampler(Picture picture, Camera camera)
    {
        public float At(Vector3 ground)
        {
            var p = camera.WorldToScreenPoint(new Vector3(ground.X, 0f, ground.Z));
            var (x, y) = ((int)MathF.Floor(p.X), (int)MathF.Floor(p.Y));
            var (fx, fy) = (p.X - x, p.Y - y);
            var top = Lerp(Brightness(x, y), Brightness(x + 1, y), fx);
            var bottom = Lerp(Brightness(x, y + 1), Brightness(x + 1, y + 1), fx);
            return Lerp(top, bottom, fy);
        }

        private float Brightness(int x, int y)
        {
            var c = picture.At(Math.Clamp(x, 0, picture.Width - 1), Math.Clamp(y, 0, picture.Height - 1));
            return (c.R + c.G + c.B) / 3f;
        }

        private static float Lerp(float a, float b, float t) => a + (b - a) * t;
    }
}
