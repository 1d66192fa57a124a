/*
 * Follows the ragdolls that replace walkers when they are hit. The tests take the ragdoll
 * prototype from a walker, place a copy in a running scene and watch its bodies over a counted
 * number of steps. A person's ragdoll is pushed by the bike's speed and hangs without gravity for
 * the first fifth of a second, so the step counts fall on either side of that moment.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Inhabitants;
using Backwheel.Game.Inhabitants.Walkers;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class RagdollTests
{
    private static GameObject RagdollOf(GameObject walkerPrototype) => walkerPrototype.GetComponent<Walker>()!.rigidbodyhahmo!;

    /// <summary>
    /// Follows child indexes down from the root, so { 0, 1 } is the second child of the first
    /// child, a person's hip. With no indexes it reads the root itself.
    /// </summary>
    private static RigidBody BodyAt(GameObject root, params int[] path)
    {
        var at = root.Transform;
        foreach (var index in path) at = at.GetChild(index);
        return at.GameObject.GetComponent<RigidBody>()!;
    }

    [Fact]
    public void The_person_ragdolls_hang_without_gravity_at_the_six_paths_with_the_hip_pushed_back_and_up()
    {
        var kit = new WalkerKit();
        var holder = new GameObject("prototypes");
        var look = new PersonLook(0, 0, 0, 0);
        foreach (var ragdoll in new[] { RagdollOf(kit.Pedestrian(holder, Vector3.Zero, 0f, look, false)), RagdollOf(kit.Cyclist(holder, Vector3.Zero, 0f, look, 0)) })
        {
            // These paths are fixed by the order of the children, so reordering the ragdoll's
            // parts breaks them.
            foreach (var path in new[] { new[] { 0, 1 }, [0, 1, 0], [0, 1, 0, 0], [0, 1, 1], [0, 1, 1, 0], [0, 1, 2] })
                Assert.False(BodyAt(ragdoll, path).UseGravity);
            // The push is the root's up taken in the hip's axes, scaled by -5 x speed: along the hip's -y.
            var push = Vector3.Transform(-Vector3.UnitY, BodyAt(ragdoll, 0, 1).Transform.Rotation);
            // The push is a unit vector with y 0.5 and z -0.87, which points 30 degrees above the
            // level, towards the walker's back.
            Assert.Equal(0.5f, push.Y, 3);
            Assert.Equal(-MathF.Sqrt(3f) / 2f, push.Z, 3);
        }
    }

    [Fact]
    public void A_pedestrian_hit_at_speed_flies_away_from_the_bike_and_lands_after_gravity_comes_on()
    {
        using var ride = new RidingSceneFixture(bike: 0, standInBikes: false, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.5f);
        var bike = ride.Get<BikeControl>("mopo");
        var body = bike.GetComponent<RigidBody>()!;
        // Flattened to the ground plane and normalised again, so a tilted bike does not add height
        // to the push or to the spot.
        var heading = Vector3.Normalize(new Vector3(bike.Transform.Forward.X, 0f, bike.Transform.Forward.Z));
        body.Velocity = heading * 20f;
        // The bike works out its speed from the body as it steps, so a frame must pass before the
        // ragdoll reads it.
        ride.Headless.RunFrame();
        Assert.True(bike.speed > 40f);

        var kit = new WalkerKit();
        var prototype = RagdollOf(kit.Pedestrian(new GameObject("prototypes"), Vector3.Zero, 0f, new PersonLook(1, 1, 1, 1), false));
        var spot = bike.Transform.Position + heading * 3f + new Vector3(0f, 1f, 0f);
        // A walker faces the bike when it is hit; its ragdoll keeps that turn.
        var ragdoll = ride.Scene.Place(prototype, spot, Rotations.LookRotation(-heading, Vector3.UnitY));
        var hip = BodyAt(ragdoll, 0, 1);
        var start = hip.Transform.Position;
        // 8 frames of 0.02 s are 0.16 s, still before gravity comes on, so the rise seen here
        // comes from the push alone.
        ride.Headless.RunFrames(8);
        var moved = hip.Transform.Position - start;
        Assert.True(Vector3.Dot(moved, heading) > 0.5f, $"moved {moved}");
        Assert.True(moved.Y > 0.1f, $"moved {moved}");
        ride.Headless.RunFrames(60);
        Assert.True(hip.UseGravity);
        Assert.True(hip.Transform.Position.Y < start.Y, $"hip {hip.Transform.Position} from {start}, speed {bike.speed}");
    }

    [Fact]
    public void An_animal_ragdoll_spins_no_faster_than_40_rad_s_and_a_body_out_of_the_world_is_frozen()
    {
        using var field = new WalkerField("kissakavelija");
        var prototype = RagdollOf(field.Walker);
        var ragdoll = field.Ride.Scene.Place(prototype, WalkerField.Spot + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        // An animal has its body on the root, unlike a person, whose bodies sit further down.
        var body = ragdoll.GetComponent<RigidBody>()!;
        field.Steps(3);
        var spin = body.AngularVelocity.Length();
        // The lower bound shows that the body really spins; the small margin above the limit
        // allows for rounding.
        Assert.InRange(spin, 30f, AnimalRagdoll.MaxSpin + 0.01f);

        // No ground under the spot: it falls, and below y -5 it stops where it is.
        field.Steps(150);
        Assert.True(body.IsKinematic);
        Assert.InRange(body.Transform.Position.Y, -100f, WalkerRagdoll.FloorOfTheWorld);
        Assert.False(ragdoll.IsRemoved);
        // 3 + 150 steps have passed, so this brings the total to exactly LifeSteps. The 153 must
        // follow any change to the counts above.
        field.Steps(WalkerRagdoll.LifeSteps - 153);
        Assert.True(ragdoll.IsRemoved);
    }

    [Fact]
    public void A_ragdoll_made_while_the_bike_stands_still_gets_no_push_but_falls_after_a_fifth_of_a_second()
    {
        using var field = new WalkerField("kavelija");
        var ragdoll = field.Ride.Scene.Place(RagdollOf(field.Walker), WalkerField.Spot + new Vector3(0f, 1f, 0f), Quaternion.Identity);
        var hip = BodyAt(ragdoll, 0, 1);
        var start = hip.Transform.Position;
        // Nine steps end just short of the fifth of a second. The push grows with the bike's
        // speed, so with the bike at rest the hip must not move.
        field.Steps(9);
        Assert.True(Vector3.Distance(start, hip.Transform.Position) < 0.01f, $"hip {hip.Transform.Position} from {start}");
        field.Steps(20);
        Assert.True(hip.Transform.Position.Y < start.Y - 0.05f);
    }
}
