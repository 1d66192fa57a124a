using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels.Selection;

/// <summary>A track button: sells a free-riding world for coins once, then starts it for free.</summary>
public sealed class selecttrack : Component
{
    /// <summary>The level code the button starts; set in the scene.</summary>
    public int maanumero;

    /// <summary>1 once the track is owned (stored "unlockedmaa" + code).</summary>
    public int unlocked;

    /// <summary>Price in coins.</summary>
    public int prize = 10000;

    /// <summary>Coins read at the last click.</summary>
    public int coinsis;

    public const string OwnedCaption = "Select";

    private string OwnedKey => "unlockedmaa" + maanumero.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        if (Store.HasKey(OwnedKey)) unlocked = Store.GetInt(OwnedKey);
        if (unlocked == 1) SetCaption(OwnedCaption);
    }

    public void click()
    {
        coinsis = Store.GetInt("coins");
        if (unlocked != 1)
        {
            // Not enough coins: the button does nothing.
            if (coinsis < prize) return;
            coinsis -= prize;
            Store.SetInt("coins", coinsis);
            Store.SetInt(OwnedKey, 1);
        }
        Store.SetInt("maa", maanumero);
        Time.TimeScale = 1f;
        Find<bikespawn>("bikespawn")?.makeloading();
        Host.LoadScene(1);
    }

    private void SetCaption(string caption)
    {
        if (Transform.ChildCount == 0) return;
        if (Transform.GetChild(0).GameObject.GetComponent<Text>() is { } text) text.Value = caption;
    }
}
