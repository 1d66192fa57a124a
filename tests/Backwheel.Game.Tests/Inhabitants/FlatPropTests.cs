/*
 * Builds small 2D setups out of boxes inside a riding scene and runs frames until a prop touches
 * something. Both tests follow the same path: the touch sets a flag on the prop and changes its
 * body and parent, then a counter runs up until the object is removed. The parents \"Bottom\" and
 * \"Bottom2\" are created first, because the props are moved under them when they are touched.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Physics.Physics2D;
using Backwheel.Engine.UI;
using Backwheel.Game.Inhabitants.Props;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

/// <summary>The flat levels' passenger and tail light, on a small 2D fixture inside a riding scene: no world builds them yet.</summary>
public sealed class FlatPropTests
{
    /// <summary>
    /// Makes a box centred on the given point. Without a body it is a bare collider, which the
    /// tests use for the ground; with one it falls unless it is kinematic.
    /// </summary>
    private static GameObject Box(RidingSceneFixture ride, string name, Vector2 at, Vector2 size, bool body, bool kinematic = false, bool trigger = false, string? tag = null)
    {
        var made = ride.Scene.Create(name);
        if (tag is not null) made.Tag = tag;
        made.Transform.Position = new Vector3(at.X, at.Y, 0f);
        if (body)
        {
            var rigid = made.AddComponent<RigidBody2D>();
            rigid.IsKinematic = kinematic;
        }
        var box = made.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = trigger;
        return made;
    }

    [Fact]
    public void A_tail_light_touching_the_ground_pays_200_once_and_goes_101_steps_later()
    {
        using var ride = new RidingSceneFixture(level: 7, frameTime: 0.02f, store: store => store.SetInt("coins", 50));
        var bottom2 = ride.Scene.Create("Bottom2");
        // Centred at y -0.5 and 1 high, so the top of the ground is at y 0.
        Box(ride, "ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f), body: false, tag: taillight.GroundTag);
        var lamp = Box(ride, "tail", new Vector2(0f, 3f), new Vector2(0.4f, 0.3f), body: true, kinematic: true, trigger: true);
        var light = lamp.AddComponent<taillight>();
        ride.Headless.RunFrames(3);
        Assert.Equal(0, light.laskee);
        // The lamp is 0.3 high, so at y 0.05 it reaches from -0.1 to 0.2 and overlaps the ground.
        // At y 3 it hung clear, held up by being kinematic.
        lamp.Transform.Position = new Vector3(0f, 0.05f, 0f);
        ride.Headless.RunFrames(2);
        Assert.Equal(1, light.laskee);
        Assert.Equal(250, ride.Host.Store.GetInt("coins"));
        Assert.Equal("250", ride.Get<Text>("coins").Value);
        Assert.Equal(1, ride.Host.Store.GetInt("taillight"));
        Assert.Same(bottom2.Transform, lamp.Transform.Parent);
        Assert.False(lamp.GetComponent<RigidBody2D>()!.IsKinematic);
        Assert.False(lamp.GetComponent<BoxCollider2D>()!.IsTrigger);
        // The lamp is now a solid, falling body by the ground, so these frames would show a second
        // payment if contact could pay again: 50 + 200 must stay 250.
        ride.Headless.RunFrames(40);
        Assert.Equal(250, ride.Host.Store.GetInt("coins"));
        while (!lamp.IsRemoved && light.mytime < 200f) ride.Headless.RunFrame();
        // The bound of 200 in the loop only keeps a lamp that never goes from hanging the test.
        // The counter can still be read after the object is removed.
        Assert.Equal(101f, light.mytime);
    }

    [Fact]
    public void The_passenger_lets_go_at_its_first_touch_falls_heavier_and_goes_101_steps_later()
    {
        using var ride = new RidingSceneFixture(level: 7, frameTime: 0.02f);
        ride.Scene.Create("Bottom");
        var bike = ride.Get("mopo");
        var carrier = Box(ride, kyytilainen.Carrier, new Vector2(0f, 1.5f), new Vector2(0.5f, 1f), body: true, kinematic: true);
        var other = Box(ride, "luggage", new Vector2(3f, 1.5f), new Vector2(0.5f, 0.5f), body: true, kinematic: true);
        var rear = Box(ride, "takarengas", new Vector2(-1f, 0.3f), new Vector2(0.6f, 0.6f), body: true, kinematic: true);
        // Two of the three joints hold the carrier and one holds the luggage. Letting go must
        // remove both of the carrier's, spring and hinge alike, and leave the luggage joint alone.
        bike.AddComponent<SpringJoint2D>().ConnectedBody = carrier.GetComponent<RigidBody2D>();
        bike.AddComponent<HingeJoint2D>().ConnectedBody = carrier.GetComponent<RigidBody2D>();
        bike.AddComponent<HingeJoint2D>().ConnectedBody = other.GetComponent<RigidBody2D>();
        Box(ride, "ground", new Vector2(0f, -0.5f), new Vector2(40f, 1f), body: false);
        var rider = Box(ride, "passenger", new Vector2(0f, 2f), new Vector2(0.5f, 1f), body: true);
        // Runs to the first contact, or gives up at 5 s so that the assertion below fails instead
        // of the loop running on.
        var passenger = rider.AddComponent<kyytilainen>();
        while (passenger.kerran == 0 && ride.Host.Time.TimeSinceSceneLoad < 5f) ride.Headless.RunFrame();
        Assert.Equal(1, passenger.kerran);
        var joints = new List<Joint2D>();
        bike.GetComponents(joints);
        Assert.Single(joints);
        Assert.Same(other.GetComponent<RigidBody2D>(), joints[0].ConnectedBody);
        Assert.Equal(3f, rider.GetComponent<RigidBody2D>()!.GravityScale);
        Assert.Equal(3f, rider.GetComponent<RigidBody2D>()!.Mass);
        // The touch changes the rear wheel's mass too, not just the passenger's own.
        Assert.Equal(3f, rear.GetComponent<RigidBody2D>()!.Mass);
        Assert.Equal("Bottom", rider.Transform.Parent!.GameObject.Name);
        while (!rider.IsRemoved && passenger.mytime < 200f) ride.Headless.RunFrame();
        Assert.Equal(101f, passenger.mytime);
    }
}
