using System.Globalization;
using Backwheel.Engine.Routines;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

// The coin counter, the player level with its badge, and the level rewards, 1 s after the garage opens.
public sealed partial class rendercamera
{
    /// <summary>The experience at which each level 2 to 10 begins.</summary>
    public static readonly int[] LevelStarts = [100, 300, 500, 1000, 2000, 5000, 10000, 20000, 50000];

    /// <summary>The bikes the levels grant and the level each needs.</summary>
    public static readonly (int Bike, int Level)[] LevelBikes = [(17, 3), (24, 6), (25, 9), (26, 10)];

    /// <summary>From this level the parts shop opens.</summary>
    public const int PartsShopLevel = 5;

    /// <summary>Amounts from here on show as plain digits on the counter.</summary>
    private const int PlainCounterFrom = 10_000_000;

    /// <summary>The player level 1 to 10 of an amount of experience.</summary>
    public static int LevelOf(int experience)
    {
        var level = 1;
        foreach (var start in LevelStarts)
            if (experience >= start) level++;
        return level;
    }

    public IEnumerator<Wait> findparts()
    {
        yield return Wait.Seconds(1f);
        coins = StoredValues.Coins(Store, Log);
        exp = Store.GetInt("exp");
        if (coinobject?.GetComponent<Text>() is { } counter)
            counter.Value = coins >= PlainCounterFrom ? NumberText.FormatInteger(coins) : NumberText.FormatCoins(coins);
        ShowLevel(LevelOf(exp));
    }

    private void ShowLevel(int level)
    {
        var plain = NumberText.FormatInteger(exp);
        SetText("exp", level.ToString(CultureInfo.InvariantCulture) + " Lvl");
        SetText("exp record", level >= 10 ? "Exp: " + plain : "Exp: " + plain + " / " + LevelStarts[level - 1].ToString(CultureInfo.InvariantCulture));
        if (level >= 2 && Find<Image>("badgelogo") is { } badge && badges.Length >= level) badge.Sprite = badges[level - 1];
        foreach (var (bike, needed) in LevelBikes)
            if (level >= needed) Store.SetInt(StoredValues.Key("unlocked", bike), 1);
        if (level >= PartsShopLevel && Find("partslocker") is { } locker) locker.Transform.Position = FarAway;
    }
}
