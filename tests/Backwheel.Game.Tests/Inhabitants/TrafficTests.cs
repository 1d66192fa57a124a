/*
 * Checks the two kinds of traffic by moving the bike or a car by hand and running a few frames.
 * Avenue cars run on a fixed span and wrap from one end to the other, while endless cars are
 * measured against the bike and come round ahead of it. Positions are read before and after the
 * frames, so what counts is the change and not where the level first put the cars. The close pass
 * test also follows the car's own counter through a lap and a replaced bike.
 */
using System.Numerics;
using Backwheel.Game.Inhabitants.Traffic;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class TrafficTests
{
    private static List<T> All<T>(RidingSceneFixture ride) where T : class
    {
        var found = new List<T>();
        ride.Scene.FindComponents(found);
        return found;
    }

    /// <summary>
    /// The rows sit on both sides of the speed changes: index 4 is the last with 0.3 here and 5 the
    /// first with 0.6, then 14 and 15 do the same for 0.6 and 0.8.
    /// </summary>
    [Theory]
    [InlineData(4, 0.3f)]
    [InlineData(5, 0.6f)]
    [InlineData(14, 0.6f)]
    [InlineData(15, 0.8f)]
    public void Avenue_cars_go_both_ways_a_step_length_set_by_the_bike_index(int bike, float perStep)
    {
        using var ride = new RidingSceneFixture(level: 0, bike: bike, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var cars = All<AvenueCar>(ride);
        Assert.Equal(4, cars.Count);
        var before = cars.Select(car => car.Transform.Position).ToArray();
        var steps = ride.Host.Time.StepCount;
        ride.Headless.RunFrames(5);
        // The distance depends on the steps that ran, which need not equal the frames. Five steps
        // at 0.3 would move a car2 by 1.5 m and the other cars by -1.5 m.
        steps = ride.Host.Time.StepCount - steps;
        for (var i = 0; i < cars.Count; i++)
        {
            var moved = cars[i].Transform.Position - before[i];
            var way = cars[i] is car2 ? 1f : -1f;
            Assert.Equal(way * perStep * steps, moved.X, 3);
            Assert.Equal(0f, moved.Z, 3);
        }
    }

    [Fact]
    public void An_avenue_car_at_an_end_goes_on_from_the_other_end_and_comes_round_into_the_span()
    {
        using var ride = new RidingSceneFixture(level: 0, bike: 0, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var ahead = All<car2>(ride)[0];
        ahead.Transform.Position = ahead.Transform.Position with { X = AvenueCar.SpanEnd - 0.1f };
        ride.Headless.RunFrame();
        Assert.InRange(ahead.Transform.Position.X, AvenueCar.SpanStart, AvenueCar.SpanStart + 1f);

        // The bike near the start: a car2 more than 50 m ahead comes round 350 m behind it, that is near the far end.
        var bike = ride.Get("mopo");
        bike.Transform.Position = new Vector3(120f, 2f, 40f);
        // The car is 280 m ahead of the bike, past the 50 m limit. Its new place is 120 - 350 =
        // -230, which wraps by the span's 1000 m to 770.
        ahead.Transform.Position = ahead.Transform.Position with { X = 400f };
        ride.Headless.RunSeconds(1.05f);
        // 770, and on since by less than a second's drive.
        Assert.InRange(ahead.Transform.Position.X, AvenueCar.IntoSpan(120f - 350f), AvenueCar.IntoSpan(120f - 350f) + 15f);
    }

    /// <summary>
    /// The start belongs to the span and the end does not: 80 stays, 1080 becomes 80. A position
    /// below the start gains 1000, so -270 gives 730.
    /// </summary>
    [Theory]
    [InlineData(80f, 80f)]
    [InlineData(1080f, 80f)]
    [InlineData(1080.5f, 80.5f)]
    [InlineData(-270f, 730f)]
    [InlineData(1430f, 430f)]
    public void Positions_past_an_avenue_end_wrap_into_the_span(float x, float wrapped) => Assert.Equal(wrapped, AvenueCar.IntoSpan(x), 3);

    [Fact]
    public void An_endless_car_passed_by_exactly_20_m_stays_and_by_more_comes_round_350_m_ahead()
    {
        using var ride = new RidingSceneFixture(level: 999, bike: 0, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var traffic = All<car>(ride);
        Assert.Equal(4, traffic.Count);
        var bike = ride.Get("mopo");
        var passed = traffic[0];
        // Frozen time: the car stands still, its check still runs every frame.
        ride.Host.Time.TimeScale = 0f;
        var carX = passed.Transform.Position.X;
        // Exactly at the limit the car must stay, so the comparison has to be strict. The next
        // placement adds 0.01 m and tips it over.
        bike.Transform.Position = new Vector3(carX + car.PassedBy, 2f, 80f);
        ride.Headless.RunFrame();
        Assert.Equal(carX, passed.Transform.Position.X);
        bike.Transform.Position = new Vector3(carX + car.PassedBy + 0.01f, 2f, 80f);
        ride.Headless.RunFrame();
        Assert.Equal(bike.Transform.Position.X + car.AheadAgain, passed.Transform.Position.X, 2);
    }

    [Fact]
    public void A_car_pays_one_close_pass_per_lap_and_finds_a_bike_that_a_restart_replaced()
    {
        using var ride = new RidingSceneFixture(level: 999, bike: 0, frameTime: 0.02f);
        ride.Headless.RunSeconds(1.2f);
        var bike = ride.Get("mopo");
        var probe = bike.AddComponent<NearPassProbe>();
        var passing = All<car>(ride)[0];
        for (var frame = 0; frame < 30; frame++)
        {
            // The bike is put back beside the car before every frame, so 30 frames in a row are
            // close enough to pay. The car's sent flag must hold that to one call.
            bike.Transform.Position = passing.Transform.Position + new Vector3(0f, 0f, 3f);
            ride.Headless.RunFrame();
        }
        Assert.Equal(1, probe.Calls);
        Assert.Equal(1, passing.sent);
        // A bike 30 m ahead has passed the car by more than the limit, so the car comes round and
        // its flag is cleared for the next pass.
        bike.Transform.Position = passing.Transform.Position + new Vector3(30f, 0f, 0f);
        ride.Headless.RunFrame();
        Assert.Equal(0, passing.sent);
        bike.Transform.Position = passing.Transform.Position + new Vector3(-2f, 0f, 2f);
        ride.Headless.RunFrame();
        Assert.Equal(2, probe.Calls);

        // A bike replaced (as a restart does) is found again by name.
        ride.Scene.Remove(bike);
        var replaced = ride.Scene.Create("mopo");
        replaced.Transform.Position = passing.Transform.Position + new Vector3(25f, 0f, 0f);
        ride.Headless.RunFrame();
        Assert.Same(replaced, passing.mopo);
        // Whole metres are enough here, since time is running and the car may drive on within the
        // frame.
        Assert.Equal(replaced.Transform.Position.X + car.AheadAgain, passing.Transform.Position.X, 0);
    }
}
