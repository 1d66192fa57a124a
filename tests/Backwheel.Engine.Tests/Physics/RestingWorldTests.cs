/*
 * Lets a small world come to rest, changes something in it from outside and checks that the next
 * frames take the change into account. Each test first runs three seconds and asserts that the
 * crate sleeps, since without that the later checks would not exercise a resting world. Changes to
 * colliders are observed through HitsAt, which casts a ray straight down, and changes to contacts
 * through the Contacts component, which logs entries and exits by object name.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;

namespace Backwheel.Engine.Tests.Physics;

/// <summary>
/// A step looks only at what moved, woke or is awake; these check that whatever the game changes
/// in a world at rest is still seen: static colliders moved or resized, sleeping bodies moved,
/// pushed or reshaped, and contacts of sleeping bodies.
/// </summary>
public sealed class RestingWorldTests
{
    /// <summary>
    /// Sits on the crate's object and writes down entries and exits as text, so a test can compare
    /// them by name.
    /// </summary>
    private sealed class Contacts : Component, IContactHandler, IContactExitHandler
    {
        public readonly List<string> Heard = new();

        public void OnContactEnter(Contact contact) => Heard.Add($"contact {contact.OtherObject.Name}");

        public void OnContactExit(Contact contact) => Heard.Add($"left {contact.OtherObject.Name}");
    }

    /// <summary>
    /// True only if the first thing below the origin, within 20 m, has that name. A ray that
    /// reaches the ground instead gives false, just like one that hits nothing.
    /// </summary>
    private static bool HitsAt(PhysicsWorld physics, Vector3 origin, string name) =>
        physics.Raycast(origin, -Vector3.UnitY, out var hit, 20f) && hit.Collider.GameObject.Name == name;

    /// <summary>
    /// The wall has no body and is moved only through its parent; the crate is there to show by its
    /// sleep that the world has settled.
    /// </summary>
    [Fact]
    public void A_static_collider_follows_its_parent_and_its_new_size_after_the_world_fell_asleep()
    {
        GameObject holder = null!;
        BoxCollider wall = null!;
        RigidBody crate = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            holder = scene.Create("holder");
            var child = scene.Create("wall", holder);
            child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            wall = child.AddComponent<BoxCollider>();
            crate = PhysicsScenes.Box(scene, "crate", new Vector3(10f, 0.5f, 0f));
        });
        host.RunSeconds(3f);
        Assert.True(crate.IsSleeping);
        var physics = host.Host.GetSystem<PhysicsWorld>();
        Assert.True(HitsAt(physics, new Vector3(0f, 5f, 0f), "wall"));

        holder.Transform.Position = new Vector3(5f, 0f, 0f);
        host.RunFrame();
        Assert.True(HitsAt(physics, new Vector3(5f, 5f, 0f), "wall"));
        // The old place must be free as well: here the ray has to go past where the wall was.
        Assert.False(HitsAt(physics, new Vector3(0f, 5f, 0f), "wall"));

        wall.Size = new Vector3(4f, 1f, 1f);
        host.RunFrame();
        // At 4 m wide around x = 5 the wall reaches from 3 to 7, so a ray at 6.8 hits it only if
        // the new size is in use.
        Assert.True(HitsAt(physics, new Vector3(6.8f, 5f, 0f), "wall"));
    }

    [Fact]
    public void A_sleeping_body_moved_pushed_or_reshaped_by_the_game_is_seen_in_the_next_step()
    {
        RigidBody crate = null!;
        GameObject lid = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            crate = PhysicsScenes.Box(scene, "crate", new Vector3(0f, 0.5f, 0f), mass: 10f);
            lid = scene.Create("lid", crate.GameObject);
            // The crate's top is 0.5 above its centre, so the lid, 0.2 high, lies right on it.
            lid.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
            lid.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        });
        host.RunSeconds(3f);
        Assert.True(crate.IsSleeping);
        var physics = host.Host.GetSystem<PhysicsWorld>();

        // A child collider moved within the sleeping body.
        lid.Transform.LocalPosition = new Vector3(0.3f, 0.6f, 0f);
        host.RunFrame();
        // The lid now covers x from 0.2 to 0.4; where it was, from -0.1 to 0.1, this ray would
        // have missed it.
        Assert.True(HitsAt(physics, new Vector3(0.3f, 5f, 0f), "lid"));

        // Its transform moved: the body goes there.
        crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
        host.RunFrame();
        Assert.InRange(crate.Transform.Position.X, 2.99f, 3.01f);
        Assert.True(HitsAt(physics, new Vector3(3.3f, 5f, 0f), "lid"));

        // A push wakes it and moves it.
        host.RunSeconds(3f);
        Assert.True(crate.IsSleeping);
        // 40 on a mass of 10 gives 4 m/s along z, enough to slide past 0.5 m in half a second
        // despite friction.
        crate.AddForce(new Vector3(0f, 0f, 40f), ForceMode.Impulse);
        host.RunSeconds(0.5f);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Transform.Position.Z > 0.5f, $"z {crate.Transform.Position.Z}");
    }

    /// <summary>
    /// Falling asleep must not count as parting: the log is checked once while the crate sleeps and
    /// again after it has been thrown clear.
    /// </summary>
    [Fact]
    public void A_sleeping_body_against_a_kinematic_one_keeps_its_contacts_until_it_parts()
    {
        RigidBody crate = null!, post = null!;
        Contacts heard = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            crate = PhysicsScenes.Box(scene, "crate", new Vector3(0f, 0.5f, 0f), mass: 10f);
            heard = crate.GameObject.AddComponent<Contacts>();
            // A kinematic post the crate leans on, just touching it.
            post = PhysicsScenes.Box(scene, "post", new Vector3(0.99f, 0.5f, 0f));
            post.IsKinematic = true;
        });
        host.RunSeconds(3f);
        Assert.True(crate.IsSleeping);
        // Sorted, because the order in which the two contacts arrive is not part of the test. The
        // exact match also rules out repeated entries and any early exit.
        Assert.Equal(new[] { "contact ground", "contact post" }, heard.Heard.Order());

        // Up and away from the post, so the crate leaves both surfaces: in 0.3 s it rises over a
        // metre and moves about 0.6 m aside.
        crate.Velocity = new Vector3(-2f, 6f, 0f);
        crate.WakeUp();
        host.RunSeconds(0.3f);
        Assert.Contains("left ground", heard.Heard);
        Assert.Contains("left post", heard.Heard);
    }
}
