using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.LevelMenus;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Restart;

namespace Backwheel.Game.Content.Garage;

// The windows: the three shops at "menuparent", the ride window "levelwindow" with the level
// lists, the coin shop "shopmenu", the quit question, and the veil behind whichever shows.
public sealed partial class GarageSceneBuilder
{
    /// <summary>The garage's windows, for the veil and the keyboard: side windows first, then the centred ones.</summary>
    public static readonly string[] WindowNames = ["upgradeskehys", "partsmenu", "paintmenu", "levelwindow", "levelmenu", "shopmenu",
        .. Online.OnlineWindowsBuilder.WindowNames, .. ProgressWindowNames, Ads.rate.ObjectName, QuitPrompt.ObjectName];

    /// <summary>Windows that cover the screen; the side windows leave the bike in view.</summary>
    public static readonly string[] FullScreenWindowNames = ["levelwindow", "levelmenu"];

    private void AddWindows()
    {
        UiParts.Anchor(scene.Create("menuparent", canvas), RightEdge).Transform.LocalPosition = MenuPlace;
        AddUpgradeWindow();
        AddPartsWindow();
        AddPaintWindow();
        LevelMenuBuilder.Build(scene, canvas, plate);
        AddShopWindow();
        QuitPromptBuilder.Build(scene, canvas, plate);
        if (scene.Find("quitno")?.Transform.GetChild(0).GameObject.GetComponent<Text>() is { } stay) stay.Value = "Stay";
    }

    /// <summary>The coin shop: the balance and how coins are earned; the offers of the shop come with the ads.</summary>
    private void AddShopWindow()
    {
        var window = scene.Create("shopmenu", canvas);
        window.Transform.LocalPosition = showoptions2.ShopHidden;
        UiParts.Panel(scene, window, "shopbackground", Vector2.Zero, new Vector2(640f, 440f), WindowColor, 18f);
        UiParts.Label(scene, window, "shoptitle", new Vector2(0f, 170f), new Vector2(560f, 50f), 36f, TextAlignment.MiddleCenter, Gold, "Coin shop");
        var balance = UiParts.Label(scene, window, "shopcoins", new Vector2(0f, 115f), new Vector2(560f, 40f), 28f, TextAlignment.MiddleCenter, value: NumberText.FormatCoins(scene.Host.Store.GetInt("coins")));
        balance.GameObject.AddComponent<CoinBalanceText>();
        Ads.CoinShopOffer.AddTo(scene, window, new Vector2(0f, 45f), plate, ads);
        UiParts.Label(scene, window, "shopinfo", new Vector2(0f, -55f), new Vector2(560f, 100f), 22f, TextAlignment.MiddleCenter,
            new Color(0.8f, 0.83f, 0.9f), "How to earn coins:\nwheelies, flips, drifts, near misses and\nnumbered levels all pay coins on the road.");
        var close = UiParts.Button(scene, window, "shopmenuclose", new Vector2(0f, -165f), new Vector2(200f, 60f), "Close", plate, 24f);
        Closes(close, showoptions2.CoinShop);
    }

    private void AddDim()
    {
        var dim = UiParts.Layer(scene, canvas, MenuDimmer.ObjectName);
        var veil = dim.AddComponent<Image>();
        veil.Color = new Color(0f, 0f, 0f, 0.5f);
        veil.RaycastTarget = false;
        var dimmer = dim.AddComponent<MenuDimmer>();
        dimmer.windowNames = WindowNames;
        dimmer.fullScreenWindowNames = FullScreenWindowNames;
        dimmer.sideWindowNames = ["upgradeskehys", "partsmenu", "paintmenu"];
    }
}
