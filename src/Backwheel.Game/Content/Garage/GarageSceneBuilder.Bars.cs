/*
 * Lays out the garage's two bars and connects their buttons. AddBars makes the layers in drawing
 * order, and within a layer later elements cover earlier ones, which the Unlock button and the
 * parts lock rely on. Positions are offsets from the anchor named in each call: negative y goes
 * down from the top, positive y up from the bottom. A window button carries its own showoptions2
 * with the window's number, while browsing and paint loading look up their target in the scene at
 * the click.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.LevelMenus;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Content.Garage;

// The top bar (badge, level, experience, coins, name) and the bottom bar (the bike's name, browsing,
// Ride or Unlock, the shops and the daily event).
public sealed partial class GarageSceneBuilder
{
    public static readonly Color BarColor = new(0.05f, 0.06f, 0.08f, 0.82f);
    public static readonly Color Gold = new(1f, 0.85f, 0.3f);
    public static readonly Color RideColor = new(0.25f, 0.8f, 0.35f);

    /// <summary>
    /// The gap kept from the canvas edges, used by both bars and by the column of online buttons.
    /// </summary>
    private const float Margin = 14f;

    private void AddBars()
    {
        AddTopBar();
        AddBottomBar();
        // The side columns are filled once their windows exist; made here, they lie under every window.
        UiGroup.Of(UiParts.Layer(scene, canvas, OnlineColumn));
        UiGroup.Of(UiParts.Layer(scene, canvas, ProgressColumn));
    }

    /// <summary>
    /// AddOnline finds this layer by name and expects it to exist, so AddBars has to run first.
    /// </summary>
    private const string OnlineColumn = "onlinecolumn";
    private const string ProgressColumn = "progresscolumn";

    private void AddTopBar()
    {
        var top = UiParts.Layer(scene, canvas, "topbar");
        UiGroup.Of(top);
        // The plate spans x 14 to 344. The badge takes 22 to 82 of it and the two texts 94 to 334,
        // so a change to the badge's size or the margin shifts what fits.
        UiParts.Anchor(UiParts.Panel(scene, top, "topbarplate", new Vector2(Margin, -Margin), new Vector2(330f, 76f), BarColor, 14f), UiRect.TopLeft);
        var badge = UiParts.Anchor(scene.Create("badgelogo", top).AddComponent<Image>(), UiRect.TopLeft);
        badge.Size = new Vector2(60f, 60f);
        badge.LocalPosition = new Vector2(Margin + 8f, -Margin - 8f);
        // The badge and the texts start with the values of a new player: level 1, no experience,
        // no coins.
        badge.Sprite = BadgeArt.Badge(1);
        badge.RaycastTarget = false;
        UiParts.Anchor(UiParts.Label(scene, top, "exp", new Vector2(Margin + 80f, -Margin - 6f), new Vector2(240f, 34f), 28f, TextAlignment.MiddleLeft, Gold, "1 Lvl"), UiRect.TopLeft);
        UiParts.Anchor(UiParts.Label(scene, top, "exp record", new Vector2(Margin + 80f, -Margin - 42f), new Vector2(240f, 26f), 19f, TextAlignment.MiddleLeft, value: "Exp: 0 / 100"), UiRect.TopLeft);
        // Only a panel at this point. AddCoinBoxButton later finds it by this name, adds a Button
        // and uses the panel's image as its target graphic.
        UiParts.Anchor(UiParts.Panel(scene, top, CoinBoxButton, new Vector2(0f, -Margin), new Vector2(270f, 56f), BarColor, 14f), UiRect.Top);
        UiParts.Anchor(UiParts.Label(scene, top, "coinslabel", new Vector2(-85f, -Margin - 8f), new Vector2(110f, 40f), 20f, TextAlignment.MiddleRight, value: "Coins"), UiRect.Top);
        UiParts.Anchor(UiParts.Label(scene, top, "coins", new Vector2(70f, -Margin - 6f), new Vector2(150f, 44f), 30f, TextAlignment.MiddleLeft, Gold, "0"), UiRect.Top);
        // The name sits left of the mute button in the top-right corner; the longest name (25 letters) takes two lines.
        UiParts.Anchor(UiParts.Panel(scene, top, "nameplate", new Vector2(-80f, -Margin), new Vector2(250f, 52f), BarColor, 14f), UiRect.TopRight);
        UiParts.Anchor(UiParts.Label(scene, top, "nametext", new Vector2(-92f, -Margin - 6f), new Vector2(226f, 46f), 20f, TextAlignment.MiddleRight), UiRect.TopRight);
    }

    private void AddBottomBar()
    {
        var bottom = UiParts.Layer(scene, canvas, "bottombar");
        UiGroup.Of(bottom);
        UiParts.Anchor(UiParts.Label(scene, bottom, "globalname", new Vector2(0f, 146f), new Vector2(700f, 48f), 36f, TextAlignment.MiddleCenter, Color.White), UiRect.Bottom);
        var previous = UiParts.Anchor(UiParts.Button(scene, bottom, "previousbike", new Vector2(-250f, 64f), new Vector2(84f, 84f), "<", plate, 44f), UiRect.Bottom);
        var next = UiParts.Anchor(UiParts.Button(scene, bottom, "nextbike", new Vector2(250f, 64f), new Vector2(84f, 84f), ">", plate, 44f), UiRect.Bottom);
        previous.OnClick.Add(() => Showroom()?.previousmopo());
        next.OnClick.Add(() => Showroom()?.nextmopo());
        var ride = UiParts.Anchor(UiParts.Button(scene, bottom, "gotoplay", new Vector2(0f, 64f), new Vector2(300f, 92f), "Ride", plate, 40f), UiRect.Bottom);
        // The with expression copies the default colours and replaces just the normal one, so the
        // other button states keep their look.
        ride.Colors = ButtonColors.Default with { Normal = RideColor };
        Opens(ride, showoptions2.TrackWindow);
        // Comes after the Ride button, whose place and size it shares, so that it lies on top and
        // takes the clicks while shown.
        AddBuyButton(bottom);
        AddShopButtons(bottom);
    }

    /// <summary>"selectglobalmopo" over the Ride button while the bike is not owned: its text, then its price.</summary>
    private void AddBuyButton(GameObject bottom)
    {
        // The button is shown at its holder's centre (local 0, 0, 0) and hidden far away.
        var place = UiParts.Anchor(scene.Create("selectglobalplace", bottom), UiRect.Bottom);
        place.Transform.LocalPosition = new Vector3(0f, 64f, 0f);
        var buy = UiParts.Anchor(UiParts.Button(scene, place, "selectglobalmopo", Vector2.Zero, new Vector2(300f, 92f), "", plate, 30f), UiRect.Bottom);
        buy.Colors = ButtonColors.Default with { Normal = Gold };
        // The caption is the button's first child. It is fetched before the price label is added,
        // then renamed, raised and resized to leave the lower part of the button to the price.
        var caption = buy.GameObject.Transform.GetChild(0).GameObject;
        caption.Name = "selectglobalmopotext";
        var text = caption.GetComponent<Text>()!;
        text.Value = "Unlock";
        text.LocalPosition = new Vector2(0f, 16f);
        text.Size = new Vector2(290f, 56f);
        text.FontSize = 28f;
        var price = UiParts.Label(scene, buy.GameObject, "selectglobalprize", new Vector2(0f, -24f), new Vector2(290f, 34f), 26f, TextAlignment.MiddleCenter, Color.White);
        // The price lies over the button, so it ignores the pointer and leaves the click to the
        // button.
        price.RaycastTarget = false;
        var seller = buy.GameObject.AddComponent<selectglobalmopo>();
        // The call is stored as a component and a method name; nameof makes the compiler catch a
        // renamed method.
        buy.OnClick.AddCall(seller, nameof(selectglobalmopo.click));
    }

    /// <summary>Upgrades, parts (under its lock until level 5) and paint on the left; the daily event and the coin shop on the right.</summary>
    private void AddShopButtons(GameObject bottom)
    {
        var size = new Vector2(170f, 56f);
        // The left buttons stand at 14, 76 and 138: a step of 62, which is the height of 56 plus a
        // gap of 6.
        var upgrades = UiParts.Anchor(UiParts.Button(scene, bottom, "openupgradesmenu", new Vector2(Margin, 138f), size, "Upgrades", plate, 22f), UiRect.BottomLeft);
        Opens(upgrades, showoptions2.UpgradeWindow);
        var parts = UiParts.Anchor(UiParts.Button(scene, bottom, "openpartsmenu", new Vector2(Margin, 76f), size, "Parts", plate, 22f), UiRect.BottomLeft);
        Opens(parts, showoptions2.PartsWindow);
        var paint = UiParts.Anchor(UiParts.Button(scene, bottom, "openpaintmenu", new Vector2(Margin, Margin), size, "Paint", plate, 22f), UiRect.BottomLeft);
        Opens(paint, showoptions2.PaintWindow);
        // A second action next to opening the window: it has the paint window's savepaint load the
        // bike. If the button or its component is not found, the click only opens the window.
        paint.OnClick.Add(() => scene.Find("savepaintbutton")?.GetComponent<savepaint>()?.loadmopo());
        // Added after the parts button so that it covers it.
        AddPartsLocker(bottom, size);
        var daily = UiParts.Anchor(UiParts.Button(scene, bottom, "dailyeventbutton", new Vector2(-Margin, 76f), size, "Daily event", plate, 22f), UiRect.BottomRight);
        Opens(daily, showoptions2.DailyEventRide);
        var shop = UiParts.Anchor(UiParts.Button(scene, bottom, "openshopmenu", new Vector2(-Margin, Margin), size, "Coin shop", plate, 22f), UiRect.BottomRight);
        Opens(shop, showoptions2.CoinShop);
    }

    /// <summary>"partslocker" lies over the parts button until level 5: it takes the clicks and says why.</summary>
    private void AddPartsLocker(GameObject bottom, Vector2 size)
    {
        // Position and size repeat those of the parts button and must change with them, or part of
        // that button would stay clickable.
        var locker = UiParts.Anchor(UiParts.Panel(scene, bottom, "partslocker", new Vector2(Margin, 76f), size, new Color(0.09f, 0.09f, 0.11f, 1f), 10f), UiRect.BottomLeft);
        var padlock = scene.Create("partslockerpadlock", locker.GameObject).AddComponent<Image>();
        padlock.Sprite = MedalArt.Padlock();
        padlock.Size = new Vector2(34f, 34f);
        // Measured from the lock's centre, the padlock takes -75 to -41 and the text -42 to 78,
        // within the panel's -85 to 85.
        padlock.LocalPosition = new Vector2(-58f, 0f);
        padlock.RaycastTarget = false;
        UiParts.Label(scene, locker.GameObject, "partslockertext", new Vector2(18f, 0f), new Vector2(120f, 50f), 18f, TextAlignment.MiddleCenter, value: "Parts\nLvl 5");
    }

    /// <summary>
    /// Searches anew on each call instead of keeping a reference; null when the object or its
    /// component is missing, and then a browse click does nothing.
    /// </summary>
    private rendercamera? Showroom() => scene.Find("rendercamera")?.GetComponent<rendercamera>();

    /// <summary>
    /// Attaches a showoptions2 to the button, gives it the window's number and has the click call
    /// showopti on it. The number sits on the component, so buttons do not affect each other.
    /// </summary>
    private static void Opens(Button button, int shownumber)
    {
        var opener = button.GameObject.AddComponent<showoptions2>();
        opener.shownumber = shownumber;
        button.OnClick.AddCall(opener, nameof(showoptions2.showopti));
    }

    /// <summary>
    /// The counterpart of Opens: same wiring, but the click calls hideoptions for the given number.
    /// </summary>
    private static void Closes(Button button, int shownumber)
    {
        var closer = button.GameObject.AddComponent<showoptions2>();
        closer.shownumber = shownumber;
        button.OnClick.AddCall(closer, nameof(showoptions2.hideoptions));
    }
}
