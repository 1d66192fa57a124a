using Backwheel.Engine.Mathematics;

namespace Backwheel.Game.Garage;

/// <summary>The prices of the performance upgrades, by bike and level.</summary>
public static class UpgradePrices
{
    /// <summary>The base price of every upgrade of a bike.</summary>
    public static int Base(int bike) => bike switch
    {
        <= 4 => 3000,
        <= 9 => 6000,
        <= 19 => 10000,
        _ => 30000,
    };

    /// <summary>The next level from applied level L: base + base × (L + 1) × 0.3, in float, halves to even.</summary>
    public static int Next(int basePrice, int level)
    {
        var share = basePrice * (float)(level + 1) * 0.3f;
        return GameMath.RoundHalfToEven(basePrice + share);
    }
}
