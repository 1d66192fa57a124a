using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;
using Backwheel.Game.Modes.Endless;

namespace Backwheel.Game.Content.Endless;

/// <summary>
/// "endless" and "endless2": a straight road along +X from the spawn, over open fields, in day
/// and dusk colours. The road is two groups of 599.5 m that leapfrog each other as the bike goes
/// (<see cref="tarkastuspiste"/> at each group's far end), so it never ends.
/// </summary>
public static class EndlessTemplates
{
    public const float RoadStartX = 60f;
    public const float GroupLength = 599.5f;
    public const float RoadHalfWidth = 7f;
    public const float GateSpacing = 300f;

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(LevelPlaces.Endless, _ => Build(LevelPlaces.Endless, TownPalette.Lawn, TownPalette.Asphalt));
        templates.Register(LevelPlaces.Endless2, _ => Build(LevelPlaces.Endless2, Color.FromHex(0x8a7a52), Color.FromHex(0x2e3036)));
    }

    private static GameObject Build(string name, Color field, Color asphalt)
    {
        var root = new GameObject(name);
        var holder = WorldShift.Holder(root, LevelPlaces.EndlessPosition, LevelPlaces.EndlessEuler.Y);
        for (var g = 0; g < 2; g++) AddGroup(holder, name, g, field, asphalt);
        EndlessRideLine.Add(holder);
        Game.Inhabitants.EndlessInhabitants.Place(holder);
        root.AddComponent<Main>();
        return root;
    }

    /// <summary>
    /// One road group, built from its own start: children 0 and 1 are the milestone scenery shown
    /// past 10000 and 20000 m, then the road, the gates and the segment end that moves it ahead.
    /// </summary>
    private static void AddGroup(GameObject holder, string name, int index, Color field, Color asphalt)
    {
        var group = Child(holder, "road group " + (index + 1), new Vector3(RoadStartX + index * GroupLength, 0f, 0f));
        EndlessScenery.AddMilestones(group);
        var road = Child(group, "road", Vector3.Zero);
        EndlessScenery.AddRoad(road, name + " " + (index + 1), field, asphalt);
        for (var at = GateSpacing / 2f; at < GroupLength; at += GateSpacing)
            EndlessScenery.AddGate(group, new Vector3(at, TownPlan.Ground, TownPlan.MainAvenueZ));
        var end = Child(group, "segment end", new Vector3(GroupLength, TownPlan.Ground, TownPlan.MainAvenueZ));
        end.AddComponent<tarkastuspiste>();
    }

    public static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
