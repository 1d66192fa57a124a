using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Garage;

/// <summary>The catalogue record of one showroom bike: its name, price, ownership and turbo.</summary>
public sealed class rendertiedot : Component
{
    /// <summary>The buttons that need an owned bike on show.</summary>
    public static readonly string[] OwnedBikeButtons = ["gotoplay", "openpartsmenu", "openpaintmenu", "openupgradesmenu"];

    /// <summary>The price that no balance reaches: the level-granted bikes are not for sale.</summary>
    public const int NotForSale = 999999999;

    public string name = "Scooter 50cc";
    public int prize = 100000;

    /// <summary>1 when owned; for bike 0 this field alone decides, for the others the stored "unlocked" + N.</summary>
    public int unlocked;

    public int mopo;
    public int isturbo;

    public void checkstatus()
    {
        if (Find<Text>("globalname") is { } title) title.Value = name;
        if (mopo > 0) unlocked = Store.GetInt(StoredValues.Key("unlocked", mopo));
        if (unlocked == 1) ShowOwned();
        else ShowLocked();
    }

    private void ShowOwned()
    {
        SetGarageButtons(this, true);
        if (Find("selectglobalmopo") is { } buy) buy.Transform.Position = rendercamera.FarAway;
        Find("savepartsbutton")?.SendMessage("loadpartss");
        if (Find("upgradeskehys") is { } upgrades && upgrades.Transform.ChildCount > 8)
        {
            upgrades.Transform.GetChild(7).GameObject.SetActive(isturbo == 1);
            upgrades.Transform.GetChild(8).GameObject.SetActive(isturbo == 1);
        }
    }

    private void ShowLocked()
    {
        SetGarageButtons(this, false);
        // The buy button stands over Ride; Ride's own caption would show through its plate.
        ShowRideCaption(this, false);
        if (Find("selectglobalmopo") is { } holder) holder.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        var buy = Find<selectglobalmopo>("selectglobalmopo");
        var level = LevelNeeded(mopo);
        if (level > 0)
        {
            if (buy is not null) buy.prize = NotForSale;
            SetText("selectglobalprize", "");
            SetText("selectglobalmopotext", "Lvl " + NumberText.FormatInteger(level) + "\nRequired");
            return;
        }
        SetText("selectglobalmopotext", "Unlock");
        if (buy is not null)
        {
            buy.prize = prize;
            buy.mopo = mopo;
        }
        SetText("selectglobalprize", NumberText.FormatCoins(prize));
    }

    /// <summary>The player level a level-granted bike needs, or 0 for the bikes that are bought.</summary>
    public static int LevelNeeded(int bike)
    {
        foreach (var (granted, level) in rendercamera.LevelBikes)
            if (granted == bike) return level;
        return 0;
    }

    /// <summary>Ride, parts, paint and upgrades: usable only with an owned bike on show.</summary>
    public static void SetGarageButtons(Component asker, bool interactable)
    {
        foreach (var buttonName in OwnedBikeButtons)
            if (asker.Find<Button>(buttonName) is { } button) button.Interactable = interactable;
        if (interactable) ShowRideCaption(asker, true);
    }

    /// <summary>Shows or hides the "Ride" caption, hidden while the buy button covers Ride.</summary>
    public static void ShowRideCaption(Component asker, bool shown)
    {
        if (asker.Find("gotoplay") is { } ride && ride.Transform.ChildCount > 0) ride.Transform.GetChild(0).GameObject.SetActive(shown);
    }

    private void SetText(string objectName, string value)
    {
        if (Find<Text>(objectName) is { } text) text.Value = value;
    }
}
