/*
 * Tests the endo twice: once ridden with keys from lift to landing, and once with a chosen length
 * written into the bike. The length grows in mytime2 while the rear wheel is up and falls back to
 * zero when the endo is paid. The ridden test must therefore remember the longest value itself to
 * work out the expected coins, notice and record.
 */
using System.Numerics;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>The endo: the lean-forward button with the back pedal moves the centre of mass, the rear wheel lifts, the landing pays.</summary>
public sealed class EndoTests
{
    [Fact]
    public void Braking_with_the_lean_forward_button_lifts_the_rear_wheel_and_the_endo_pays_when_it_comes_down()
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Bike.speed >= 25f, 20f));
        ride.Hold(DesktopControls.LeanKey, DesktopControls.BackKey);
        // Two frames give the bike time to react to the keys before the centre of mass is read.
        ride.Run(2f / 60f);
        Assert.Equal(new Vector3(0f, 1f, 1f), ride.Bike.myRigidbody!.CenterOfMass);
        Assert.True(ride.RunUntil(() => ride.Bike.mytime2 > 0f, 1f), "the rear wheel never lifted");
        Assert.True(ride.Bike.eturengass!.Enabled, "the front touch ball is off during the endo");
        var length = ride.Bike.mytime2;
        // Letting go of the lean-forward button moves the centre of mass back; the rear wheel comes down.
        ride.Hold(DesktopControls.BackKey);
        Assert.True(ride.RunUntil(() => ride.Bike.mytime2 == 0f, 3f, () => length = MathF.Max(length, ride.Bike.mytime2)), $"the endo never ended: {ride.Bike.mytime2} m, pitch {ride.Bike.Transform.EulerAngles.X}, crash {ride.Bike.crash}, speed {ride.Bike.speed}");
        Assert.Equal(Vector3.Zero, ride.Bike.myRigidbody.CenterOfMass);
        Assert.False(ride.Bike.crash);
        Assert.False(ride.Bike.eturengass.Enabled);
        // A length of 3 gives 41.7, so 42 coins; an exact half goes to the even number.
        var coins = (int)MathF.Round(length * 13.9f, MidpointRounding.ToEven);
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(["+" + coins + " Coins"], ride.Notices);
        Assert.Equal(length, ride.Host.Store.GetFloat("myrecord2"));
    }

    [Theory]
    [InlineData(40f, 556, 0, "+556 Coins", null)]
    [InlineData(60f, 834, 1, "+834 Coins", "+1 exp")]
    [InlineData(120f, 1668, 3, "+1668 Coins", "+3 exp")]
    public void A_long_endo_pays_its_metres_and_experience_on_landing(float metres, int coins, int exp, string coinNotice, string? expNotice)
    {
        using var ride = new TrickRide(7, store: s => s.SetInt("expkerroin", 1));
        var bike = ride.Bike;
        // Marks the rear wheel as raised although the bike stands on both wheels, so the next
        // frames take it for a landing and pay the metres.
        bike.takaengasoliylhaal = 1;
        bike.mytime2 = metres;
        ride.Run(2f / 60f);
        Assert.Equal(0f, bike.mytime2);
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(exp, ride.Exp);
        // The whole list is compared: the coin notice comes first, and without experience there is
        // no second one.
        Assert.Equal(expNotice is null ? [coinNotice] : new[] { coinNotice, expNotice }, ride.Notices);
    }
}
