/*
 * Pins down the clamped integer arithmetic of StoredNumbers, and that MemoryStore.AddInt both
 * returns and stores the same clamped sum.
 */
using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Tests.Storage;

public sealed class StoredNumbersTests
{
    /// <summary>
    /// 2,147,483,600 + 65 passes int.MaxValue by 18, so it stops there instead of wrapping
    /// negative. 3 - 10 = -7 lies under the floor of -5, so -5 comes back.
    /// </summary>
    [Theory]
    [InlineData(2_147_483_600, 65, 0, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, 0, int.MaxValue)]
    [InlineData(100, 23, 0, 123)]
    [InlineData(5, -10, 0, 0)]
    [InlineData(-40, 10, 0, 0)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(3, -10, -5, -5)]
    public void A_sum_saturates_at_the_top_and_stops_at_its_floor(int value, int amount, int floor, int expected)
    {
        Assert.Equal(expected, StoredNumbers.Add(value, amount, floor));
        var store = new MemoryStore();
        store.SetInt("coins", value);
        Assert.Equal(expected, store.AddInt("coins", amount, floor));
        Assert.Equal(expected, store.GetInt("coins"));
    }

    /// <summary>
    /// A product takes no floor argument: -3 * 2 = -6 gives 0.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 6)]
    [InlineData(1_000_000, 1_000_000, int.MaxValue)]
    [InlineData(-3, 2, 0)]
    public void A_product_saturates_the_same_way(int value, int factor, int expected) =>
        Assert.Equal(expected, StoredNumbers.Multiply(value, factor));
}
