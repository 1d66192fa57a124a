/*
 * Runs small physics scenes in a headless host and checks what game code gets to see: contact and
 * trigger events, ray casts and ignored layer pairs. Listener components on the objects write down
 * what they hear, and the tests compare those lists after some seconds of simulation. Scenes are
 * built inside the PhysicsScenes.Host callback, so objects the tests need later are caught in
 * locals. Ray casts and layer rules go straight to the PhysicsWorld system of the host.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Tests.Physics;

public sealed class EventTests
{
    /// <summary>Writes down every trigger and contact entry its object hears, in order.</summary>
    private sealed class Listener : Component, IContactHandler, ITriggerHandler, ITriggerExitHandler
    {
        public readonly List<string> Heard = new();
        public Vector3 LastRelativeVelocity;
        public float LastImpulse;
        public int LastPointCount;
        public bool RemoveSelfOnContact;

        public void OnContactEnter(Contact contact)
        {
            // Written down before any removal, so the entry is kept even when the object takes
            // itself out below.
            Heard.Add($"contact {contact.OtherObject.Tag}");
            LastRelativeVelocity = contact.RelativeVelocity;
            LastImpulse = contact.Impulse;
            LastPointCount = contact.Points.Count;
            if (RemoveSelfOnContact)
            {
                // The body goes first and the whole object second, both while the contact is still
                // being reported.
                Scene.Remove(GetComponent<RigidBody>()!);
                Remove(GameObject);
            }
        }

        public void OnTriggerEnter(Collider other) => Heard.Add($"trigger {other.GameObject.Tag}");

        public void OnTriggerExit(Collider other) => Heard.Add($"left {other.GameObject.Tag}");
    }

    [Fact]
    public void A_falling_ball_hears_the_trigger_then_the_ground_and_both_sides_hear_it()
    {
        Listener ball = null!, ground = null!, zone = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            var floor = PhysicsScenes.Ground(scene, tag: "este");
            ground = floor.AddComponent<Listener>();
            var area = scene.Create("zone");
            area.Tag = "loopup";
            // The zone spans y 0.1 to 1.1. The ball therefore enters it before it reaches the
            // floor, and the zone itself stays clear of the floor and hears only the ball.
            area.Transform.Position = new Vector3(0f, 0.6f, 0f);
            var box = area.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 2f);
            box.IsTrigger = true;
            zone = area.AddComponent<Listener>();
            var rider = scene.Create("ball");
            rider.Tag = "Player";
            rider.Transform.Position = new Vector3(0f, 3f, 0f);
            rider.AddComponent<SphereCollider>().Radius = 0.25f;
            rider.AddComponent<RigidBody>().Mass = 2f;
            ball = rider.AddComponent<Listener>();
        });
        host.RunSeconds(2f);
        // The ball comes to rest with its centre at about 0.25, still inside the zone, so no
        // "left" entry may appear.
        Assert.Equal(new[] { "trigger loopup", "contact este" }, ball.Heard);
        Assert.Equal(new[] { "trigger Player" }, zone.Heard);
        Assert.Equal(new[] { "contact Player" }, ground.Heard);
        // Dropped from 2.75 m above the floor: about 7.3 m/s at impact, the floor rising towards the ball.
        Assert.InRange(ball.LastRelativeVelocity.Y, 6.5f, 8f);
        // The velocity is that of the other object relative to the listener, so the two sides hear
        // the same speed with opposite signs.
        Assert.InRange(ground.LastRelativeVelocity.Y, -8f, -6.5f);
        // Stopping 2 kg at about 7.3 m/s takes an impulse of roughly 14.7.
        Assert.True(ball.LastImpulse > 10f, $"impulse {ball.LastImpulse}");
        Assert.True(ball.LastPointCount >= 1);
    }

    [Fact]
    public void Leaving_a_trigger_is_heard_once_and_resting_inside_one_is_not_leaving()
    {
        Listener ball = null!;
        RigidBody body = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            var area = scene.Create("zone");
            area.Tag = "lava3";
            area.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var box = area.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f, 1f, 2f);
            box.IsTrigger = true;
            var rider = scene.Create("ball");
            // The ball starts inside the zone, which spans y 0 to 1, and only 0.05 m above the
            // floor.
            rider.Transform.Position = new Vector3(0f, 0.3f, 0f);
            rider.AddComponent<SphereCollider>().Radius = 0.25f;
            body = rider.AddComponent<RigidBody>();
            ball = rider.AddComponent<Listener>();
        });
        host.RunSeconds(4f);
        // Sleep is the case at risk: a resting body may stop producing overlaps, and that must not
        // be taken for leaving.
        Assert.True(body.IsSleeping, "the ball should have gone to sleep inside the zone");
        // Both lists are sorted because the two events may come in either order here.
        Assert.Equal(new[] { "contact Street", "trigger lava3" }.OrderBy(s => s), ball.Heard.OrderBy(s => s));
        // Moved in one jump to x = 5, well outside the zone, which ends at x = 1. The sleeping
        // ball must still be noticed as gone.
        body.Position = new Vector3(5f, 0.25f, 0f);
        host.RunFrames(3);
        Assert.Equal("left lava3", ball.Heard[^1]);
        Assert.Equal(1, ball.Heard.Count(h => h == "left lava3"));
    }

    [Fact]
    public void An_object_may_remove_itself_and_its_body_inside_its_own_contact()
    {
        Listener ball = null!, ground = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            ground = PhysicsScenes.Ground(scene).AddComponent<Listener>();
            var rider = scene.Create("ball");
            rider.Transform.Position = new Vector3(0f, 1f, 0f);
            rider.AddComponent<SphereCollider>().Radius = 0.25f;
            rider.AddComponent<RigidBody>();
            ball = rider.AddComponent<Listener>();
            ball.RemoveSelfOnContact = true;
        });
        host.RunSeconds(1.5f);
        // A fall of 0.75 m takes about 0.4 s, so over a second passes after the removal without
        // another entry.
        Assert.Single(ball.Heard);
        Assert.True(ball.GameObject.IsRemoved);
        // The ground must hear the contact too, although the ball removes itself while handling
        // it.
        Assert.Equal(new[] { "contact Untagged" }, ground.Heard);
        host.RunSeconds(0.5f);
        // The ground has a collider but no RigidBody and is not counted, so 0 means the ball's
        // body is gone.
        Assert.Equal(0, host.Host.GetSystem<PhysicsWorld>().BodyCount);
    }

    [Fact]
    public void Ray_casts_honour_the_layer_mask_and_see_triggers_only_when_asked()
    {
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            var wall = scene.Create("wall");
            wall.Layer = 8;
            wall.Transform.Position = new Vector3(0f, 1f, 5f);
            wall.AddComponent<BoxCollider>();
            var zone = scene.Create("zone");
            zone.Tag = "timeattack";
            zone.Transform.Position = new Vector3(0f, 1f, 2f);
            var box = zone.AddComponent<BoxCollider>();
            box.IsTrigger = true;
        });
        host.RunFrame();
        var physics = host.Host.GetSystem<PhysicsWorld>();
        var origin = new Vector3(0f, 1f, 0f);
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out var hit));
        Assert.Equal("wall", hit.GameObject.Name);
        // The wall's centre is 5 m away and its near face half a metre closer. The zone in front
        // is a trigger and is passed over.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.Z, 3);
        // With layer 8 masked out nothing solid is left on this line.
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, 100f, ~(1 << 8), out _));
        // The near face is at 4.5 m, just out of reach of a 4 m ray.
        Assert.False(physics.Raycast(origin, Vector3.UnitZ, 4f, PhysicsWorld.AllLayers, out _));
        Assert.True(physics.Raycast(origin, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, out hit, includeTriggers: true));
        Assert.Equal("zone", hit.GameObject.Name);
        // A mask of 1 selects layer 0 alone, where the ground is.
        Assert.True(physics.Raycast(origin, -Vector3.UnitY, 2f, 1, out hit));
        Assert.Equal("ground", hit.GameObject.Name);
        var all = new List<RaycastHit>();
        Assert.Equal(2, physics.RaycastAll(origin, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, all, includeTriggers: true));
        // The list is compared as returned: nearest first, the zone at 1.5 m before the wall at
        // 4.5 m.
        Assert.Equal(new[] { "zone", "wall" }, all.Select(h => h.GameObject.Name));
        // A direction that is not a number must report a miss, not throw.
        Assert.False(physics.Raycast(origin, new Vector3(float.NaN, 0f, 0f), 10f, PhysicsWorld.AllLayers, out _));
    }

    [Fact]
    public void Ignored_layer_pairs_pass_through_each_other()
    {
        RigidBody crate = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            var floor = PhysicsScenes.Ground(scene);
            floor.Layer = 3;
            crate = PhysicsScenes.Box(scene, "crate", new Vector3(0f, 1f, 0f));
            crate.GameObject.Layer = 4;
        });
        host.Host.GetSystem<PhysicsWorld>().IgnoreLayerCollision(3, 4);
        host.RunSeconds(1f);
        // A second of free fall drops the crate nearly 5 m from y = 1, while a floor that held it
        // would keep it above 0.
        Assert.True(crate.Transform.Position.Y < -1f);
    }
}
