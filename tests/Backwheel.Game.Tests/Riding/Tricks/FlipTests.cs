/*
 * Tests flips in two ways: a real jump over the town's ramp, and a posed flight where the body is
 * turned by hand. In both, onflyy marks the bike as airborne, flips counts up during the flight
 * and returns to zero once the landing has paid 200 coins a flip. The jump test accepts any number
 * of flips from one up; the posed one fixes the count at two.
 */
using System.Numerics;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>The town's flip ramp: slow motion in the air, flips counted as the nose passes straight up, paid on landing.</summary>
public sealed class FlipTests
{
    /// <summary>On the street at x 600, at the start of the paved run-up to the flip kicker.</summary>
    private static readonly Vector3 RunUpStart = new(TownPlan.StreetX[3], TownPlan.Ground + 0.1f, TownLayout.FlipZ);

    [Fact]
    public void Holding_the_wheelie_button_after_the_flip_ramp_flips_the_bike_and_the_landing_pays()
    {
        using var ride = new TrickRide(7);
        ride.Teleport(RunUpStart, 90f);
        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Bike.onflyy == 1, 15f), $"never reached the ramp; at {ride.Bike.Transform.Position}");
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        var slowMotion = false;
        var mostFlips = 0;
        // A zero count alone would stop the run on its first frame, so at least one flip must have
        // been seen. A crash also ends the run, which is why the result is checked together with
        // crash below.
        var flew = ride.RunUntil(() => ride.Bike.crash || (mostFlips > 0 && ride.Bike.flips == 0), 20f, () =>
        {
            slowMotion |= ride.Host.Time.TimeScale == BikeControl.SlowMotion;
            mostFlips = Math.Max(mostFlips, ride.Bike.flips);
        });
        Assert.True(mostFlips >= 1, $"no flip before landing (pitch {ride.Bike.Transform.EulerAngles.X}, crash {ride.Bike.crash})");
        Assert.True(slowMotion, "no slow motion in the air");
        Assert.True(flew && !ride.Bike.crash, "the rider fell");
        Assert.Equal(200 * mostFlips, ride.Coins);
        Assert.Equal(mostFlips, ride.Host.Store.GetInt("fliprecord"));
        // One flip has its own wording; two would read "2 Flips 400+ Coins".
        Assert.Contains(mostFlips == 1 ? "+200 Flip Coins" : mostFlips + " Flips " + 200 * mostFlips + "+ Coins", ride.Notices);
        ride.Run(0.1f);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void Two_flips_in_one_jump_show_the_count_in_the_air_and_pay_400_on_landing()
    {
        using var ride = new TrickRide(7);
        var bike = ride.Bike;
        // A flight off a ramp, the nose passing straight up twice.
        bike.myRigidbody!.IsKinematic = true;
        // A kinematic body high above the street neither falls nor touches anything, so the poses
        // alone decide the count.
        bike.myRigidbody.Position = new Vector3(300f, 30f, 40f);
        ride.Run(3f / 60f);
        bike.onflyy = 1;
        // Two rounds, 320-275-10 and 300-275-0, give two flips; every pose is held for two frames.
        foreach (var pitch in new[] { 320f, 275f, 10f, 300f, 275f, 0f })
        {
            bike.myRigidbody.Rotation = Engine.Mathematics.Rotations.Euler(pitch, 90f, 0f);
            ride.Run(2f / 60f);
            Assert.True(bike.onflyy == 1 && !bike.crash, $"pitch {bike.Transform.LocalEulerAngles.X} fly {bike.onflyy} crash {bike.crash} flips {bike.flips}");
        }
        Assert.Equal(2, bike.flips);
        // The first flip shows no notice in the air.
        Assert.Equal(["2 Flips"], ride.Notices);
        // Physics must be back on for the wheels to meet the street and end the flight.
        bike.myRigidbody.IsKinematic = false;
        ride.Teleport(new Vector3(300f, TownPlan.Ground + 0.1f, 40f), 90f);
        Assert.True(ride.RunUntil(() => bike.flips == 0, 2f));
        Assert.Equal(400, ride.Coins);
        Assert.Equal(2, ride.Host.Store.GetInt("fliprecord"));
        Assert.Equal("2 Flips 400+ Coins", ride.Notices[^1]);
    }
}
