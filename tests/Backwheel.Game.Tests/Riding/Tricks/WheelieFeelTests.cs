using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>How wheelies must feel: bike 7 lifts quickly and holds long, bike 16 lifts by itself.</summary>
public sealed class WheelieFeelTests
{
    private const int AllRounder = 7;
    private const int StuntBike = 16;

    [Theory]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(58f)]
    public void Throttle_and_the_wheelie_button_lift_the_front_wheel_above_10_degrees_within_1_5_s(float fromSpeed)
    {
        using var ride = new TrickRide(AllRounder);
        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Bike.speed >= fromSpeed, 20f), $"never reached speed value {fromSpeed}");
        Assert.InRange(ride.Bike.speed, 30f, 60f);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        var start = ride.Host.Time.TimeSinceSceneLoad;
        Assert.True(ride.RunUntil(() => ride.Bike.Wheelie > 10f, 1.5f), $"wheelie angle {ride.Bike.Wheelie} after 1.5 s");
        Assert.True(ride.Host.Time.TimeSinceSceneLoad - start <= 1.5f);
        // The angle rises in the frame; the next physics step measures the wheelie and shows it.
        ride.Run(2f / 60f);
        Assert.StartsWith("Wheelie : ", ride.TrickText);
    }

    [Fact]
    public void A_held_wheelie_lasts_200_m_when_the_rider_keeps_the_speed_down_with_the_back_pedal()
    {
        using var ride = new TrickRide(AllRounder);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        Assert.True(ride.RunUntil(() => ride.Bike.Wheelie > 10f, 1.5f));
        var longest = 0f;
        // The rider's hold: wheelie button and throttle all along, the back pedal above speed value 120.
        var held = ride.RunUntil(() => ride.Bike.mytime >= 200f || ride.Bike.Wheelie <= 10f || ride.Bike.crash, 30f, () =>
        {
            if (ride.Bike.speed > 120f) ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey, DesktopControls.BackKey);
            else ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
            longest = MathF.Max(longest, ride.Bike.mytime);
        });
        Assert.True(held && ride.Bike.mytime >= 200f && !ride.Bike.crash, $"the wheelie ended after {longest} m (angle {ride.Bike.Wheelie}, crash {ride.Bike.crash})");
        Assert.Equal("Wheelie : " + MathF.Round(ride.Bike.mytime, MidpointRounding.AwayFromZero) + " Meters.", ride.TrickText);
    }

    [Fact]
    public void Bike_16_lifts_into_a_power_wheelie_by_itself_under_throttle_above_speed_value_50()
    {
        using var ride = new TrickRide(StuntBike);
        // Pulling away, the stunt bike spins its rear wheel into a burnout that lasts while the
        // throttle is held; a moment off the throttle at speed ends it.
        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Bike.speed >= 35f, 20f));
        ride.Hold();
        Assert.True(ride.RunUntil(() => ride.Bike.suttaa == 0 && ride.Bike.suttas == 0, 3f), "the burnout went on");
        Assert.Equal(0f, ride.Bike.Wheelie);
        ride.Hold(DesktopControls.ThrottleKey);
        var liftedAt = -1f;
        var lifted = ride.RunUntil(() => ride.Bike.Wheelie > 10f, 20f, () =>
        {
            if (ride.Bike.keulii == 1 && liftedAt < 0f) liftedAt = ride.Bike.speed;
        });
        Assert.True(lifted, $"no power wheelie; speed value {ride.Bike.speed}");
        Assert.True(liftedAt > 50f, $"the power wheelie began at speed value {liftedAt}");
        Assert.Equal(1, ride.Bike.keulii);
        Assert.False(ride.Bike.shift);
        // Let go of the throttle: the power wheelie comes down and ends.
        ride.Hold();
        Assert.True(ride.RunUntil(() => ride.Bike.keulii == 0 && ride.Bike.Wheelie < 10f, 5f), $"angle {ride.Bike.Wheelie} after letting go");
    }
}
