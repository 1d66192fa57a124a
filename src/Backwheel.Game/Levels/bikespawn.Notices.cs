using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// Reward notices: short-lived texts under the canvas. The caller pays; a notice only shows.
// Every text shown is also appended to shownNotices, which the ride-script report lists.
public sealed partial class bikespawn
{
    private const float CoinsRow = -100f;
    private const float ExpRow = -140f;
    private const float LapRow = 220f;
    private const float TrickRow = -200f;
    private const float WalkerRow = -220f;
    private const float BonusRow = -160f;

    /// <summary>
    /// A notice shown while others of its row still show goes beside them, right, then left, so
    /// none covers another (the rows above and below are too close to stack into).
    /// </summary>
    private static readonly float[] StackOffsets = [0f, 210f, -210f, 420f];

    [NonSerialized] private readonly List<coinprefab> liveNotices = new();

    public void spawncoins() => ShowNotice(CoinsRow, "+" + NumberText.FormatWhole(coins) + " Coins");
    public void spawnexp() => ShowNotice(ExpRow, "+" + Integer(expkerroin) + " exp");
    public void spawnexp2() => ShowNotice(ExpRow, "+" + Integer(3 * expkerroin) + " exp");
    public void spawnexp3() => ShowNotice(ExpRow, "+" + Integer(5 * expkerroin) + " exp");

    public void spawncoinslap()
    {
        var notice = ShowNotice(LapRow, "Laptime: " + NumberText.FormatWhole(laptime) + " S.\n+20k coins");
        var life = notice.GetComponent<coinprefab>();
        if (life is not null) life.maxtime = 200f;
    }

    public void spawncoinsvoltti() => ShowNotice(TrickRow, "+200 Flip Coins");
    public void spawncoinsvoltti2() => ShowNotice(TrickRow, Integer(flips) + " Flips " + Integer(200 * flips) + "+ Coins");
    public void spawncoinsvoltti3() => ShowNotice(TrickRow, Integer(flips) + " Flips");
    public void spawncoinsdonitsi() => ShowNotice(TrickRow, "+100 Donuts Coins");
    public void spawncoinsdonitsi2() => ShowNotice(TrickRow, Integer(donitsit) + "x Donuts +100 Coins");
    public void spawncoinstuntti() => ShowNotice(TrickRow, Integer(tricks) + "x Combo stunt");
    public void spawncoinswheelie() => ShowNotice(WalkerRow, "+200 Near wheelie Coins");

    /// <summary>A walker knocked over: the one notice that also pays (more during a daily event).</summary>
    public void spawncoinswheelie2()
    {
        var daily = ollaankodailys != 0;
        ShowNotice(WalkerRow, daily ? "+1000  Bowling Coins!" : "+200  Bowling Coins!");
        var reward = daily ? 1000 : 200;
        coins = Store.AddInt("coins", reward);
        var bike = Find<BikeControl>("mopo");
        if (bike is not null) bike.roundcoins = StoredNumbers.Add(bike.roundcoins, reward);
        paidpart = Store.AddInt("bowlings", 1);
    }

    public void spawnloopcoins() => ShowNotice(BonusRow, "+500 loop bonus!");
    public void spawnstuntcoins() => ShowNotice(BonusRow, NumberText.FormatWhole(coins) + "+ Stunt bonus!");
    public void spawnstuntcoins2() => ShowNotice(BonusRow, "+300 Combo Stunt bonus!");
    public void spawnstuntcoins3() => ShowNotice(BonusRow, "+50 Clutch bomb!");
    public void spawnstuntcoins4() => ShowNotice(BonusRow, "+100 Plate destroyed!");
    public void spawnstuntcoins5() => ShowNotice(BonusRow, NumberText.FormatPlain(coins) + "+ Tail to ground!");
    public void spawncoinspoltto() => ShowNotice(BonusRow, "+" + NumberText.FormatWhole(coins) + " Coins");

    /// <summary>Creates the notice under the canvas at (0, y, 0) with its own copy of the text.</summary>
    private GameObject ShowNotice(float y, string text)
    {
        var canvas = Canvas;
        var notice = coinprefab is not null
            ? Scene.Place(coinprefab, canvas.Transform.Position, canvas.Transform.Rotation, canvas)
            : throw new InvalidOperationException("The level controller has no notice template.");
        notice.Transform.LocalPosition = new Vector3(StackOffsets[StackedAt(y) % StackOffsets.Length], y, 0f);
        if (notice.GetComponent<coinprefab>() is { } life)
        {
            life.row = y;
            liveNotices.Add(life);
        }
        var label = notice.GetComponentInChildren<Text>();
        if (label is not null) label.Value = text;
        shownNotices.Add(text);
        return notice;
    }

    /// <summary>How many notices of this row still show (the ones gone are forgotten on the way).</summary>
    private int StackedAt(float row)
    {
        var stacked = 0;
        for (var i = liveNotices.Count - 1; i >= 0; i--)
        {
            var notice = liveNotices[i];
            if (notice.GameObject.IsRemoved || notice.GameObject.Scene is null) liveNotices.RemoveAt(i);
            else if (notice.row == row) stacked++;
        }
        return stacked;
    }

    private static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);
}
