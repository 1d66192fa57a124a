/*
 * Checks joints and ragdolls in 3D, and bodies, triggers and a spring in 2D. Each test builds its
 * scene through PhysicsScenes.Host, keeps the bodies it needs in captured variables, runs for some
 * simulated seconds and then compares positions with the geometry of the joint or the ground. Two
 * of the tests change the scene halfway and run on, so their later checks depend on the state the
 * earlier part left behind.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Physics.Joints;
using Backwheel.Engine.Physics.Physics2D;

namespace Backwheel.Engine.Tests.Physics;

public sealed class RagdollAndJointTests
{
    /// <summary>
    /// The same ragdoll is checked in both states: first kinematic with the thigh's collider off,
    /// then dynamic and held together by the hinge.
    /// </summary>
    [Fact]
    public void A_ragdoll_hangs_as_posed_until_switched_on_then_falls_on_its_joints()
    {
        Ragdoll ragdoll = null!;
        RigidBody pelvis = null!, thigh = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            PhysicsScenes.Ground(scene);
            var rider = scene.Create("Player");
            rider.Transform.Position = new Vector3(0f, 2f, 0f);
            ragdoll = rider.AddComponent<Ragdoll>();
            var hips = scene.Create(" Pelvis", rider);
            hips.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.2f, 0.2f);
            pelvis = hips.AddComponent<RigidBody>();
            pelvis.Mass = 10f;
            var leg = scene.Create(" R Thigh", hips);
            // The thigh's centre is 0.3 m below the pelvis, so the hinge anchor 0.2 m up the thigh
            // lies at (0.1, -0.1, 0) in the pelvis's space, the point measured at the end.
            leg.Transform.LocalPosition = new Vector3(0.1f, -0.3f, 0f);
            leg.AddComponent<CapsuleCollider>().Height = 0.4f;
            leg.GetComponent<CapsuleCollider>()!.Radius = 0.08f;
            thigh = leg.AddComponent<RigidBody>();
            thigh.Mass = 5f;
            var hinge = leg.AddComponent<Backwheel.Engine.Physics.Joints.HingeJoint>();
            hinge.ConnectedBody = pelvis;
            hinge.Anchor = new Vector3(0f, 0.2f, 0f);
            hinge.UseLimits = true;
            // Comes last, when both bodies, their colliders and the hinge are there to be
            // switched.
            ragdoll.SetRagdollActive(false);
        });
        host.RunSeconds(1f);
        Assert.True(pelvis.IsKinematic && thigh.IsKinematic);
        Assert.False(thigh.GetComponent<CapsuleCollider>()!.Enabled);
        // A free fall would cover about 4.9 m in this second, so an unchanged height shows that
        // gravity did not act on the pelvis.
        Assert.Equal(2f, pelvis.Transform.Position.Y, 3);

        ragdoll.SetRagdollActive(true);
        host.RunSeconds(3f);
        Assert.False(pelvis.IsKinematic);
        Assert.True(pelvis.Transform.Position.Y < 0.5f, $"pelvis at {pelvis.Transform.Position}");
        // The joint keeps the thigh's top at the pelvis.
        var top = thigh.Transform.TransformPoint(new Vector3(0f, 0.2f, 0f));
        // The same anchor is worked out from both bodies; the gap may reach 8 cm, which leaves
        // room for some give in the joint.
        Assert.True(Vector3.Distance(top, pelvis.Transform.TransformPoint(new Vector3(0.1f, -0.1f, 0f))) < 0.08f);
    }

    /// <summary>
    /// The socket is given no connected body, so its anchor is held at a fixed point of the world.
    /// </summary>
    [Fact]
    public void A_ball_socket_holds_a_hanging_body_to_the_world()
    {
        RigidBody bob = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            bob = PhysicsScenes.Box(scene, "bob", new Vector3(1f, 3f, 0f), size: new Vector3(0.2f, 0.2f, 0.2f));
            var socket = bob.GameObject.AddComponent<BallSocketJoint>();
            // In the bob's own space: from (1, 3, 0) it puts the pivot at (0, 3, 0), level with
            // the bob and 1 m away, so the bob starts out sideways and has to swing.
            socket.Anchor = new Vector3(-1f, 0f, 0f);
        });
        host.RunSeconds(3f);
        var pivot = new Vector3(0f, 3f, 0f);
        // Compared to one decimal, so the arm may be off by up to about 5 cm.
        Assert.Equal(1f, Vector3.Distance(bob.Transform.Position, pivot), 1);
        Assert.True(bob.Transform.Position.Y < 2.9f, "it should swing down");
    }

    /// <summary>Records 2D entries.</summary>
    private sealed class Flat : Component, IContact2DHandler, ITrigger2DHandler
    {
        /// <summary>
        /// In order of arrival, so the last entry is the latest event.
        /// </summary>
        public readonly List<string> Heard = new();
        public void OnContact2DEnter(Contact2D contact) => Heard.Add($"contact {contact.OtherObject.Tag}");
        public void OnTrigger2DEnter(BoxCollider2D other) => Heard.Add($"trigger {other.GameObject.Tag}");
    }

    /// <summary>
    /// One scene serves three stages: the light falls through the ground as a trigger, is put back
    /// as a solid, and then the passenger loses its spring.
    /// </summary>
    [Fact]
    public void Two_d_props_fall_hear_the_trigger_turn_solid_and_joints_can_be_removed()
    {
        Flat light = null!;
        RigidBody2D lightBody = null!, passenger = null!;
        SpringJoint2D spring = null!;
        using var host = PhysicsScenes.Host(scene =>
        {
            var ground = scene.Create("Bottom");
            ground.Tag = "maa";
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(50f, 1f);
            var tail = scene.Create("taillight");
            tail.Transform.Position = new Vector3(0f, 2f, 0f);
            lightBody = tail.AddComponent<RigidBody2D>();
            var box = tail.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.2f, 0.2f);
            box.IsTrigger = true;
            light = tail.AddComponent<Flat>();
            var anchor = scene.Create("mopo");
            anchor.Transform.Position = new Vector3(5f, 3f, 0f);
            var rider = scene.Create("katumies2");
            rider.Transform.Position = new Vector3(5f, 2f, 0f);
            passenger = rider.AddComponent<RigidBody2D>();
            spring = rider.AddComponent<SpringJoint2D>();
            // A world point, as no body is connected. The passenger starts exactly 1 m below it,
            // which is the spring's length, so it only sags a little under its weight.
            spring.ConnectedAnchor = new Vector2(5f, 3f);
            spring.Distance = 1f;
            spring.Frequency = 3f;
            spring.DampingRatio = 1f;
        });
        host.RunSeconds(1.5f);
        // An exact match: one trigger entry for the whole passage, and no contact.
        Assert.Equal(new[] { "trigger maa" }, light.Heard);
        Assert.True(lightBody.Transform.Position.Y < 0f, "a trigger does not rest on the ground");
        Assert.InRange(passenger.Transform.Position.Y, 1.7f, 2.1f);

        lightBody.Transform.Position = new Vector3(0f, 1f, 0f);
        // The light has been falling for 1.5 s; without this it would carry that speed into the
        // second drop.
        lightBody.Velocity = Vector2.Zero;
        lightBody.GetComponent<BoxCollider2D>()!.IsTrigger = false;
        lightBody.GravityScale = 3f;
        host.RunSeconds(1.5f);
        Assert.Equal("contact maa", light.Heard[^1]);
        // The box is 0.2 m high, so at rest its centre is 0.1 m above the ground's top face at y =
        // 0.
        Assert.InRange(lightBody.Transform.Position.Y, 0.05f, 0.15f);

        host.Host.Scene.Remove(spring);
        host.RunSeconds(1f);
        // Free fall from about y = 2 covers some 4.9 m in a second, and the passenger has no
        // collider for the ground to stop.
        Assert.True(passenger.Transform.Position.Y < -1f, "without its spring the passenger falls");
    }
}
