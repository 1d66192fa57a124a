using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The palette basket on "savepaintbutton": the chosen palette numbers, their prices, the purchase. Child 1 is the total.</summary>
public sealed class savepaint : Engine.Core.Component
{
    public const int TotalChild = 1;

    /// <summary>The bike being painted.</summary>
    public int mopo;

    public int savedbody;
    public int savedrim;
    public int savedchassis;

    /// <summary>Prices of body, rims and chassis.</summary>
    public int hinta;
    public int hinta2;
    public int hinta3;

    public int coins;

    /// <summary>The basket total at the last purchase attempt.</summary>
    public int prize = 99999;

    /// <summary>Colours 1 to 6, then 7 to 11, for bikes 0 to 5, 6 to 9 and 10 to 36.</summary>
    private static readonly int[][] Prices =
    [
        [5000, 10000, 15000, 20000, 30000, 40000],
        [10000, 20000, 30000, 40000, 50000, 60000],
        [20000, 40000, 50000, 60000, 80000, 100000],
    ];

    /// <summary>The price of palette colour n on a bike; null for the stop button and above (the price stays).</summary>
    public static int? Price(int bike, int n)
    {
        if (n >= selectpaint.StopButton) return null;
        var tier = bike <= 5 ? 0 : bike <= 9 ? 1 : 2;
        return Prices[tier][n <= 6 ? 0 : n - 6];
    }

    public void loadmopo()
    {
        mopo = ShowroomBike();
        savedbody = Store.GetInt(StoredValues.Key(mopo, "bodycolor"));
        savedrim = Store.GetInt(StoredValues.Key(mopo, "rimcolor"));
        savedchassis = Store.GetInt(StoredValues.Key(mopo, "chassiscolor"));
        hinta = hinta2 = hinta3 = 0;
        SetTotal("0");
    }

    public void paint1(int n)
    {
        hinta = Price(ShowroomBike(), n) ?? hinta;
        ShowTotal();
    }

    public void paint2(int n)
    {
        hinta2 = Price(ShowroomBike(), n) ?? hinta2;
        ShowTotal();
    }

    public void paint3(int n)
    {
        hinta3 = Price(ShowroomBike(), n) ?? hinta3;
        ShowTotal();
    }

    public void clear()
    {
        savedbody = savedrim = savedchassis = 0;
        hinta = hinta2 = hinta3 = 0;
        SetTotal("0");
    }

    public void savepainttomopo()
    {
        coins = StoredValues.Coins(Store, Log);
        prize = StoredValues.Sum(hinta, hinta2, hinta3);
        if (coins < prize) return;
        coins -= prize;
        Store.SetInt("coins", coins);
        // The bike on show is the one painted, even when the palette was opened without loading it first.
        mopo = ShowroomBike();
        Store.SetInt(StoredValues.Key(mopo, "bodycolor"), savedbody);
        Store.SetInt(StoredValues.Key(mopo, "rimcolor"), savedrim);
        Store.SetInt(StoredValues.Key(mopo, "chassiscolor"), savedchassis);
        Store.SetInt("mopo", mopo);
        Time.TimeScale = 1f;
        Host.LoadScene(0);
    }

    private int ShowroomBike() => rendercamera.Of(this)?.mopo ?? mopo;

    /// <summary>The total in plain digits.</summary>
    private void ShowTotal() => SetTotal(NumberText.FormatInteger(StoredValues.Sum(hinta, hinta2, hinta3)));

    private void SetTotal(string value)
    {
        if (Transform.ChildCount > TotalChild && Transform.GetChild(TotalChild).GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }
}
