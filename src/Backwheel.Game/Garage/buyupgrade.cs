using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>
/// One upgrade button of the upgrade window: buys the next level, or steps a bought level back
/// up for free. Children: 0 the price label, 2 the level label, 3 the minus button.
/// </summary>
public sealed class buyupgrade : Component
{
    public const int Engine = 0;
    public const int Revolutions = 1;
    public const int Suspension = 2;
    public const int Turbo = 3;

    public const int PriceLabelChild = 0;
    public const int LevelLabelChild = 2;
    public const int MinusChild = 3;

    private static readonly string[] KindKeys = ["motor", "rpm", "suspension", "turbo"];

    /// <summary>The upgrade kind: 0 engine, 1 revolutions, 2 suspension, 3 turbo.</summary>
    public int isrpm;

    /// <summary>Price of the next level; 0 when it is already paid.</summary>
    public int prize = 2000;
    public int originalprize = 2000;

    /// <summary>Applied and paid level shown, 1 to 10.</summary>
    public int level = 1;
    public int paidlevel = 1;

    /// <summary>The bike the button works on.</summary>
    public int bikenumber;

    /// <summary>The balance read at the last click.</summary>
    public int coins;

    /// <summary>The purchase count after the last purchase.</summary>
    public int paidpart;

    private string AppliedKey => "mopo" + bikenumber.ToString(CultureInfo.InvariantCulture) + KindKeys[Math.Clamp(isrpm, 0, 3)];
    private string PaidKey => AppliedKey + "paid";

    protected override void OnStart() => Show(prize, hideMinus: false);

    /// <summary>Shows the state of this upgrade for <see cref="bikenumber"/>.</summary>
    public void check() => Show(UpgradePrices.Base(bikenumber), hideMinus: true);

    private void Show(int basePrice, bool hideMinus)
    {
        prize = originalprize = basePrice;
        paidlevel = StoredValues.Level(Store, Log, PaidKey);
        level = Math.Min(StoredValues.Level(Store, Log, AppliedKey), Math.Max(paidlevel, 1));
        ScaleTurbo();
        if (level == 0) level = 1;
        if (paidlevel == 0) paidlevel = 1;
        if (level < 10)
        {
            prize = level == paidlevel ? UpgradePrices.Next(originalprize, level) : 0;
            SetLabel(PriceLabelChild, level == paidlevel ? NumberText.FormatCoins(prize) : "0");
            SetLabel(LevelLabelChild, LevelText(level));
        }
        else ShowMax();
        if (hideMinus) SetMinus(level > 1);
    }

    public void click()
    {
        coins = StoredValues.Coins(Store, Log);
        if (level > 9) OpenShop();
        else if (coins >= prize && level == paidlevel) Buy();
        else if (level < paidlevel) StepUp();
        else OpenShop();
        if (level > 1) SetMinus(true);
    }

    private void Buy()
    {
        level++;
        paidlevel++;
        paidpart = Store.GetInt("paidpart") + 1;
        Store.SetInt("paidpart", paidpart);
        Find<sound1>("sound1")?.soitaosto();
        Store.SetInt(AppliedKey, level);
        Store.SetInt(PaidKey, paidlevel);
        ScaleTurbo();
        coins -= prize;
        Store.SetInt("coins", coins);
        if (Find<Text>("coins") is { } counter) counter.Value = NumberText.FormatCoins(coins);
        if (level < 10) ShowNextPrice();
        else ShowMax();
    }

    private void StepUp()
    {
        level++;
        Find<sound1>("sound1")?.soitaalennus();
        Store.SetInt(AppliedKey, level);
        ScaleTurbo();
        if (level < 10 && level == paidlevel) ShowNextPrice();
        else
        {
            prize = 0;
            SetLabel(PriceLabelChild, level < 10 ? "0" : "MAX");
            SetLabel(LevelLabelChild, LevelText(level));
        }
    }

    /// <summary>Called by the minus button: one level down for free; the paid level stays.</summary>
    public void minuspower()
    {
        if (level > 1)
        {
            level--;
            prize = 0;
            SetLabel(PriceLabelChild, "0");
            SetLabel(LevelLabelChild, LevelText(level));
            Store.SetInt(AppliedKey, level);
            ScaleTurbo();
            Find<sound1>("sound1")?.soitaalennus();
            if (level > 1) return;
        }
        SetMinus(false);
    }

    private void ShowNextPrice()
    {
        prize = UpgradePrices.Next(originalprize, level);
        SetLabel(PriceLabelChild, NumberText.FormatCoins(prize));
        SetLabel(LevelLabelChild, LevelText(level));
    }

    private void ShowMax()
    {
        SetLabel(PriceLabelChild, "MAX");
        SetLabel(LevelLabelChild, "10 / 10");
    }

    private void OpenShop()
    {
        if (Find("shopmenu") is { } shop) shop.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The visible turbo of bikes 15 and 16 grows with its level.</summary>
    private void ScaleTurbo()
    {
        if (isrpm != Turbo || bikenumber is not (15 or 16) || Find("turbo2") is not { } part) return;
        var size = level * 0.021f + 0.6f;
        part.Transform.LocalScale = new Vector3(size, size, 0.6f);
    }

    public static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture) + " / 10";

    private void SetLabel(int child, string value)
    {
        if (Transform.ChildCount > child && Transform.GetChild(child).GameObject.GetComponent<Text>() is { } text) text.Value = value;
    }

    private void SetMinus(bool active)
    {
        if (Transform.ChildCount > MinusChild) Transform.GetChild(MinusChild).GameObject.SetActive(active);
    }
}
