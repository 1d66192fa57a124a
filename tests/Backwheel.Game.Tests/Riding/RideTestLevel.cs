using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Tests.Riding;

/// <summary>
/// A flat, endless street as a riding scene: the HUD objects the bike looks up, the camera with
/// its controls, and the bike of the stored index placed heading +X like in the town.
/// </summary>
public static class RideTestLevel
{
    public const float GroundSize = 20000f;

    public static void Register(GameHost host) => Register(host, BikeTuningTable.Get);

    /// <summary>The test street with bikes built from other tuning rows, for trying tuning changes.</summary>
    public static void Register(GameHost host, Func<int, BikeTuning> tuning)
    {
        host.Scenes.Register(1, "ridetest", scene => Build(scene, tuning));
    }

    private static void Build(Scene scene, Func<int, BikeTuning> tuning)
    {
        var ground = scene.Create("street");
        ground.Tag = "Street";
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(GroundSize, 1f, GroundSize);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        foreach (var name in new[] { "current wheelie", "menuinfoa", "timeattacktext", "lap record", "timetogold" })
            scene.Create(name, canvas).AddComponent<Text>();
        var stunt = scene.Create("stuntbutton", canvas);
        stunt.AddComponent<Image>();
        stunt.AddComponent<Button>();
        scene.Create("bikespawn");
        var camera = scene.Create("Main Camera");
        camera.AddComponent<gyro>();
        camera.AddComponent<BikeCamera>();
        var index = scene.Host.Store.GetInt("mopo");
        var bike = PlaceBike(scene, index, tuning, new Vector3(0f, 0.6f, 0f), Rotations.Euler(0f, 90f, 0f));
        bike.Name = "mopo";
        // As the level controller does right after placing the bike: the camera's controls drive it.
        camera.GetComponent<BikeCamera>()!.newtarget();
    }

    private static GameObject PlaceBike(Scene scene, int index, Func<int, BikeTuning> tuning, Vector3 position, Quaternion rotation)
    {
        var path = BikeTemplateTable.PathOf(index);
        if (scene.Host.Templates.Exists(path))
            return scene.Place(path, position, rotation) ?? throw new InvalidOperationException(path);
        return scene.Place(TestBike.Build(tuning(index)), position, rotation);
    }
}
