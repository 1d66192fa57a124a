using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Sound;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The buy-or-select button of the bike on show: buys it for coins, or opens the coin shop.</summary>
public sealed class selectglobalmopo : Engine.Core.Component
{
    /// <summary>1 only when the scene gives it: the click then just selects the bike.</summary>
    public int unlocked;

    public int prize = 5000;

    /// <summary>The balance read at the last click.</summary>
    public int coinsis;

    /// <summary>The bike index to buy.</summary>
    public int mopo;

    /// <summary>The bike-purchase count after the last purchase.</summary>
    public int paidpart;

    public void click()
    {
        if (unlocked == 1)
        {
            Store.SetInt("mopo", mopo);
            rendertiedot.SetGarageButtons(this, true);
            if (Find<Button>("dailyeventbutton") is { } daily) daily.Interactable = true;
            Transform.Position = rendercamera.FarAway;
            return;
        }
        coinsis = StoredValues.Coins(Store, Log);
        if (coinsis < prize)
        {
            if (Find("shopmenu") is { } shop) shop.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            return;
        }
        paidpart = Store.GetInt("paidmoped") + 1;
        Store.SetInt("paidmoped", paidpart);
        Find<sound1>("sound1")?.soitaosto();
        coinsis -= prize;
        Store.SetInt("coins", coinsis);
        Store.SetInt("mopo", mopo);
        Store.SetInt(StoredValues.Key("unlocked", mopo), 1);
        rendertiedot.SetGarageButtons(this, true);
        Transform.Position = rendercamera.FarAway;
        if (Find<Text>("coins") is { } counter) counter.Value = NumberText.FormatCoins(coinsis);
    }
}
