using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// The main avenue's traffic (z 40): <c>car2</c> going +x on the right-hand lane and
/// <c>car2b</c> coming the other way, spread along the avenue.
/// </summary>
public static class AvenueTraffic
{
    /// <summary>Lane centres from the avenue's centre line: halfway to its edge.</summary>
    public const float LaneOffset = TownPlan.MainAvenueHalfWidth / 2f;

    public static void Place(GameObject town, Vector3 placedAt)
    {
        var model = new TrafficCarModel();
        var y = TownPlan.Ground;
        var z = TownPlan.MainAvenueZ;
        var index = 0;
        // car2 drives along its own −x: turned round, that is the world's +x.
        foreach (var x in new[] { 250f, 640f })
            Add<car2>(town, placedAt, model.Build("car2", Paint(index++), frontAtPlusX: false), new Vector3(x, y, z - LaneOffset), 180f);
        foreach (var x in new[] { 470f, 900f })
            Add<car2b>(town, placedAt, model.Build("car2b", Paint(index++), frontAtPlusX: false), new Vector3(x, y, z + LaneOffset), 0f);
    }

    private static Backwheel.Engine.Rendering.Color Paint(int index) => TownPalette.Cars[(index * 2 + 3) % TownPalette.Cars.Length];

    private static void Add<T>(GameObject town, Vector3 placedAt, GameObject built, Vector3 world, float yaw) where T : AvenueCar, new()
    {
        built.Transform.SetParent(town.Transform, keepWorldPose: false);
        built.Transform.LocalPosition = world - placedAt;
        built.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        built.AddComponent<T>();
    }
}
