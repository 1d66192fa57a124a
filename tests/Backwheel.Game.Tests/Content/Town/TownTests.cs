/*
 * Checks generated towns from three sides: TownGround tells which surface the plan puts at a
 * point, rays and object lookups probe a running headless riding scene, and TownBuilder is run
 * directly to compare and measure its output. The plan tests need no scene, while the ray tests
 * run two frames before they cast. Spawn and police positions come from RidingSceneBuilder and
 * LevelPlaces, so moving either one moves the points tested here. The tests share no mutable
 * state: each makes its own layout, builder or fixture.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Content.Town;

public sealed class TownTests
{
    [Fact]
    public void The_long_straight_runs_flat_on_the_street_from_the_spawn_point()
    {
        var ground = new TownGround(new TownLayout(TownVariant.FreeRide.Seed));
        var spawn = RidingSceneBuilder.SpawnPlace;
        // Samples 900 m along +X at 2 m steps on two parallel lines, the spawn's own z and 3 m
        // beside it. A patch of another surface shorter than a step can lie between two samples.
        for (var x = spawn.X; x <= spawn.X + 900f; x += 2f)
        {
            Assert.Equal(TownSurface.Road, ground.SurfaceAt(x, spawn.Z));
            Assert.Equal(TownSurface.Road, ground.SurfaceAt(x, spawn.Z + 3f));
        }
    }

    [Fact]
    public void The_police_waits_on_a_street_clear_of_parked_cars()
    {
        var ground = new TownGround(new TownLayout(TownVariant.FreeRide.Seed));
        var wait = LevelPlaces.PoliceWaitingPoint;
        // Only the plan is asked here, at the point's x and z. The scene tests below hold the same
        // point to solid street and to the police car's position.
        Assert.Equal(TownSurface.Road, ground.SurfaceAt(wait.X, wait.Z));
    }

    /// <summary>
    /// The level code decides which town template the scene places: 0 free ride, 3000 test drive,
    /// 3003 high-rise, 3004 garden.
    /// </summary>
    public static readonly TheoryData<int, string> SurfaceTags = new()
    {
        { 0, TownTags.Street },
        { 3000, TownTags.Street },
        { 3003, TownTags.Street },
        { 3004, TownTags.Street },
    };

    /// <summary>The ground under the spawn point is solid street in every town, wherever the template is placed.</summary>
    [Theory]
    [MemberData(nameof(SurfaceTags))]
    public void The_spawn_point_stands_on_solid_street(int code, string tag)
    {
        using var ride = new RidingSceneFixture(level: code);
        ride.Headless.RunFrames(2);
        var physics = ride.Host.GetSystem<PhysicsWorld>();
        foreach (var point in new[] { RidingSceneBuilder.SpawnPlace, RidingSceneBuilder.SpawnPlace + new Vector3(650f, 0f, 0f), LevelPlaces.PoliceWaitingPoint })
        {
            // The ray starts 5 m above the point and is 20 m long, so it ends 15 m below it. With
            // all layers in the mask, the tag and height checks that follow also fail if something
            // other than the street is hit.
            Assert.True(physics.Raycast(point + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 20f, ~0, out var hit));
            Assert.Equal(tag, hit.GameObject.Tag);
            Assert.Equal(TownPlan.Ground, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void The_stunt_features_carry_their_tags_and_the_inhabitants_their_trees()
    {
        // Ultra, as the garage's first visit sets it.
        using var ride = new RidingSceneFixture(level: 0, store: store => store.SetInt("shadow", 3));
        ride.Headless.RunFrames(2);
        var physics = ride.Host.GetSystem<PhysicsWorld>();
        // From y 30 a 40 m ray ends at y -10. The point lies 20 m past the loop's x on the flip's
        // line, where a ramp has to be hit and not the street.
        Assert.True(physics.Raycast(new Vector3(TownLayout.LoopX + 20f, 30f, TownLayout.FlipZ), -Vector3.UnitY, 40f, ~0, out var landing));
        Assert.Equal(TownTags.Ramp, landing.GameObject.Tag);
        Assert.True(physics.Raycast(new Vector3(700f, 30f, 100f), -Vector3.UnitY, 40f, ~0, out var lawn));
        Assert.Equal(TownTags.Grass, lawn.GameObject.Tag);
        var layout = new TownLayout(TownVariant.FreeRide.Seed);
        var built = layout.Blocks.Find(block => block.Kind == TownBlockKind.Buildings)!;
        var roofs = 0;
        // Counts samples that meet an obstacle, not separate buildings: one 12 m roof can count
        // three times at this 4 m step. A gap between buildings adds nothing, and more than 10
        // hits are needed in total.
        for (var x = built.MinX + 2f; x < built.MaxX; x += 4f)
            if (physics.Raycast(new Vector3(x, 200f, built.MinZ + 6f), -Vector3.UnitY, 250f, 1 << TownTags.WorldLayer, out var roof) && roof.GameObject.Tag == TownTags.Obstacle) roofs++;
        Assert.True(roofs > 10, $"{roofs} roofs along the first building row");

        foreach (var (name, tag) in new[] { ("loopup", "loopup"), ("tunneliin", "tunneliin"), ("sikalaan", "sikalaan") })
        {
            var trigger = ride.Get(name);
            Assert.Equal(tag, trigger.Tag);
            Assert.True(trigger.GetComponent<BoxCollider>()!.IsTrigger);
        }
        var loopTop = ride.Get("loopup").Transform.Position;
        // The loop's trigger has to hang near the top of the circle, no lower than 3 m under two
        // radii above the ground, so that riding in at street level does not touch its centre.
        Assert.True(loopTop.Y > TownPlan.Ground + 2f * TownBuilder.LoopRadius - 3f);

        var police = ride.Get("policecar").Transform;
        Assert.Equal(LevelPlaces.PoliceWaitingPoint.X, police.Position.X, 2);
        Assert.Equal(LevelPlaces.PoliceWaitingPoint.Z, police.Position.Z, 2);
        // The children are fetched by index, so their order under the police car matters: a part
        // with at least five children first, then light1, then light2.
        Assert.True(police.GetChild(0).ChildCount >= 5);
        Assert.Equal("light1", police.GetChild(1).GameObject.Name);
        Assert.Equal("light2", police.GetChild(2).GameObject.Name);
        foreach (var group in new[] { "randomjutut", "randomjutut2", "randomjutut3", "randomautot" })
        {
            var members = ride.Get(group).Transform;
            Assert.True(members.ChildCount >= 3);
            // On Ultra each group shows one of its members.
            var shown = 0;
            // ActiveSelf reads each member's own switch, so the count does not depend on whether
            // the group above it is active.
            for (var i = 0; i < members.ChildCount; i++) shown += members.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
            Assert.Equal(1, shown);
        }
    }

    [Fact]
    public void Only_the_free_ride_town_has_a_police_car()
    {
        using var testDrive = new RidingSceneFixture(level: 3000);
        Assert.Null(testDrive.Scene.Find("policecar"));
        // The tunnel trigger is present in the same scene, which shows that the missing police car
        // is not just the result of an empty or unbuilt town.
        Assert.NotNull(testDrive.Scene.Find("tunneliin"));
    }

    [Fact]
    public void The_same_variant_builds_the_same_town_and_stays_cheap_to_draw()
    {
        foreach (var variant in TownVariant.All)
        {
            // Two separate builders take the same variant, so state left in one cannot make the
            // results agree. Totals are compared rather than geometry: a change that only moves
            // something without altering a count passes here.
            var first = new TownBuilder(variant);
            var firstTown = first.Build();
            var second = new TownBuilder(variant);
            second.Build();
            Assert.Equal(first.DrawnTriangles, second.DrawnTriangles);
            Assert.Equal(first.ColliderTriangles, second.ColliderTriangles);
            Assert.Equal(first.Obstacles, second.Obstacles);
            Assert.InRange(first.DrawnTriangles, 20000, 150000);
            Assert.InRange(CountObjects(firstTown), 20, 200);
            // The comparison is strict: a mesh with exactly MaximumVertices vertices already
            // fails.
            foreach (var renderer in Renderers(firstTown)) Assert.True(renderer.Mesh!.VertexCount < StaticBatcher.MaximumVertices);
        }
    }

    private static int CountObjects(GameObject root)
    {
        // The root counts as one and inactive children are included, so a root with two childless
        // children gives 3.
        var count = 1;
        for (var i = 0; i < root.Transform.ChildCount; i++) count += CountObjects(root.Transform.GetChild(i).GameObject);
        return count;
    }

    private static List<MeshRenderer> Renderers(GameObject root)
    {
        var found = new List<MeshRenderer>();
        // Inactive renderers are collected too, so members of the random groups that are switched
        // off still have to keep within the vertex limit.
        root.GetComponentsInChildren(found, includeInactive: true);
        return found;
    }
}
