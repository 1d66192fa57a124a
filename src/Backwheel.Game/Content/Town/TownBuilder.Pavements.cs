using System.Numerics;

namespace Backwheel.Game.Content.Town;

// What stands on the pavements besides the lamps and trees: traffic lights at the crossings of the
// long avenue, a street-name post at every crossing, bus shelters on the avenue, bins and benches.
// The big pieces are solid but only knock (like the fences); bins, benches and posts are drawn only.
public sealed partial class TownBuilder
{
    /// <summary>Bus stops along the long avenue, on alternate sides.</summary>
    private static readonly float[] BusStopX = [230f, 385f, 530f, 670f, 810f, 940f];

    private void AddPavementFurniture()
    {
        foreach (var x in TownPlan.StreetX)
        {
            for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
            {
                var z = TownPlan.AvenueZ[i];
                var main = z == TownPlan.MainAvenueZ;
                var half = TownPlan.AvenueHalfWidthAt(i);
                if (main) AddTrafficLights(x, z, half);
                var corner = new Vector3(x - TownPlan.StreetHalfWidth - 0.8f, TownPlan.Ground, z + half + 0.8f);
                TownStreetShapes.Signpost(meshes.At(corner, Detailing), corner);
            }
        }
        for (var i = 0; i < BusStopX.Length; i++) AddBusStop(BusStopX[i], (i & 1) == 0 ? -1f : 1f);
        AddBinsAndBenches();
    }

    /// <summary>Lights on two opposite corners, each facing the traffic that comes up to it along the avenue and the street.</summary>
    private void AddTrafficLights(float streetX, float avenueZ, float avenueHalf)
    {
        var dx = TownPlan.StreetHalfWidth + 0.6f;
        var dz = avenueHalf + 0.6f;
        // South-west corner: arm over the avenue's eastbound lanes, lamps towards traffic from the west.
        var southWest = new Vector3(streetX - dx, TownPlan.Ground, avenueZ - dz);
        TownStreetShapes.TrafficLight(meshes.At(southWest), southWest, Vector3.UnitZ, -Vector3.UnitX, 2);
        colliders.AddBox(GameObjectTags.Untagged, southWest + new Vector3(0f, 2.9f, 0f), new Vector3(0.22f, 5.8f, 0.22f));
        var northEast = new Vector3(streetX + dx, TownPlan.Ground, avenueZ + dz);
        TownStreetShapes.TrafficLight(meshes.At(northEast), northEast, -Vector3.UnitZ, Vector3.UnitX, 2);
        colliders.AddBox(GameObjectTags.Untagged, northEast + new Vector3(0f, 2.9f, 0f), new Vector3(0.22f, 5.8f, 0.22f));
        // The cross traffic waits at red.
        var southEast = new Vector3(streetX + dx, TownPlan.Ground, avenueZ - dz);
        TownStreetShapes.TrafficLight(meshes.At(southEast), southEast, -Vector3.UnitX, -Vector3.UnitZ, 0);
        colliders.AddBox(GameObjectTags.Untagged, southEast + new Vector3(0f, 2.9f, 0f), new Vector3(0.22f, 5.8f, 0.22f));
    }

    /// <summary>A shelter at the back of the pavement, facing the road, on one side of the long avenue.</summary>
    private void AddBusStop(float x, float side)
    {
        var z = TownPlan.MainAvenueZ + side * (TownPlan.MainAvenueHalfWidth + TownPlan.PavementWidth - 1f);
        var foot = AtGround(x, z);
        // Its open side faces the road: on the north pavement that is south.
        TownStreetShapes.BusShelter(meshes.At(foot), foot, side > 0f ? 180f : 0f);
        colliders.AddBox(GameObjectTags.Untagged, foot + new Vector3(0f, 1.35f, side * 0.62f), new Vector3(3.7f, 2.7f, 0.1f));
    }

    /// <summary>A bin by every other lamp's spacing on the avenues, a bench facing the road by every third.</summary>
    private void AddBinsAndBenches()
    {
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            var z = TownPlan.AvenueZ[i];
            var back = TownPlan.AvenueHalfWidthAt(i) + TownPlan.PavementWidth - 0.7f;
            var count = 0;
            for (var x = TownPlan.GridMinX + 31f; x < TownPlan.GridMaxX - 10f; x += LampSpacing, count++)
            {
                if (InsideStreet(x, 4f) || BusStopNear(x, z)) continue;
                var side = (count & 1) == 0 ? 1f : -1f;
                var bin = AtGround(x, z + side * back);
                TownStreetShapes.Bin(meshes.At(bin, Detailing), bin);
                if (count % 3 != 0) continue;
                var bench = AtGround(x + 3f, z - side * back);
                TownShapes.Bench(meshes.At(bench, Detailing), bench, side > 0f ? 0f : 180f);
            }
        }
    }

    private static bool BusStopNear(float x, float z)
    {
        if (z != TownPlan.MainAvenueZ) return false;
        foreach (var stop in BusStopX)
            if (MathF.Abs(stop - x) < 8f) return true;
        return false;
    }
}
