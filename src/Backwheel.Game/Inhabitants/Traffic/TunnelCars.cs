using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>
/// The jam that fills the tunnel when the bike rides in: parked cars in both lanes back from
/// "carplace", staggered so that a weaving line stays open. Static obstacles tagged "este".
/// </summary>
public static class TunnelCars
{
    public const int Count = 8;

    public static GameObject Build()
    {
        var model = new TrafficCarModel();
        var jam = new GameObject("cars");
        for (var i = 0; i < Count; i++)
        {
            var lane = i % 2 == 0 ? -4.6f : 4.6f;
            var car = model.Build("tunnel car", TownPalette.Cars[(i * 5 + 2) % TownPalette.Cars.Length], frontAtPlusX: i % 2 != 0, moving: false);
            car.Transform.SetParent(jam.Transform, keepWorldPose: false);
            car.Transform.LocalPosition = new Vector3(-9f * i, -0.3f, lane);
            car.Transform.LocalRotation = Rotations.Euler(0f, i % 3 == 0 ? 4f : -3f, 0f);
        }
        return jam;
    }
}
