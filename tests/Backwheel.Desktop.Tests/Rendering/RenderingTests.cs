/*
 * Checks geometry winding, view culling, static mesh merging and particle lifetimes by calling the
 * engine directly and asserting on the resulting data. The shape test works on a bare mesh; the
 * others each create and dispose their own headless host, so no scene state passes between them.
 * The batching and particle tests register a scene builder under number 1, and LoadSceneNow runs
 * it, so objects exist only after that call. From there the batching tests drive the batcher by
 * hand, while the particle test advances frames.
 */
using System.Numerics;
using Backwheel.Desktop.Rendering;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>The drawing rules that need no window: shapes face outwards, culling, static batches, particles.</summary>
public sealed class RenderingTests
{
    /// <summary>
    /// Each name selects an arm of the switch below. "extrusion" has no arm of its own and lands in
    /// the default, so a new name added here without an arm would silently test the extrusion
    /// again.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "cylinder", "cone", "sphere", "prism", "extrusion" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_face_of_a_closed_shape_faces_away_from_its_centre(string shape)
    {
        var builder = new MeshBuilder();
        // With a tilt about all three axes, a builder that turned the positions but not the stored
        // normals would fail the winding check.
        var rotation = Rotations.Euler(20f, 35f, 10f);
        _ = shape switch
        {
            "box" => builder.AddBox(Vector3.Zero, new Vector3(2f, 1f, 3f), rotation),
            "cylinder" => builder.AddCylinder(Vector3.Zero, 1f, 1f, 2f, 8, rotation),
            "cone" => builder.AddCylinder(Vector3.Zero, 1f, 0f, 2f, 7, rotation),
            "sphere" => builder.AddSphere(Vector3.Zero, 1.5f),
            "prism" => builder.AddPrism(Vector3.Zero, 1f, 3f, 3, rotation),
            _ => builder.AddExtrusion(new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(0, 0.2f), new Vector2(-1, 1) }, 1f, Vector3.Zero, rotation),
        };
        var mesh = builder.Build();
        // Three indices make one triangle, so i / 3 is the triangle number given in the messages.
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            var normal = MeshBuilder.FaceNormal(a, b, c);
            // Clockwise seen from outside: the winding normal and the stored normal agree and point out.
            Assert.True(Vector3.Dot(normal, mesh.Normals[mesh.Indices[i]]) > 0.99f, $"{shape} triangle {i / 3} has a normal off its winding.");
            // The shapes are built at the origin, so a triangle's centroid doubles as the
            // direction outwards from the centre. That sign test is only sure for convex shapes;
            // the extrusion's outline is notched at (0, 0.2), so it gets the winding check alone.
            if (shape != "extrusion") Assert.True(Vector3.Dot(normal, (a + b + c) / 3f) > 0f, $"{shape} triangle {i / 3} faces inwards.");
        }
    }

    [Theory]
    [InlineData(0f, 0f, 20f, true)]    // straight ahead
    [InlineData(0f, 0f, -20f, false)]  // behind
    [InlineData(200f, 0f, 20f, false)] // far to the right
    [InlineData(0f, 0f, 500f, false)]  // beyond the far clip
    [InlineData(0f, 0f, 0.05f, true)]  // touching the camera, box reaches past the near plane
    public void Only_boxes_inside_the_view_are_drawn(float x, float y, float z, bool seen)
    {
        using var headless = new HeadlessHost();
        var scene = headless.Host.Scene;
        var cameraObject = scene.Create("cam");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 300f;
        var view = new CameraView(camera);
        // Bounds takes half sizes: the box at z 0.05 spans -0.95 to 1.05, and the one at z 500
        // starts at 499, well past the far clip of 300.
        Assert.Equal(seen, view.Sees(new Bounds(new Vector3(x, y, z), Vector3.One)));
    }

    [Fact]
    public void Batches_whose_arrays_went_to_one_window_are_merged_again_for_the_next()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        var cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build();
        var grey = new Material(Color.Gray);
        host.Scenes.Register(1, "batch", scene =>
        {
            for (var i = 0; i < 6; i++)
            {
                var renderer = scene.Create($"box{i}").AddComponent<MeshRenderer>();
                renderer.Transform.Position = new Vector3(i * 2f, 0f, 0f);
                renderer.Mesh = cube;
                renderer.Material = grey;
                renderer.IsStatic = true;
            }
        });
        host.LoadSceneNow(1);
        StaticBatcher.Build(host.Scene);
        var batcher = host.GetSystem<StaticBatcher>();
        var first = Assert.Single(batcher.Batches);
        first.Mesh.ReleaseArrays();   // as the window does once the batch is on its GPU

        StaticBatcher.Build(host.Scene);
        var again = Assert.Single(batcher.Batches);
        // A different batch object proves the merge was redone; keeping the old one would leave a
        // mesh without arrays.
        Assert.NotSame(first, again);
        // The cube has four vertices for each of its six faces, 24 in all, so six boxes give 144.
        Assert.Equal(6 * 24, again.Mesh.Vertices.Length);
        Assert.Equal(first.Bounds, again.Bounds);
    }

    [Fact]
    public void Static_renderers_merge_by_material_and_one_that_moves_leaves_its_batch()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        var red = new Material(Color.Red);
        var blue = new Material(Color.Blue);
        var cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).Build();
        host.Scenes.Register(1, "batch", scene =>
        {
            for (var i = 0; i < 10; i++)
            {
                var box = scene.Create($"box{i}");
                box.Transform.Position = new Vector3(i * 2f, 0f, 0f);
                var renderer = box.AddComponent<MeshRenderer>();
                renderer.Mesh = cube;
                // Even boxes are red and odd ones blue, five of each, hence two batches of 120
                // vertices.
                renderer.Material = i % 2 == 0 ? red : blue;
                renderer.IsStatic = true;
            }
        });
        host.LoadSceneNow(1);
        StaticBatcher.Build(host.Scene);
        var batcher = host.GetSystem<StaticBatcher>();
        Assert.Equal(2, batcher.Batches.Count);
        Assert.All(batcher.Batches, b => Assert.Equal(5 * 24, b.Mesh.VertexCount));
        var moved = host.Scene.Find("box3")!;
        moved.Transform.Position += Vector3.UnitY;
        // No frame runs here, so the batcher has to be told to look for moved renderers.
        batcher.Update();
        // The moved blue box is drawn on its own; the other four blue ones are merged again.
        Assert.False(moved.GetComponent<MeshRenderer>()!.IsBatched);
        Assert.Equal(2, batcher.Batches.Count);
        Assert.Contains(batcher.Batches, b => b.Material == blue && b.Mesh.VertexCount == 4 * 24);
        // A shared material's colour change reaches the merged mesh's draw at once: the batch keeps the same instance.
        red.Color = Color.Green;
        Assert.Contains(batcher.Batches, b => ReferenceEquals(b.Material, red));
    }

    [Fact]
    public void Particles_stop_emitting_but_finish_their_lives_and_never_exceed_the_pool()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        // Assigned inside the scene builder, so it is null until LoadSceneNow has run.
        ParticleSystem particles = null!;
        host.Scenes.Register(1, "smoke", scene =>
        {
            particles = scene.Create("smoke").AddComponent<ParticleSystem>();
            // A thousand a second against a pool of 50 makes the cap, not the rate, decide the
            // count.
            particles.RateOverTime = 1000f;
            particles.MaxParticles = 50;
            particles.StartLifetime = 1f;
        });
        host.LoadSceneNow(1);
        headless.RunFrames(30);
        Assert.Equal(50, particles.Count);
        particles.Stop();
        headless.RunFrames(10);
        // The lower bound of 1 shows that Stop leaves living particles alone instead of clearing
        // them.
        Assert.InRange(particles.Count, 1, 50);
        headless.RunFrames(90);
        Assert.Equal(0, particles.Count);
        // The pool is empty at this point, so any particle counted at the end would have been
        // emitted while time stood still.
        host.Time.TimeScale = 0f;
        particles.Play();
        headless.RunFrames(30);
        Assert.Equal(0, particles.Count);
    }
}
