/*
 * Checks payouts by putting the bike of a fresh TrickRide into a trick's state and reading what
 * came out in coins, experience, notices, store keys and trick text. Some tests ride there with
 * held keys; others write the bike's fields directly and then run two frames, call its stunt
 * methods or send it a message. EndWheelieOf is the shortcut for wheelies of an exact length. The
 * store must be seeded through the TrickRide constructor, before the ride begins, since the payout
 * reads the experience multiplier and the records from it.
 */
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>What a wheelie, a tail scratch, a stunt and a near miss pay, seen in the store, the HUD and the notices.</summary>
public sealed class WheelieScoringTests
{
    [Fact]
    public void A_ridden_wheelie_pays_its_metres_at_its_end_and_keeps_its_records()
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        var length = 0f;
        // The callback copies mytime while it grows, because the bike sets it back to 0 on paying
        // and the final length could not be read afterwards.
        Assert.True(ride.RunUntil(() => ride.Bike.mytime > 30f, 10f, () => length = ride.Bike.mytime));
        ride.Hold();
        // Max keeps the longest value seen, so a reset to 0 in the last frame cannot overwrite the
        // length the payout used.
        Assert.True(ride.RunUntil(() => ride.Bike.eturengasoliylhaal == 0, 5f, () => length = MathF.Max(length, ride.Bike.mytime)));
        // Coins round halves to even while the notice rounds them away from zero, so the two could
        // differ by one on an exact half: 120.5 would pay 120 and announce 121.
        var coins = (int)MathF.Round(length * 3.9f, MidpointRounding.ToEven);
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(coins, ride.Bike.roundcoins);
        Assert.Equal(0, ride.Exp);
        // The whole list is compared, so a short wheelie must raise no experience notice either.
        Assert.Equal(["+" + MathF.Round(length * 3.9f, MidpointRounding.AwayFromZero) + " Coins"], ride.Notices);
        Assert.Equal(length, ride.Host.Store.GetFloat("dailyrecord"));
        Assert.Equal(length, ride.Host.Store.GetFloat("myrecord"));
        Assert.Equal(length * 0.001f, ride.Host.Store.GetFloat("totalwheelies"), 5);
        Assert.Equal(0f, ride.Bike.mytime);
        Assert.Equal("", ride.TrickText);
    }

    /// <summary>
    /// Coins are metres times 3.9, rounded: 1000.5 gives 3901.95, hence 3902. Experience steps up
    /// only beyond a bound, not on it: 500 pays 0 and 500.5 pays 1, 2000 still pays 3 and 2000.5
    /// pays 5.
    /// </summary>
    [Theory]
    [InlineData(1000.5f, 3902, 3, "+3902 Coins", "+3 exp")]
    [InlineData(500f, 1950, 0, "+1950 Coins", null)]
    [InlineData(500.5f, 1952, 1, "+1952 Coins", "+1 exp")]
    [InlineData(2000f, 7800, 3, "+7800 Coins", "+3 exp")]
    [InlineData(2000.5f, 7802, 5, "+7802 Coins", "+5 exp")]
    public void A_wheelie_of_a_known_length_pays_the_table(float metres, int coins, int exp, string coinNotice, string? expNotice)
    {
        using var ride = new TrickRide(7, store: s => s.SetInt("expkerroin", 1));
        EndWheelieOf(ride, metres);
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(exp, ride.Exp);
        Assert.Equal(exp, ride.Bike.roundexp);
        // The experience notice comes before the coin notice, and with no experience earned it is
        // absent rather than "+0 exp".
        var expected = expNotice is null ? new[] { coinNotice } : new[] { expNotice, coinNotice };
        Assert.Equal(expected, ride.Notices);
    }

    /// <summary>
    /// Nothing is seeded here, so the multiplier of 1 read back from the store was put there by the
    /// game itself.
    /// </summary>
    [Fact]
    public void On_a_fresh_save_the_first_experience_notice_shows_what_the_bike_pays()
    {
        using var ride = new TrickRide(7);
        EndWheelieOf(ride, 500.5f);
        Assert.Equal(1, ride.Host.Store.GetInt("expkerroin"));
        Assert.Equal(1, ride.Exp);
        Assert.Equal(["+1 exp", "+1952 Coins"], ride.Notices);
    }

    [Fact]
    public void The_experience_multiplier_scales_the_wheelie_experience_and_a_shorter_wheelie_keeps_the_records()
    {
        using var ride = new TrickRide(7, store: s =>
        {
            s.SetInt("expkerroin", 2);
            s.SetFloat("dailyrecord", 900f);
            s.SetFloat("myrecord", 5000f);
        });
        EndWheelieOf(ride, 1200f);
        // 1200 m earns 3 experience, doubled by the multiplier to 6. The length beats the daily
        // 900 but not the overall 5000, so only the first record moves.
        Assert.Equal(6, ride.Exp);
        Assert.Equal("+6 exp", ride.Notices[0]);
        Assert.Equal(1200f, ride.Host.Store.GetFloat("dailyrecord"));
        Assert.Equal(5000f, ride.Host.Store.GetFloat("myrecord"));
    }

    [Fact]
    public void A_tail_scratch_pays_ten_coins_a_metre_when_the_angle_comes_back_down()
    {
        using var ride = new TrickRide(7);
        var bike = ride.Bike;
        bike.bikeSetting.maxWheelie = 90f;
        bike.Wheelie = 85f;
        ride.Run(2f / 60f);
        Assert.Equal(1, bike.tailtoground);
        Assert.StartsWith("Tail scratch : ", ride.TrickText);
        // The length is set once the scratch is under way and paid when the angle drops to 50:
        // 12.46 times 10 is 124.6, rounded to 125.
        bike.mytimetail = 12.46f;
        bike.Wheelie = 50f;
        ride.Run(2f / 60f);
        Assert.Equal(0, bike.tailtoground);
        Assert.Equal(125, ride.Coins);
        Assert.Contains("125+ Tail to ground!", ride.Notices);
    }

    /// <summary>
    /// Combos 0 and 4 pay 3 coins per held step, combos 5 and 15 pay 6: 60 steps at combo 5 give
    /// 360. A hold of 60 steps raises the combo by one, a hold of 50 leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(60, 4, 180, 5)]
    [InlineData(60, 5, 360, 6)]
    [InlineData(60, 15, 360, 16)]
    [InlineData(50, 0, 150, 0)]
    public void Releasing_the_stunt_button_pays_the_hold_times_the_rounded_combo(int heldSteps, int combo, int coins, int comboAfter)
    {
        using var ride = new TrickRide(7);
        var bike = ride.Bike;
        bike.howmanytrick = combo;
        bike.createstunt();
        Assert.Equal(1, bike.stunt);
        // Written between press and release, so the hold has an exact length without running any
        // frames.
        bike.mytime4 = heldSteps;
        bike.createstunt2();
        Assert.Equal(0, bike.stunt);
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(comboAfter, bike.howmanytrick);
        // The stored figure goes up by one for a counted stunt; it does not take over the combo,
        // which may be 16 by then.
        Assert.Equal(comboAfter > combo ? 1 : 0, ride.Host.Store.GetInt("stuntsrecord"));
        Assert.Equal(coins + "+ Stunt bonus!", ride.Notices[^1]);
        if (combo >= 1) Assert.Equal(combo + 1 + "x Combo stunt", ride.Notices[0]);
    }

    [Fact]
    public void The_stunt_key_does_nothing_while_the_stunt_button_is_dead_on_the_ground()
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        Assert.False(ride.Host.Scene.Find("stuntbutton")!.GetComponent<Engine.UI.Button>()!.Interactable);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.StuntKey);
        ride.Run(1f);
        Assert.Equal(0, ride.Bike.stunt);
        // The key is let go and the ride goes on for a second, so a fall caused by the release
        // would show up too.
        ride.Hold(DesktopControls.ThrottleKey);
        ride.Run(1f);
        Assert.False(ride.Bike.crash, "the rider fell off a stunt the button did not offer");
    }

    [Fact]
    public void A_stunt_pose_held_in_a_wheelie_shows_the_bonus_and_landing_in_it_throws_the_rider()
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey);
        Assert.True(ride.RunUntil(() => ride.Bike.Wheelie > 30f, 3f));
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.WheelieKey, DesktopControls.StuntKey);
        ride.Run(0.5f);
        Assert.Equal(1, ride.Bike.stunt);
        Assert.StartsWith("Stunt bonus : ", ride.TrickText);
        Assert.True(ride.Bike.mytime4 > 20);
        // Both wheels down with the pose still held: the rider falls.
        ride.Hold(DesktopControls.StuntKey);
        Assert.True(ride.RunUntil(() => ride.Bike.crash, 5f), "the rider stayed on");
        Assert.Equal(0, ride.Bike.stunt);
    }

    /// <summary>
    /// Both bounds are exclusive: speed 100 fails even at 30 degrees, and 20 degrees fails even at
    /// 100.5.
    /// </summary>
    [Theory]
    [InlineData(100f, 30f, 0)]
    [InlineData(100.5f, 20f, 0)]
    [InlineData(100.5f, 20.5f, 200)]
    public void A_near_miss_pays_only_above_speed_value_100_in_a_wheelie_above_20_degrees(float speed, float angle, int coins)
    {
        using var ride = new TrickRide(7);
        var bike = ride.Bike;
        bike.speed = speed;
        bike.Wheelie = angle;
        // The message is sent with no frame run in between, so the handler sees exactly the speed
        // and angle set above.
        bike.GameObject.SendMessage("lahellanyt");
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(coins > 0 ? ["+200 Near wheelie Coins"] : Array.Empty<string>(), ride.Notices);
    }

    /// <summary>A wheelie of this length comes down: the next physics step ends and pays it.</summary>
    private static void EndWheelieOf(TrickRide ride, float metres)
    {
        var bike = ride.Bike;
        // Marks a wheelie as in progress; with the angle at 0 the next step finds it over and pays
        // for the metres written here.
        bike.eturengasoliylhaal = 1;
        bike.mytime = metres;
        bike.Wheelie = 0f;
        ride.Run(2f / 60f);
        // A length back at 0 shows that the payout ran, so callers may read the results at once.
        Assert.Equal(0f, bike.mytime);
    }
}
