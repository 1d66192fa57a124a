using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Restart;

/// <summary>
/// The restart button of the in-ride menu, the refill counter with its buttons, and the wiping of
/// the saved game, which asks first. On "restart" and "restartmenu".
/// </summary>
public sealed class restart : Component
{
    /// <summary>Refill counter, mirror of the stored "howmany"; may go below 0; the refill window's label shows it.</summary>
    public int howmany;

    /// <summary>What a refill fills the counter to: 10, or 5 once <c>isold</c> has run.</summary>
    public int maxnumber = 10;

    /// <summary>Local position the fuel button "gasbutton" goes to when filled; set by the restart menu builder.</summary>
    public Vector3 gasposition;

    /// <summary>1 once <c>isold</c> has lowered the refill to 5.</summary>
    public int isoldnow;

    /// <summary>Kept for the scenes that set it; no operation reads it.</summary>
    public int tonextlevel;

    /// <summary>Where the refill window goes when filled: out of sight.</summary>
    public static readonly Vector3 RefillHidden = new(9999f, -20f, 0f);

    /// <summary>Where the in-ride menu goes when closed.</summary>
    public static readonly Vector3 MenuHidden = new(9990f, 0f, 0f);

    /// <summary>The child of "gamemenu" that leads back into the ride, hidden by a fall.</summary>
    public const int ContinueChild = 6;

    public void restart2()
    {
        SetText("menurestarttext", "Restart");
        SetText("menuinfoa", "Menu");
        var menu = Find("gamemenu");
        if (menu is not null && menu.Transform.ChildCount > ContinueChild) menu.Transform.GetChild(ContinueChild).GameObject.SetActive(true);
        Time.TimeScale = 1f;
        Find<bikespawn>("bikespawn")?.restartmopo();
        if (menu is not null) menu.Transform.LocalPosition = MenuHidden;
    }

    public void plusone()
    {
        howmany += 1;
        Store.SetInt("howmany", howmany);
    }

    /// <summary>The counter may go below 0; it is stored as it is.</summary>
    public void minusone()
    {
        howmany -= 1;
        Store.SetInt("howmany", howmany);
    }

    /// <summary>Fills the counter (not stored until the next change), shows the fuel button, hides the window.</summary>
    public void fill5()
    {
        howmany = maxnumber;
        var gas = Find("gasbutton");
        if (gas is not null) gas.Transform.LocalPosition = gasposition;
        var window = Find("refillwindow");
        if (window is not null) window.Transform.LocalPosition = RefillHidden;
    }

    public void isold()
    {
        isoldnow = 1;
        maxnumber = 5;
    }

    /// <summary>The wipe button: asks first, since the whole saved game would go.</summary>
    public void removeall()
    {
        var confirm = Find(RemoveAllConfirm);
        if (confirm is not null) confirm.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>The player said yes: every stored setting is deleted.</summary>
    public void confirmremoveall()
    {
        Store.DeleteAll();
        Log.Info("Saved game wiped.");
        cancelremoveall();
    }

    public void cancelremoveall()
    {
        var confirm = Find(RemoveAllConfirm);
        if (confirm is not null) confirm.Transform.LocalPosition = MenuHidden;
    }

    /// <summary>The yes/no panel shown before the saved game is wiped.</summary>
    public const string RemoveAllConfirm = "removeallconfirm";

    private void SetText(string name, string value)
    {
        var text = Find<Text>(name);
        if (text is not null) text.Value = value;
    }
}
