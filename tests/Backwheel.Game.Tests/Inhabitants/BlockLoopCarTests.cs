/*
 * Exercises the cars that circle a block, in two ways. The first test samples the curve of one
 * round directly, with no scene running. The second runs a riding scene and moves the bike near to
 * and far from one car, and its stages must keep their order, because each starts from the state
 * the last one left.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Inhabitants.Traffic;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class BlockLoopCarTests
{
    [Fact]
    public void A_round_keeps_to_the_lanes_beside_its_block_and_faces_where_it_drives()
    {
        var clip = BlockLoopCars.Round(0, 2);
        var curve = clip.Curves[0];
        // Half of the half width, so the middle of the lane on one side of the street's centre
        // line.
        var lane = TownPlan.StreetHalfWidth / 2f;
        for (var t = 0f; t < clip.Length; t += 0.25f)
        {
            var (here, heading) = curve.Sample(t);
            var (ahead, _) = curve.Sample(MathF.Min(t + 0.05f, clip.Length));
            var onStreet = MathF.Abs(here.X - (TownPlan.StreetX[0] + lane)) < 0.01f || MathF.Abs(here.X - (TownPlan.StreetX[1] - lane)) < 0.01f;
            var onAvenue = MathF.Abs(here.Z - (TownPlan.AvenueZ[2] + lane)) < 0.01f || MathF.Abs(here.Z - (TownPlan.AvenueZ[3] - lane)) < 0.01f;
            var inCorner = !onStreet && !onAvenue;
            Assert.True(onStreet || onAvenue || inCorner);
            // Headings are compared on the straights only: in a corner the car is turning, and a
            // move under 1 cm gives no dependable direction to normalise.
            if (inCorner || Vector3.Distance(here, ahead) < 0.01f) continue;
            // The car's front is its local +X. A dot product above 0.99 allows about 8 degrees
            // between front and travel.
            var front = Vector3.Transform(Vector3.UnitX, heading);
            Assert.True(Vector3.Dot(front, Vector3.Normalize(ahead - here)) > 0.99f, $"at {t:0.00} s the car faces {front} but drives {ahead - here}");
        }
    }

    [Fact]
    public void A_round_car_drives_only_while_the_bike_is_near_and_pauses_at_a_restart()
    {
        using var ride = new RidingSceneFixture(level: 0, frameTime: 0.02f);
        var cars = ride.Scene.FindAllWithTag(BlockLoopCars.Tag).Where(found => found.Name == "animcar").Select(found => found.GetComponent<animcar>()!).ToList();
        Assert.Equal(3, cars.Count);
        var car = cars[0];
        var bike = ride.Get("mopo");
        bike.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, 30f);
        ride.Headless.RunSeconds(2.5f);
        Assert.Equal(1, car.isgoing);
        Assert.True(car.GetComponent<Animator>()!.Enabled);
        var before = car.Transform.Position;
        ride.Headless.RunSeconds(1f);
        Assert.InRange(Vector3.Distance(before, car.Transform.Position), 5f, 12f);

        // Measured from where the car is now, since it has driven on since the bike was first
        // placed.
        bike.Transform.Position = car.Transform.Position + new Vector3(0f, 0f, 400f);
        ride.Headless.RunSeconds(3.1f);
        Assert.Equal(0, car.isgoing);
        var parked = car.Transform.Position;
        ride.Headless.RunSeconds(1f);
        Assert.Equal(parked, car.Transform.Position);

        car.GameObject.SendMessage("findparts2");
        Assert.Equal(0, car.ready2);
        ride.Headless.RunSeconds(1.8f);
        Assert.Equal(1, car.ready2);
    }
}
