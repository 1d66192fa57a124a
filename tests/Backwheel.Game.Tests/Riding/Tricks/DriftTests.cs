/*
 * Covers a drift from its start to its payment, its multiplier and the tyre marks it leaves.
 * TrickRide supplies a bike at rest on the avenue and steps the frames; the tests then either ride
 * up to speed with keys or write the drift fields directly. In those fields suttaa is 1 while a
 * drift is running, suttas stays set until the drift is paid, and suttauslaskuri holds the points,
 * which go back to zero with the payment.
 */
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Skid;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>Drifts under the lean-forward button and throttle: the running text, the payment at the end, tyre marks.</summary>
public sealed class DriftTests
{
    [Fact]
    public void A_drift_at_speed_value_50_counts_on_the_hud_and_pays_four_coins_a_point_when_it_ends()
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Bike.speed >= 50f, 20f));
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.LeanKey);
        Assert.True(ride.RunUntil(() => ride.Bike.suttaa == 1, 0.5f), "no drift");
        ride.Run(1.5f);
        Assert.Matches(@"^Drifting! \d+ M\.$", ride.TrickText);
        var points = 0f;
        // RunUntil calls the tracker before it tests the condition, and the maximum keeps the last
        // points seen although the payment resets the counter.
        ride.Hold();
        // Without throttle the drift lasts a few dozen contacts, then ends and pays.
        Assert.True(ride.RunUntil(() => ride.Bike.suttas == 0, 3f, () => points = MathF.Max(points, ride.Bike.suttauslaskuri)));
        Assert.True(points > 5f, $"{points} drift points");
        // The points seen in the last frame before the end, plus the steps of the ending frame.
        var coins = ride.Coins;
        // With 10 points seen, the payment may be from 40 up to 42 coins, since 10.4 * 4 = 41.6 is
        // rounded up.
        Assert.InRange(coins, (int)MathF.Floor(points * 4f), (int)MathF.Ceiling((points + 0.4f) * 4f));
        Assert.Equal(coins, ride.Bike.roundcoins);
        Assert.Equal(["+" + coins + " Coins"], ride.Notices);
        Assert.Equal("", ride.TrickText);
        Assert.True(ride.Host.Store.GetInt("driftmeter") > 0);
        Assert.Equal(0f, ride.Bike.suttauslaskuri);
    }

    [Theory]
    [InlineData(300f, 1200, 0)]
    [InlineData(501f, 2004, 1)]
    public void The_end_of_a_drift_pays_its_points_and_experience_over_500(float points, int coins, int exp)
    {
        using var ride = new TrickRide(7);
        var bike = ride.Bike;
        // Fakes a drift that is over but unpaid: suttas is set while suttaa is left alone. The
        // bike already stands on the street, so 0.2 seconds, or 12 frames, are enough for a wheel
        // contact.
        bike.suttas = 1;
        bike.suttauslaskuri = points;
        // The next counted ground contact without a running drift ends it.
        Assert.True(ride.RunUntil(() => bike.suttas == 0, 0.2f));
        Assert.Equal(coins, ride.Coins);
        Assert.Equal(exp, ride.Exp);
    }

    /// <summary>
    /// The multiplier starts at 1 and grows when the tilt reaches -0.5, but not again until the
    /// tilt has been positive. The first row gets there twice and ends at 3; in the others,
    /// repeating -0.5 or passing through 0 adds nothing, so they end at 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, -0.5f, 0.5f, -0.5f }, 3)]
    [InlineData(new[] { -0.5f, -0.5f }, 2)]
    [InlineData(new[] { -0.5f, 0f, -0.5f }, 2)]
    public void Each_swing_from_right_to_left_raises_the_drift_multiplier(float[] tilts, int multiplier)
    {
        using var ride = new TrickRide(7);
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        foreach (var tilt in tilts)
        {
            ride.Hold(tilt, DesktopControls.ThrottleKey, DesktopControls.LeanKey);
            ride.Run(0.15f);
            Assert.Equal(1, ride.Bike.suttaa);
        }
        Assert.Equal(multiplier, ride.Bike.driftauskerroin);
        Assert.StartsWith("Drifting! " + multiplier + "X :", ride.TrickText);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Tyre_marks_are_laid_in_a_drift_only_at_the_high_graphics_levels(int graphics, bool marks)
    {
        // The callback runs after TrickRide has stored its own "shadow" of 0 and before the scene
        // loads, so this value wins.
        using var ride = new TrickRide(7, store: s => s.SetInt("shadow", graphics));
        var skidmarks = ride.Host.Scene.Find(Skidmarks.ObjectName)!.GetComponent<Skidmarks>()!;
        var version = skidmarks.MarkMesh!.Version;
        ride.Hold(DesktopControls.ThrottleKey);
        ride.RunUntil(() => ride.Bike.speed >= 40f, 20f);
        ride.Hold(DesktopControls.ThrottleKey, DesktopControls.LeanKey);
        ride.Run(1f);
        Assert.Equal(marks, skidmarks.LiveMarks > 0);
        Assert.Equal(marks, skidmarks.MarkMesh.Version != version);
        // The vertex count is the full capacity at four per mark, with or without marks, so only
        // the version and LiveMarks tell whether something was laid.
        Assert.Equal(Skidmarks.Capacity * 4, skidmarks.MarkMesh.VertexCount);
    }

    [Fact]
    public void A_tyre_that_only_rolls_leaves_no_mark_behind_the_bike()
    {
        using var ride = new TrickRide(7, store: s => s.SetInt("shadow", 3));
        var skidmarks = ride.Host.Scene.Find(Skidmarks.ObjectName)!.GetComponent<Skidmarks>()!;
        ride.Hold(DesktopControls.ThrottleKey);
        ride.Run(5f);
        // Without this check a bike that never moved would pass too.
        Assert.True(ride.Bike.speed > 40f, $"the bike rode at {ride.Bike.speed}");
        Assert.Equal(0, skidmarks.LiveMarks);
    }
}
