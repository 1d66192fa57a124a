using System.Numerics;
using Backwheel.Engine.Navigation;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Inhabitants.Traffic;

/// <summary>The lane graphs of the worlds, in world coordinates: the town's street grid and the country's two roads.</summary>
public static class StreetGraphs
{
    /// <summary>The country's roads: one along +X through the spawn, one north-south through the police car's waiting point.</summary>
    public const float CountryEastRoadZ = TownPlan.MainAvenueZ;
    public const float CountryNorthRoadX = 873f;
    public const float CountryRoadHalfWidth = 6f;

    public static NavGraph Town()
    {
        var lanes = new RoadLanes();
        var y = TownPlan.Ground;
        foreach (var x in TownPlan.StreetX)
            lanes.Add(new Vector3(x, y, TownPlan.StreetStart), new Vector3(x, y, TownPlan.StreetEnd), TownPlan.StreetHalfWidth);
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            var z = TownPlan.AvenueZ[i];
            lanes.Add(new Vector3(TownPlan.AvenueStart(i), y, z), new Vector3(TownPlan.AvenueEnd(i), y, z), TownPlan.AvenueHalfWidthAt(i));
        }
        return lanes.Build("town streets");
    }

    public static NavGraph Country()
    {
        var y = TownPlan.Ground;
        return new RoadLanes()
            .Add(new Vector3(-190f, y, CountryEastRoadZ), new Vector3(1290f, y, CountryEastRoadZ), CountryRoadHalfWidth)
            .Add(new Vector3(CountryNorthRoadX, y, -390f), new Vector3(CountryNorthRoadX, y, 490f), CountryRoadHalfWidth)
            .Build("country roads");
    }
}
