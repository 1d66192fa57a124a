using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Templates;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Town;

/// <summary>Registers the town templates: the five town variants and "townmaster".</summary>
public static class TownTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        // A town is built from its variant alone (the host gives only its log), so it may build on a worker thread.
        foreach (var variant in TownVariant.All) templates.Register(variant.Path, host => BuildTown(host, variant), buildsOffMainThread: true);
        templates.Register(LevelPlaces.TownMaster, _ => BuildTownMaster());
    }

    private static GameObject BuildTown(GameHost host, TownVariant variant)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var builder = new TownBuilder(variant);
        var town = builder.Build();
        town.AddComponent<Main>();
        if (variant == TownVariant.FreeRide) Modes.WheelieChallengeCourse.AddTo(town, variant.PlacedAt);
        Inhabitants.TownWalkers.AddTo(town, variant);
        Game.Inhabitants.TownInhabitants.Place(town, variant);
        host.Log.Info($"Town \"{variant.Path}\" built: {builder.DrawnTriangles} triangles drawn, {builder.ColliderTriangles} collider triangles, "
            + $"{builder.Obstacles} solid boxes, {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms.");
        return town;
    }

    /// <summary>
    /// Free-riding extras around its place on the street at x 740: a pair of kickers facing each
    /// other and a row of cones. Hidden (first child inactive) until its component shows them.
    /// </summary>
    private static GameObject BuildTownMaster()
    {
        var master = new GameObject(LevelPlaces.TownMaster);
        master.AddComponent<townmaster>();
        var extras = new GameObject("freeride extras");
        extras.Transform.SetParent(master.Transform, keepWorldPose: false);
        // Built in world coordinates around the placement point, then shifted under it.
        var place = LevelPlaces.TownMasterPosition;
        var meshes = new TownMeshes(new Material(Color.White, "townmaster"));
        var colliders = new TownColliders();
        AddFreeRideExtras(meshes, colliders);
        meshes.Emit(extras, -place);
        colliders.Emit(extras, -place, TownTags.WorldLayer);
        extras.SetActive(false);
        return master;
    }

    /// <summary>The kickers facing each other and the row of cones, in world coordinates.</summary>
    public static void AddFreeRideExtras(TownMeshes meshes, TownColliders colliders)
    {
        var street = TownPlan.StreetX[4];
        var foot = new Vector3(street, TownPlan.Ground, LevelPlaces.TownMasterPosition.Z);
        RampShapes.Ramp(meshes.At(foot), colliders, foot + new Vector3(-2.5f, 0f, -14f), 0f, 6f, 3.5f, 1.6f, curved: true);
        RampShapes.Ramp(meshes.At(foot), colliders, foot + new Vector3(2.5f, 0f, 14f), 180f, 6f, 3.5f, 1.6f, curved: true);
        for (var z = -6f; z <= 6f; z += 3f) TownShapes.Cone(meshes.At(foot), foot + new Vector3(0f, 0f, z));
    }
}
