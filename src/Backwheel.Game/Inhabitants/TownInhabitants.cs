using Backwheel.Engine.Core;
using Backwheel.Engine.Navigation;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Inhabitants.Props;
using Backwheel.Game.Inhabitants.Traffic;

namespace Backwheel.Game.Inhabitants;

/// <summary>
/// Brings a built town to life: its street lanes for the police car's agent, the police car's
/// driver, the avenue traffic, the random scenery and the tunnel and pig-pen triggers. The town's
/// anchors (found by name) come from its builder; this only adds behaviour and the extra pieces.
/// </summary>
public static class TownInhabitants
{
    public static void Place(GameObject town, TownVariant variant)
    {
        var lanes = new GameObject("town lanes");
        lanes.Transform.SetParent(town.Transform, keepWorldPose: false);
        lanes.Transform.LocalPosition = -variant.PlacedAt;
        lanes.AddComponent<NavGraphSource>().Graph = StreetGraphs.Town();

        var scenery = new StreetScenery();
        foreach (var name in new[] { "randomjutut", "randomjutut2", "randomjutut3" })
            if (town.Transform.FindChild(name) is { } group) scenery.Complete(group.GameObject);
        if (town.Transform.FindChild("randomautot") is { } parked)
        {
            for (var i = 0; i < parked.ChildCount; i++) parked.GetChild(i).GameObject.SetActive(false);
            parked.GameObject.AddComponent<randomautot>();
        }

        if (town.Transform.FindChild(TownTags.Tunnel) is { } tunnel)
            tunnel.GameObject.AddComponent<tunneliin>().autot = TunnelCars.Build();
        town.Transform.FindChild(TownTags.PigPen)?.GameObject.AddComponent<sikalaan>();

        if (!variant.WithPolice) return;
        if (town.Transform.FindChild(PoliceCarModel.Name) is { } police) PoliceCarModel.Dress(police.GameObject, SirenSound.Build());
        var model = new TrafficCarModel();
        AvenueTraffic.Place(town, variant.PlacedAt);
        BlockLoopCars.Place(town, variant.PlacedAt, model);
    }
}
