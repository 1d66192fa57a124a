/*
 * Starts rides from a save whose coins, experience and counters sit at or just below int.MaxValue,
 * then triggers payments and expects exactly int.MaxValue. NearTheTop is handed to the ride as its
 * store callback, so the values are in place when the scene loads. The payments are set off by
 * writing bike fields or calling the paying methods directly.
 */
using Backwheel.Engine.Storage;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Riding.Tricks;

/// <summary>A save at the top of the whole numbers stays there whatever pays into it; nothing wraps to a debt.</summary>
public sealed class PaymentCeilingTests
{
    /// <summary>
    /// This is 47 below int.MaxValue, so a payment of 48 or more would wrap without a ceiling, and
    /// one under 47 would not reach the expected value.
    /// </summary>
    private const int NearTop = 2_147_483_600;

    private static void NearTheTop(ISettingsStore store)
    {
        store.SetInt("coins", NearTop);
        store.SetInt("exp", NearTop);
        // Counters grow by one: they start at the top itself.
        store.SetInt("stuntsrecord", int.MaxValue);
        store.SetInt("bowlings", int.MaxValue);
        // Five units of a wheelie times this overflow on their own.
        store.SetInt("expkerroin", 1_000_000_000);
    }

    public static TheoryData<string> RidingPayments => new() { "wheelie", "stunt", "bowling" };

    [Theory, MemberData(nameof(RidingPayments))]
    public void A_payment_while_riding_stops_at_the_top(string payment)
    {
        using var ride = new TrickRide(7, store: NearTheTop);
        var bike = ride.Bike;
        string[] grown;
        switch (payment)
        {
            case "wheelie":
                bike.eturengasoliylhaal = 1;
                bike.mytime = 2000.5f;
                // The wheelie state is set by hand with Wheelie at 0, so the next frames end it
                // and pay.
                bike.Wheelie = 0f;
                ride.Run(2f / 60f);
                grown = ["coins", "exp"];
                Assert.Equal(int.MaxValue, bike.roundexp);
                break;
            case "stunt":
                bike.howmanytrick = 10;
                bike.createstunt();
                bike.mytime4 = 200;
                bike.createstunt2();
                grown = ["coins", "stuntsrecord"];
                break;
            default:
                ride.Controller.spawncoinswheelie2();
                grown = ["coins", "bowlings"];
                break;
        }
        foreach (var key in grown) Assert.Equal(int.MaxValue, ride.Host.Store.GetInt(key));
        // Counters that began at the top prove nothing by staying there; this shows that coins
        // were really paid in this ride.
        Assert.True(bike.roundcoins > 0);
    }

    [Theory]
    [InlineData(1, 106)]
    [InlineData(2, 0)]
    public void The_reward_at_a_finish_stops_at_the_top(int isgoal, int storedLevel)
    {
        using var ride = new CrashRide(store: NearTheTop);
        // Stored after the ride is built, so only the reward sees this level, not the scene
        // loading.
        ride.Host.Store.SetInt("maa", storedLevel);
        ride.Rider.isgoal = isgoal;
        ride.Rider.kaatuunytt();
        Assert.Equal(int.MaxValue, ride.Host.Store.GetInt("coins"));
    }
}
