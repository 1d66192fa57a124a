using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Traffic;

namespace Backwheel.Game.Inhabitants;

/// <summary>
/// The endless road's traffic: two cars coming at the bike on the far lane and two going its way
/// on the near lane, each coming round again 350 m ahead once passed. Placed on the world's holder.
/// </summary>
public static class EndlessInhabitants
{
    /// <summary>Lane centres either side of the road's centre line (z 40): the bike's way is +x, on the right.</summary>
    public const float LaneOffset = 3.5f;

    public static void Place(GameObject holder)
    {
        var model = new TrafficCarModel();
        var y = TownPlan.Ground;
        var z = TownPlan.MainAvenueZ;
        // Oncoming: turned round, so their own +x is the world's −x.
        AddCar(holder, model, 0, new Vector3(420f, y, z + LaneOffset), 180f);
        AddCar(holder, model, 1, new Vector3(700f, y, z + LaneOffset), 180f);
        AddCar(holder, model, 2, new Vector3(330f, y, z - LaneOffset), 0f);
        AddCar(holder, model, 3, new Vector3(560f, y, z - LaneOffset), 0f);
    }

    private static void AddCar(GameObject holder, TrafficCarModel model, int index, Vector3 at, float yaw)
    {
        var built = model.Build("car" + index, TownPalette.Cars[(index * 3 + 1) % TownPalette.Cars.Length]);
        built.Transform.SetParent(holder.Transform, keepWorldPose: false);
        built.Transform.LocalPosition = at;
        built.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        built.AddComponent<car>();
    }
}
