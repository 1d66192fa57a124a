using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Content.Bikes;

/// <summary>
/// The 37 riding bike templates (by the paths the level controller places) and their showroom
/// copies ("showroom/" + path): vehicle model, physics body, visible model, sounds, effects and rider.
/// </summary>
public static partial class BikeTemplates
{
    /// <summary>
    /// Registers the 37 riding templates and their showroom copies. The garage passes
    /// <paramref name="dressShowroom"/> to add its own components (catalogue record, turntable)
    /// to each showroom copy when it is built.
    /// </summary>
    public static void Register(TemplateRegistry templates, Action<GameObject, BikeEntry>? dressShowroom = null)
    {
        foreach (var entry in BikeCatalogue.All)
        {
            var index = entry.Index;
            templates.Register(entry.TemplatePath, host => BuildRiding(host, index));
            templates.Register(entry.ShowroomPath, host =>
            {
                var showroom = BuildShowroom(host, index);
                dressShowroom?.Invoke(showroom, entry);
                return showroom;
            });
        }
    }

    /// <summary>The bike as it is ridden: named "mopo" by the level once placed.</summary>
    public static GameObject BuildRiding(GameHost host, int index)
    {
        var entry = BikeCatalogue.Get(index);
        var tuning = BikeTuningTable.Get(index);
        var materials = host.GetSystem<BikeMaterials>();
        var sounds = host.GetSystem<BikeSoundBank>();
        var root = new GameObject(entry.TemplatePath);
        var soundHolder = Child(root, "Sounds", Vector3.Zero);
        var model = new BikeModelBuilder(materials, host.GetSystem<BikeMeshCache>(), index, BikePartNames.Riding).Build(root);
        AddBody(root, model, tuning);
        var bike = root.AddComponent<BikeControl>();
        bike.activeControl = true;
        bike.bikeSetting = BikeSettings.Create(tuning, sounds);
        bike.bikeSetting.MainBody = model.MainBody;
        bike.bikeSetting.bikeSteer = model.Steer;
        bike.bikeWheels = BikeSettings.Wheels(tuning, model);
        bike.bikeSounds = AddSounds(soundHolder, sounds, entry);
        bike.bikeParticles = AddParticles(host, model);
        var rider = AddRider(host, root, model);
        bike.bikeSetting.bikerMan = rider.pelvis;
        bike.bikeSetting.cameraSwitchView = AddViewpoints(root, model);
        AddGauge(model, materials);
        CockpitDress.Add(root, model, materials, host.GetSystem<BikeMeshCache>());
        return root;
    }

    /// <summary>The showroom copy: the model with the garage's holder names, tagged "rendermopo", no physics or rider.</summary>
    public static GameObject BuildShowroom(GameHost host, int index)
    {
        var root = new GameObject("mopo" + (index + 1)) { Tag = "rendermopo" };
        new BikeModelBuilder(host.GetSystem<BikeMaterials>(), host.GetSystem<BikeMeshCache>(), index, BikePartNames.Showroom).Build(root);
        return root;
    }

    private static void AddBody(GameObject root, BikeModel model, BikeTuning tuning)
    {
        root.Layer = Rider.RiderBones.BikeLayer;
        model.WheelFront.Layer = Rider.RiderBones.BikeLayer;
        model.WheelBack.Layer = Rider.RiderBones.BikeLayer;
        var body = root.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        body.Drag = tuning.Drag;
        var shape = model.Geometry.Shape;
        var box = root.AddComponent<BoxCollider>();
        var bottom = model.Geometry.Radius + 0.05f;
        var top = MathF.Max(shape.SeatHeight, bottom + 0.2f);
        box.Size = new Vector3(0.34f, top - bottom, shape.Wheelbase * 0.8f);
        box.Center = new Vector3(0f, (top + bottom) * 0.5f, 0f);
    }

    private static List<GameObject> AddViewpoints(GameObject root, BikeModel model)
    {
        var outside = Child(root, "View1", new Vector3(2.2f, 1.2f, -2.6f));
        var hip = model.MainBody.Transform.LocalPosition + RiderHip(model);
        var eyes = Child(root, "View2", hip + new Vector3(0f, 0.74f, 0.16f));
        eyes.Transform.LocalRotation = Engine.Mathematics.Rotations.Euler(22f, 0f, 0f);
        return BikeSettings.Viewpoints(outside, eyes);
    }

    /// <summary>"gaugetext": the speed shown in 3D on the dashboard in the rider's-eye view.</summary>
    private static void AddGauge(BikeModel model, BikeMaterials materials)
    {
        var parent = model.Dashboard ?? model.Steer;
        var gauge = Child(parent, "gaugetext", new Vector3(0f, 0.045f, -0.01f));
        gauge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        gauge.AddComponent<Text>();
        var renderer = gauge.AddComponent<MeshRenderer>();
        renderer.Material = materials.Gauge;
        renderer.CastShadows = false;
        gauge.AddComponent<GaugeDigits>();
    }

    private static BikeParticles AddParticles(GameHost host, BikeModel model)
    {
        var streaks = Child(model.MainBody, "FlightStreaks", new Vector3(0f, 0.4f, -0.2f));
        streaks.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Beside the exhaust holder, not under it: the holder's children are the five exhaust variants.
        var flame = Child(model.MainBody, "Flame", model.Exhaust.Transform.LocalPosition + new Vector3(0f, 0f, -0.45f));
        flame.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return new BikeParticles
        {
            brakeParticlePrefab = host.GetSystem<BikeEffects>().SkidSmoke,
            shiftParticle1 = BikeEffects.AddFlightStreaks(streaks),
            shiftParticle2 = BikeEffects.AddFlame(flame),
        };
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
