using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Navigation;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Inhabitants.Props;
using Backwheel.Game.Inhabitants.Traffic;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Inhabitants;

/// <summary>
/// Brings the country to life: the lanes of its two roads, a police car at the waiting point,
/// two police quads that push after the rider, and road works with blinking lamps. Placed on the
/// world's holder, whose space is the world's.
/// </summary>
public static class CountryInhabitants
{
    public static void Place(GameObject holder)
    {
        var lanes = new GameObject("country lanes");
        lanes.Transform.SetParent(holder.Transform, keepWorldPose: false);
        lanes.AddComponent<NavGraphSource>().Graph = StreetGraphs.Country();

        var police = PoliceCarModel.Build(holder, LevelPlaces.PoliceWaitingPoint);
        PoliceCarModel.Dress(police, SirenSound.Build());

        PoliceQuads.Place(holder, new Vector3(StreetGraphs.CountryNorthRoadX + 3f, 2.2f, 260f));
        PoliceQuads.Place(holder, new Vector3(1120f, 2.2f, StreetGraphs.CountryEastRoadZ - 3f));
        RoadWorks.Place(holder, new Vector3(460f, 0f, StreetGraphs.CountryEastRoadZ + StreetGraphs.CountryRoadHalfWidth + 1.5f));
        RoadWorks.Place(holder, new Vector3(StreetGraphs.CountryNorthRoadX - StreetGraphs.CountryRoadHalfWidth - 1.5f, 0f, -160f));
    }
}
