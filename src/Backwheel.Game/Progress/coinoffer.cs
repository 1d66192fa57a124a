using System.Numerics;
using Backwheel.Engine.Core;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Progress;

/// <summary>The "coinoffers" panel: a fuel refill for coins, or the way to the coin shop.</summary>
public sealed class coinoffer : Component
{
    public const string PanelName = "coinoffers";
    public static readonly Vector3 Hidden = new(9990f, 9990f, 0f);
    public static readonly Vector3 ShopPlace = new(0f, -20f, 0f);

    /// <summary>The balance read at the last purchase.</summary>
    public int coins;

    /// <summary>The price of the refill.</summary>
    public int prize = 10000;

    public void close() => Move(PanelName, Hidden);

    public void openshop()
    {
        Move(PanelName, Hidden);
        Move("shopmenu", ShopPlace);
    }

    /// <summary>Sells five refills ("howmany") and starts the garage again, which shows the new balance.</summary>
    public void buygas()
    {
        coins = Store.GetInt("coins");
        if (coins < prize) return;
        coins -= prize;
        Store.SetInt("coins", coins);
        Store.SetInt("howmany", 5);
        Host.LoadScene(0);
    }

    private void Move(string name, Vector3 localPosition)
    {
        if (Find(name) is { } window) window.Transform.LocalPosition = localPosition;
    }
}
