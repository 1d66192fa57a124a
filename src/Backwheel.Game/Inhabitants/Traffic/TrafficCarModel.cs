using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// The moving cars' object tree: child 0 the body, whose children 1 to 4 are the wheels (child 0
/// the glass), long along the car's own x. Each wheel is turned so that its own x is the axle,
/// so a turn about it rolls the wheel. A kinematic box tagged "este" makes the bike crash on it.
/// </summary>
public sealed class TrafficCarModel
{
    public const string ObstacleTag = "este";
    public static readonly Vector3 Size = new(4.3f, 1.45f, 1.8f);

    private readonly Material paint = new(Color.White, "traffic cars");
    private readonly Material headLamps = new(Color.White, "traffic head lamps") { Emissive = new Color(1f, 0.93f, 0.75f) };
    private readonly Material tailLamps = new(Color.White, "traffic tail lamps") { Emissive = new Color(0.85f, 0.05f, 0.03f) };
    private readonly Mesh wheel;

    public TrafficCarModel() => wheel = WheelMesh();

    /// <summary>A car; <paramref name="frontAtPlusX"/> says which end gets the head lamps, <paramref name="moving"/> whether it has a kinematic body or stands as static geometry.</summary>
    public GameObject Build(string name, Color color, bool frontAtPlusX = true, bool moving = true)
    {
        var car = new GameObject(name) { Tag = ObstacleTag, Layer = TownTags.WorldLayer };
        var body = Part(car, "body", Vector3.Zero, BodyMesh(name, color), paint);
        Part(body, "glass", Vector3.Zero, GlassMesh(name), paint);
        foreach (var (x, z) in new[] { (1.35f, -0.8f), (1.35f, 0.8f), (-1.35f, -0.8f), (-1.35f, 0.8f) })
        {
            var tyre = Part(body, "wheel", new Vector3(x, 0.34f, z), wheel, paint);
            tyre.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        }
        var front = frontAtPlusX ? 1f : -1f;
        Part(car, "headlamps", Vector3.Zero, LampMesh(name + " head lamps", front * 2.16f, 0.72f, 0.6f, new Color(1f, 0.97f, 0.85f)), headLamps);
        Part(car, "taillamps", Vector3.Zero, LampMesh(name + " tail lamps", -front * 2.16f, 0.78f, 0.65f, new Color(0.9f, 0.08f, 0.05f)), tailLamps);
        if (moving)
        {
            var rigid = car.AddComponent<RigidBody>();
            rigid.IsKinematic = true;
            rigid.UseGravity = false;
        }
        var box = car.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, Size.Y / 2f + 0.05f, 0f);
        box.Size = Size;
        return car;
    }

    private static GameObject Part(GameObject parent, string name, Vector3 local, Mesh mesh, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = local;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }

    private static Mesh BodyMesh(string name, Color color)
    {
        var builder = new MeshBuilder { VertexColor = color };
        builder.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(4.3f, 0.62f, 1.8f));
        builder.AddBox(new Vector3(-0.2f, 1.16f, 0f), new Vector3(2.2f, 0.5f, 1.6f));
        builder.VertexColor = TownPalette.Metal;
        builder.AddBox(new Vector3(2.17f, 0.45f, 0f), new Vector3(0.08f, 0.22f, 1.7f));
        builder.AddBox(new Vector3(-2.17f, 0.45f, 0f), new Vector3(0.08f, 0.22f, 1.7f));
        return builder.Build(name + " body");
    }

    private static Mesh GlassMesh(string name)
    {
        var builder = new MeshBuilder { VertexColor = TownPalette.Window };
        builder.AddBox(new Vector3(-0.2f, 1.13f, 0f), new Vector3(2.0f, 0.38f, 1.64f));
        return builder.Build(name + " glass");
    }

    /// <summary>A pair of lamps across one end of the car.</summary>
    private static Mesh LampMesh(string name, float x, float height, float apart, Color color)
    {
        var builder = new MeshBuilder { VertexColor = color };
        foreach (var z in new[] { -apart, apart }) builder.AddBox(new Vector3(x, height, z), new Vector3(0.06f, 0.16f, 0.32f));
        return builder.Build(name);
    }

    /// <summary>A tyre with a light hub, its axle along its own x, so that the spin shows.</summary>
    private static Mesh WheelMesh()
    {
        var builder = new MeshBuilder { VertexColor = TownPalette.Tyre };
        var axle = Rotations.Euler(0f, 0f, 90f);
        builder.AddCylinder(Vector3.Zero, 0.34f, 0.34f, 0.26f, 8, axle);
        builder.VertexColor = TownPalette.Metal;
        builder.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.28f, 0.42f, 0.12f));
        return builder.Build("traffic wheel");
    }
}
