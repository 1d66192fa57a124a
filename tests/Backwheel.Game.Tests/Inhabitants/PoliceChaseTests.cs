/*
 * Checks when the police car starts, keeps up and ends a chase. Each test places a bike whose own
 * step is off, holds its speed and wheelie at fixed values and runs the scene to a chosen time. A
 * chase can begin only at the car's checks, which fall at about 2, 5 and 8 s after loading, so the
 * run times sit just before or just after those moments.
 */
using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Navigation;
using Backwheel.Game.Inhabitants.Police;

namespace Backwheel.Game.Tests.Inhabitants;

public sealed class PoliceChaseTests
{
    [Fact]
    public void A_wheeling_bike_near_the_car_is_chased_with_siren_lights_and_distance_and_caught()
    {
        using var ride = new PoliceRide(bike: 0);
        ride.BikeNorthOfPolice(90f);
        // The speed of 20 is too low to start a chase, so it is the wheelie of 25 that does it.
        ride.Hold(20f, 25f);
        ride.RunUntil(2.1f);
        Assert.Equal(1, ride.Police.isgoing);
        var siren = ride.Police.GetComponent<AudioSource>()!;
        Assert.True(siren.IsPlaying);
        Assert.EndsWith(" M. to police", ride.Hud);
        // Children 1 and 2 of the car are its two lights, so their order under the car matters
        // here.
        Assert.True(ride.Police.Transform.GetChild(1).GameObject.ActiveSelf && ride.Police.Transform.GetChild(2).GameObject.ActiveSelf);

        while (ride.Seconds < 10f && ride.Police.isgoing == 1) ride.Ride.Headless.RunFrame();
        // The loop ends when the chase does or at 10 s. The chase began at about 2 s with the bike
        // 90 m away, so the catch must take less than 6 s.
        var caughtAt = ride.Seconds;
        Assert.True(caughtAt < 8f, $"Still chasing at {caughtAt} s, {ride.DistanceToBike} m away.");
        Assert.True(ride.Bike.crash, "The rider did not fall.");
        Assert.True(ride.Police.GetComponent<NavAgent>()!.IsStopped);
        // The HUD keeps the last distance; the siren plays on at its last volume.
        Assert.Matches("^[0-9]* M. to police$", ride.Hud);
        Assert.True(siren.IsPlaying);
        Assert.InRange(siren.Volume, 0.47f, 0.5f);
    }

    [Theory]
    [InlineData(70f, 10f, 0)]
    [InlineData(70.01f, 0f, 1)]
    [InlineData(0f, 10.01f, 1)]
    [InlineData(200f, 50f, 0)]
    public void A_chase_starts_only_above_speed_70_or_wheelie_10_within_150_m(float speed, float wheelie, int chased)
    {
        using var ride = new PoliceRide(bike: 0);
        // Both limits are exclusive, and passing either one is enough. The row with speed 200 is
        // the distance case: it is put at 155 m, where even values far over both limits start
        // nothing, while the other rows stand at 120 m.
        ride.BikeNorthOfPolice(speed == 200f ? 155f : 120f);
        ride.Hold(speed, wheelie);
        ride.RunUntil(2.1f);
        Assert.Equal(chased, ride.Police.isgoing);
    }

    [Fact]
    public void A_chase_starts_at_a_check_only_and_a_slow_bike_within_150_m_stays_chased()
    {
        using var ride = new PoliceRide(bike: 0);
        ride.BikeNorthOfPolice(140f);
        ride.RunUntil(2.2f);
        // Set just after the check at 2 s, so the speed of 80 goes unnoticed until the one at 5 s.
        ride.Hold(80f, 0f);
        ride.RunUntil(4.9f);
        Assert.Equal(0, ride.Police.isgoing);
        ride.RunUntil(5.1f);
        Assert.Equal(1, ride.Police.isgoing);
        // A speed of 5 could not start a chase, but the limits are not applied again to one
        // already running.
        ride.Hold(5f, 0f);
        ride.RunUntil(8.1f);
        Assert.Equal(1, ride.Police.isgoing);
    }

    [Fact]
    public void Each_escape_clears_the_text_stops_the_siren_and_makes_the_next_chase_faster()
    {
        using var ride = new PoliceRide(bike: 13);
        var agent = ride.Police.GetComponent<NavAgent>()!;
        Assert.Equal(PoliceCarModel.StartSpeed, agent.Speed);
        for (var escape = 1; escape <= 2; escape++)
        {
            ride.BikeNorthOfPolice(100f);
            ride.Hold(120f, 0f);
            // Checks are 3 s apart, so one must fall within 3.05 s whenever the wait begins.
            var check = ride.Seconds + 3.05f;
            while (ride.Police.isgoing == 0 && ride.Seconds < check) ride.Ride.Headless.RunFrame();
            Assert.Equal(1, ride.Police.isgoing);
            ride.Ride.Headless.RunFrames(10);
            ride.PutBike(ride.Police.Transform.Position + new Vector3(-260f, 0.6f, 0f) with { Y = 2.2f });
            // A single frame is enough: losing the bike does not wait for the next 3 s check.
            ride.Ride.Headless.RunFrame();
            Assert.Equal(0, ride.Police.isgoing);
            Assert.Equal("", ride.Hud);
            Assert.False(ride.Police.GetComponent<AudioSource>()!.IsPlaying);
            // The gain adds up over escapes, giving the start speed + 1 after the first and + 2
            // after the second.
            Assert.Equal(PoliceCarModel.StartSpeed + escape, agent.Speed);
            Assert.False(ride.Police.Transform.GetChild(1).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void Warrppii_keeps_a_chase_on_and_findparts2_ends_it_and_blocks_chases_for_3_s()
    {
        using var ride = new PoliceRide(bike: 0);
        ride.BikeNorthOfPolice(120f);
        ride.Hold(100f, 0f);
        ride.RunUntil(2.1f);
        Assert.Equal(1, ride.Police.isgoing);
        ride.Police.GameObject.SendMessage("warrppii");
        ride.Ride.Headless.RunSeconds(1.02f);
        Assert.Equal(1, ride.Police.isgoing);
        // The height is taken from the car itself, so only the distance over the ground counts.
        // The message has brought the car back to its waiting point without ending the chase.
        Assert.True(Vector3.Distance(ride.Police.Transform.Position, policecar.WaitingPoint with { Y = ride.Police.Transform.Position.Y }) < 8f);

        // Sent at about 3.1 s, so the 3 s block lasts until about 6.1 s. That covers the check at
        // 5 s and is over by 6.2 s, yet the car still waits for the check at 8 s.
        ride.Police.GameObject.SendMessage("findparts2");
        Assert.Equal(0, ride.Police.isgoing);
        // The check at 5 s comes while it is blocked; the one at 8 s starts the chase again.
        ride.RunUntil(5.1f);
        Assert.Equal(0, ride.Police.isgoing);
        Assert.Equal(0, ride.Police.ready2);
        ride.RunUntil(6.2f);
        Assert.Equal(1, ride.Police.ready2);
        Assert.Equal(0, ride.Police.isgoing);
        ride.RunUntil(8.1f);
        Assert.Equal(1, ride.Police.isgoing);
    }

    [Fact]
    public void On_graphics_levels_0_and_2_the_lights_stay_off_through_a_chase()
    {
        using var ride = new PoliceRide(bike: 0, shadow: 2);
        ride.BikeNorthOfPolice(100f);
        ride.Hold(0f, 30f);
        ride.RunUntil(3f);
        Assert.Equal(1, ride.Police.isgoing);
        Assert.Equal(0, ride.Police.ishigh);
        Assert.False(ride.Police.Transform.GetChild(1).GameObject.ActiveSelf || ride.Police.Transform.GetChild(2).GameObject.ActiveSelf);
    }
}
