/*
 * Builds the small scenes the physics tests run in. A test passes Host a builder, which creates
 * its objects through Ground, MeshGround and Box and keeps the references it needs. The builder
 * runs before Host returns, so those references are set by then; the test then steps the returned
 * host and must dispose it.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Tests.Physics;

/// <summary>Small physics fixtures: a host stepping once per frame, ground, boxes and a flat mesh.</summary>
internal static class PhysicsScenes
{
    /// <summary>
    /// Seconds per frame, so 50 frames make one second; tests also use it to work out expected
    /// speeds and distances.
    /// </summary>
    public const float Step = 0.02f;

    /// <summary>
    /// The builder stays registered as scene 1, so loading that scene again runs it again and
    /// reassigns whatever it captured.
    /// </summary>
    public static HeadlessHost Host(Action<Scene> build)
    {
        var headless = new HeadlessHost(frameTime: Step);
        headless.Host.Scenes.Register(1, "physics", build);
        headless.Host.LoadSceneNow(1);
        return headless;
    }

    /// <summary>A static box whose top face is at y = 0.</summary>
    public static GameObject Ground(Scene scene, string tag = "Street", float size = 400f)
    {
        var ground = scene.Create("ground");
        ground.Tag = tag;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    /// <summary>A flat square grid of triangles at y = 0.</summary>
    public static GameObject MeshGround(Scene scene, int cells = 20, float size = 100f)
    {
        var ground = scene.Create("terrain");
        ground.Tag = "Street";
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        // Row by row along x, so vertex (x, z) has index z * (cells + 1) + x; the defaults give 21
        // x 21 vertices, 5 m apart, from -50 to 50.
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                vertices.Add(new Vector3(x * size / cells - size / 2f, 0f, z * size / cells - size / 2f));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // With 20 cells the first square becomes 0, 21, 1 and 1, 21, 22, both wound so
                // that their right-handed normal points up.
                var a = z * (cells + 1) + x;
                indices.AddRange(new[] { a, a + cells + 1, a + 1, a + 1, a + cells + 1, a + cells + 2 });
            }
        ground.AddComponent<MeshCollider>().SetMesh(vertices.ToArray(), indices.ToArray());
        return ground;
    }

    public static RigidBody Box(Scene scene, string name, Vector3 position, float mass = 1f, Vector3? size = null)
    {
        var box = scene.Create(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = box.AddComponent<RigidBody>();
        body.Mass = mass;
        return body;
    }
}
