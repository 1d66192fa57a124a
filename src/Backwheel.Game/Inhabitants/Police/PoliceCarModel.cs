using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Navigation;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Police;

/// <summary>
/// The police car's tree (child 0 the body with wheels 1 to 4, children 1 and 2 the lights) and
/// its driver: a lane agent, the siren and <see cref="policecar"/>, tagged "seisoja" so the
/// restart's reset reaches it.
/// </summary>
public static class PoliceCarModel
{
    public const string Name = "policecar";
    public const string RestartTag = "seisoja";

    /// <summary>Chase speed and acceleration of the first chase; each escape adds 1 m/s.</summary>
    public const float StartSpeed = 30f;
    public const float StartAcceleration = 10f;

    /// <summary>A new police car at a local position under a parent.</summary>
    public static GameObject Build(GameObject parent, Vector3 local)
    {
        var car = new GameObject(Name);
        car.Transform.SetParent(parent.Transform, keepWorldPose: false);
        car.Transform.LocalPosition = local;
        var material = new Material(Color.White, "police car");
        var body = Part(car, "body", Vector3.Zero, material, builder =>
        {
            builder.VertexColor = new Color(0.95f, 0.95f, 0.95f);
            builder.AddBox(new Vector3(0f, 0.62f, 0f), new Vector3(1.85f, 0.62f, 4.6f));
            builder.VertexColor = new Color(0.1f, 0.16f, 0.38f);
            builder.AddBox(new Vector3(0f, 0.66f, 0f), new Vector3(1.88f, 0.22f, 4.5f));
            builder.VertexColor = TownPalette.Window;
            builder.AddBox(new Vector3(0f, 1.18f, -0.2f), new Vector3(1.66f, 0.5f, 2.3f));
        });
        Part(body, "cabin", new Vector3(0f, 1.46f, -0.2f), material, builder =>
        {
            builder.VertexColor = TownPalette.Metal;
            builder.AddBox(Vector3.Zero, new Vector3(1.2f, 0.12f, 0.35f));
        });
        var wheel = WheelMesh();
        foreach (var (x, z) in new[] { (-0.85f, 1.45f), (0.85f, 1.45f), (-0.85f, -1.45f), (0.85f, -1.45f) })
        {
            var tyre = Part(body, "wheel", new Vector3(x, 0.36f, z), material, _ => { });
            tyre.GetComponent<MeshRenderer>()!.Mesh = wheel;
            tyre.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        }
        foreach (var (name, x, color) in new[] { ("light1", -0.35f, new Color(0.2f, 0.35f, 1f)), ("light2", 0.35f, new Color(1f, 0.15f, 0.15f)) })
        {
            var light = Part(car, name, new Vector3(x, 1.6f, -0.2f), new Material(color, name) { Emissive = color }, builder =>
            {
                builder.VertexColor = Color.White;
                builder.AddBox(Vector3.Zero, new Vector3(0.5f, 0.16f, 0.3f));
            });
            light.SetActive(false);
        }
        return car;
    }

    /// <summary>
    /// Gives a police car its driver. The wheels get a mesh whose axle is their own z, turned so
    /// that it lies across the car: the chase turns them about their own z, and this way they roll.
    /// </summary>
    public static void Dress(GameObject car, AudioClip siren)
    {
        car.Tag = RestartTag;
        if (car.Transform.ChildCount > 0)
        {
            var body = car.Transform.GetChild(0);
            var wheel = WheelMesh();
            for (var i = 1; i <= 4 && i < body.ChildCount; i++)
            {
                body.GetChild(i).LocalRotation = Rotations.Euler(0f, 90f, 0f);
                if (body.GetChild(i).GameObject.GetComponent<MeshRenderer>() is { } renderer) renderer.Mesh = wheel;
            }
        }
        var agent = car.AddComponent<NavAgent>();
        agent.Speed = StartSpeed;
        agent.Acceleration = StartAcceleration;
        agent.AngularSpeed = 240f;
        agent.LookAhead = 8f;
        agent.GroundMask = 1 << TownTags.WorldLayer;
        var audio = car.AddComponent<AudioSource>();
        audio.Clip = siren;
        audio.Loop = true;
        audio.Volume = 0f;
        car.AddComponent<policecar>();
    }

    /// <summary>A tyre with a spoke bar, its axle along its own z.</summary>
    private static Mesh WheelMesh()
    {
        var builder = new MeshBuilder { VertexColor = TownPalette.Tyre };
        builder.AddCylinder(Vector3.Zero, 0.36f, 0.36f, 0.26f, 10, Rotations.Euler(90f, 0f, 0f));
        builder.VertexColor = TownPalette.Metal;
        builder.AddBox(Vector3.Zero, new Vector3(0.46f, 0.12f, 0.28f));
        return builder.Build("police wheel");
    }

    private static GameObject Part(GameObject parent, string name, Vector3 local, Material material, Action<MeshBuilder> build)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(parent.Transform, keepWorldPose: false);
        part.Transform.LocalPosition = local;
        var builder = new MeshBuilder();
        build(builder);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.Build(name);
        renderer.Material = material;
        return part;
    }
}
