/*
 * Checks the physics world's sphere casts and its point and sphere overlaps against one fixed
 * scene. World builds that scene anew for each case and runs one frame before a query is made. Two
 * tables list the queries with the object each should find, and a theory for each table runs them;
 * a null name means that nothing may be found. The expected distances follow from the positions in
 * World and the cast radius of 0.3, so moving an object or changing the radius means working them
 * out again.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Tests.Physics;

public sealed class VolumeQueryTests
{
    /// <summary>
    /// Shared by the wall and the pillar, so one mask can leave out both.
    /// </summary>
    private const int WallLayer = 8;

    /// <summary>
    /// Ground at y = 0; a 1 m wall cube on layer 8 centred at (0, 1, 5); a thin pillar at x = 3;
    /// a trigger zone at z = 2 to the left; a ball on a body; a mesh roof 4 m up over x below -5.
    /// </summary>
    private static HeadlessHost World()
    {
        var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            Solid(scene, "wall", new Vector3(0f, 1f, 5f), Vector3.One, WallLayer);
            Solid(scene, "pillar", new Vector3(3f, 1f, 5f), new Vector3(0.2f, 2f, 0.2f), WallLayer);
            var zone = Solid(scene, "zone", new Vector3(-3f, 1f, 2f), Vector3.One, 0);
            zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            // A thin plate, 4 m long and 0.2 m thick, turned 45 degrees about y. Its bounding box
            // is then far larger than the plate, which tells an exact overlap test from one on
            // bounds alone.
            var turned = Solid(scene, "turned", new Vector3(10f, 1f, 0f), new Vector3(4f, 2f, 0.2f), 0);
            turned.Transform.Rotation = Rotations.Euler(0f, 45f, 0f);
            var ball = scene.Create("ball");
            ball.Transform.Position = new Vector3(0f, 1f, -5f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            // Kinematic, so the ball stays at its place during the frame that is run below.
            ball.AddComponent<RigidBody>().IsKinematic = true;
            var roof = scene.Create("roof");
            roof.Transform.Position = new Vector3(-25f, 4f, 0f);
            // One flat sheet of two triangles, wound the same way as MeshGround's. The upward
            // sweep reaches it from below and still has to hit, with a normal that faces down.
            roof.AddComponent<MeshCollider>().SetMesh(
                [new(-20f, 0f, -20f), new(-20f, 0f, 20f), new(20f, 0f, 20f), new(20f, 0f, -20f)], [0, 1, 2, 0, 2, 3]);
        });
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// A box collider without a body, centred on the given point.
    /// </summary>
    private static GameObject Solid(Scene scene, string name, Vector3 centre, Vector3 size, int layer)
    {
        var solid = scene.Create(name);
        solid.Layer = layer;
        solid.Transform.Position = centre;
        solid.AddComponent<BoxCollider>().Size = size;
        return solid;
    }

    /// <summary>
    /// The wall's near face is at z = 4.5, so a sphere of 0.3 stops after 4.2. The pillar is met at
    /// its corner (3.1, 4.9): from x = 3.3 that is 0.2 to the side, so the centre stops sqrt(0.3² -
    /// 0.2²) = 0.224 before 4.9, after 4.676. The zone begins at 1.5, giving 1.2, and the roof is 3
    /// m above the start, giving 2.7. Rows that expect no hit carry a travel of 0, which is not
    /// read.
    /// </summary>
    public static readonly TheoryData<string, Vector3, Vector3, float, int, bool, string?, float> Sweeps = new()
    {
        // name, origin, direction, max distance, mask, triggers, what it hits, centre's travel
        { "straight at the wall: stops a radius short of its face", new(0f, 1f, 0f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, "wall", 4.2f },
        { "a ray would pass 0.2 m beside the pillar; the sphere does not", new(3.3f, 1f, 0f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, "pillar", 4.676f },
        { "0.5 m beside the pillar it passes", new(3.6f, 1f, 0f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, null, 0f },
        { "the wall's layer left out of the mask", new(0f, 1f, 0f), Vector3.UnitZ, 10f, ~(1 << WallLayer), false, null, 0f },
        { "too short to reach the wall", new(0f, 1f, 0f), Vector3.UnitZ, 4f, PhysicsWorld.AllLayers, false, null, 0f },
        { "the direction need not be a unit vector", new(0f, 1f, 0f), new(0f, 0f, 7f), 10f, PhysicsWorld.AllLayers, false, "wall", 4.2f },
        { "through a trigger zone unasked", new(-3f, 1f, 0f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, null, 0f },
        { "a trigger zone when asked", new(-3f, 1f, 0f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, true, "zone", 1.2f },
        { "a ball on a body", new(0f, 1f, 0f), -Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, "ball", 4.2f },
        { "up to a mesh roof", new(-25f, 1f, 0f), Vector3.UnitY, 10f, PhysicsWorld.AllLayers, false, "roof", 2.7f },
        { "already inside the wall: at once", new(0f, 1f, 4.8f), Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, false, "wall", 0f },
        { "grazing the ground from above starts overlapped", new(20f, 0.2f, 0f), Vector3.UnitX, 10f, PhysicsWorld.AllLayers, false, "ground", 0f },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_swept_sphere_stops_where_it_first_touches_a_masked_collider(string name, Vector3 origin, Vector3 direction, float maxDistance, int mask, bool triggers, string? hits, float travel)
    {
        using var host = World();
        var physics = host.Host.GetSystem<PhysicsWorld>();

        var found = physics.SphereCast(origin, 0.3f, direction, maxDistance, mask, out var hit, triggers);

        // Checked before the hit is read, since a miss leaves nothing to compare.
        Assert.True(hits is not null == found, name);
        if (hits is null) return;
        Assert.Equal(hits, hit.GameObject.Name);
        Assert.Equal(travel, hit.Distance, 2);
        // A sphere that overlaps from the start has no contact ahead of it, so its point and
        // normal are left unchecked.
        if (travel > 0f)
        {
            // The contact is a radius ahead of the centre, and the normal faces back along the sweep.
            var centre = origin + Vector3.Normalize(direction) * hit.Distance;
            Assert.Equal(0.3f, Vector3.Distance(centre, hit.Point), 2);
            Assert.True(Vector3.Dot(hit.Normal, direction) < 0f, name);
        }
    }

    /// <summary>
    /// With valid arguments a cast from this origin along z finds the wall, so each false below
    /// comes from the one bad argument: a radius of zero or NaN, no direction, a negative length or
    /// a NaN origin.
    /// </summary>
    [Fact]
    public void A_sphere_cast_refuses_what_is_not_a_sweep()
    {
        using var host = World();
        var physics = host.Host.GetSystem<PhysicsWorld>();
        var origin = new Vector3(0f, 1f, 0f);

        Assert.False(physics.SphereCast(origin, 0f, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));
        Assert.False(physics.SphereCast(origin, float.NaN, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));
        Assert.False(physics.SphereCast(origin, 0.3f, Vector3.Zero, 10f, PhysicsWorld.AllLayers, out _));
        Assert.False(physics.SphereCast(origin, 0.3f, Vector3.UnitZ, -1f, PhysicsWorld.AllLayers, out _));
        Assert.False(physics.SphereCast(new Vector3(float.NaN, 0f, 0f), 0.3f, Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out _));
    }

    /// <summary>
    /// The wall fills 4.5 to 5.5 in z, so a ball at 4.2 is 0.3 short of it: 0.25 misses and 0.35
    /// reaches. In the turned plate, (11.2, -1.2) lies about 1.7 m from the centre along its 2 m
    /// half length, while (11.2, 1.2) is as far off at right angles, where the plate is only 0.1
    /// deep. The bounds reach about 1.5 m each way and hold both points.
    /// </summary>
    public static readonly TheoryData<string, Vector3, float, int, bool, string?> Overlaps = new()
    {
        // name, centre, radius (0: a point), mask, triggers, the collider it overlaps
        { "a point in the wall", new(0.4f, 1.4f, 5.4f), 0f, PhysicsWorld.AllLayers, false, "wall" },
        { "a point just outside the wall", new(0f, 1f, 4.45f), 0f, PhysicsWorld.AllLayers, false, null },
        { "a point in the open", new(0f, 3f, 0f), 0f, PhysicsWorld.AllLayers, false, null },
        { "a point in the wall, its layer masked out", new(0f, 1f, 5f), 0f, ~(1 << WallLayer), false, null },
        { "a point in a turned box, along its length", new(11.2f, 1f, -1.2f), 0f, PhysicsWorld.AllLayers, false, "turned" },
        { "a point inside the turned box's bounds but beside it", new(11.2f, 1f, 1.2f), 0f, PhysicsWorld.AllLayers, false, null },
        { "a point in the ball on its body", new(0.3f, 1.2f, -5f), 0f, PhysicsWorld.AllLayers, false, "ball" },
        { "a point in a trigger zone unasked", new(-3f, 1f, 2f), 0f, PhysicsWorld.AllLayers, false, null },
        { "a point in a trigger zone when asked", new(-3f, 1f, 2f), 0f, PhysicsWorld.AllLayers, true, "zone" },
        { "a point under the ground's top face", new(50f, -0.2f, 50f), 0f, PhysicsWorld.AllLayers, false, "ground" },
        { "a point beside the flat roof, which has no inside", new(-25f, 4.01f, 0f), 0f, PhysicsWorld.AllLayers, false, null },
        { "a ball short of the wall's face", new(0f, 1f, 4.2f), 0.25f, PhysicsWorld.AllLayers, false, null },
        { "a ball reaching the wall's face", new(0f, 1f, 4.2f), 0.35f, PhysicsWorld.AllLayers, false, "wall" },
        { "a ball across the flat roof", new(-25f, 4.1f, 0f), 0.2f, PhysicsWorld.AllLayers, false, "roof" },
        { "a ball beside the pillar, its layer masked out", new(3.3f, 1f, 5f), 0.3f, ~(1 << WallLayer), false, null },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void A_point_or_a_ball_reports_the_collider_it_overlaps(string name, Vector3 centre, float radius, int mask, bool triggers, string? overlaps)
    {
        using var host = World();
        var physics = host.Host.GetSystem<PhysicsWorld>();

        // A radius of zero stands for a point query, so one table covers both methods.
        var collider = radius > 0f ? physics.OverlapSphere(centre, radius, mask, triggers) : physics.OverlapPoint(centre, mask, triggers);

        // Both sides are null when nothing should be found and nothing was.
        Assert.True(overlaps == collider?.GameObject.Name, $"{name}: {collider?.GameObject.Name ?? "nothing"}");
    }
}
