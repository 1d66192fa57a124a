/*
 * Builds the upgrade and parts windows, along with the frame, title and close button that the
 * paint window uses too. SideWindow comes first in each window, since it makes the panel and title
 * children 0 and 1, and the tables below then drive the rows. Each buying or choosing button gets
 * a component told its kind or number, and its click is bound to a method of that component. Child
 * order matters in these windows, so controls should be added or moved with care.
 */
using System.Globalization;
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Content.Garage;

// The upgrade window "upgradeskehys" and the parts window "partsmenu", shown at "menuparent" on the right.
public sealed partial class GarageSceneBuilder
{
    public static readonly Color WindowColor = new(0.06f, 0.07f, 0.1f, 1f);

    /// <summary>The garage's side windows show here, right of the bike.</summary>
    /// <summary>Where the side windows show, from the right edge of the screen (they are anchored there, so a narrow window keeps them whole).</summary>
    public static readonly Vector3 MenuPlace = new(-290f, -10f, 0f);

    /// <summary>The side windows and "menuparent" stand at the middle of the screen's right edge.</summary>
    public static readonly Vector2 RightEdge = new(1f, 0.5f);

    /// <summary>
    /// The title, the close button and the help line are placed from this size, but the rows use
    /// fixed offsets and will not follow a change. At MenuPlace, 290 from the right edge, a width
    /// of 540 leaves a margin of 20.
    /// </summary>
    public static readonly Vector2 SideWindowSize = new(540f, 520f);

    /// <summary>
    /// Kind is what buyupgrade receives: the "Brakes" entry uses the constant called Revolutions.
    /// The turbo is left out because it must come after the help line in the child order.
    /// </summary>
    private static readonly (string Name, string Title, int Kind)[] Upgrades =
    [
        ("buymotor1global", "Engine", buyupgrade.Engine),
        ("buybrake1global", "Brakes", buyupgrade.Revolutions),
        ("buysuspension1global", "Suspension", buyupgrade.Suspension),
    ];

    /// <summary>
    /// Kind goes to the variant buttons, both as their part kind and, through PartKinds.Word, as
    /// the start of their names.
    /// </summary>
    private static readonly (string Title, int Kind)[] PartRows =
    [
        ("Exhaust", PartKinds.Exhaust),
        ("Rims", PartKinds.Rim),
        ("Brakes", PartKinds.Brake),
    ];

    /// <summary>
    /// Makes an active window that starts at its hidden place rather than switched off. Callers'
    /// own controls begin at child 2, after the panel and the title.
    /// </summary>
    private GameObject SideWindow(string name, string title, Vector3 hidden)
    {
        var window = UiParts.Anchor(scene.Create(name, canvas), RightEdge);
        window.Transform.LocalPosition = hidden;
        UiParts.Panel(scene, window, name + "background", Vector2.Zero, SideWindowSize, WindowColor, 18f);
        UiParts.Label(scene, window, name + "title", new Vector2(-40f, SideWindowSize.Y / 2f - 36f), new Vector2(400f, 44f), 32f, TextAlignment.MiddleLeft, Gold, title);
        return window;
    }

    /// <summary>
    /// Sits 70 in from the right edge and level with the title: at the present size that is (200,
    /// 224). The number names the window to Closes, so it must belong to the window passed in.
    /// </summary>
    private void CloseButton(GameObject window, int shownumber)
    {
        var close = UiParts.Button(scene, window, window.Name + "close", new Vector2(SideWindowSize.X / 2f - 70f, SideWindowSize.Y / 2f - 36f), new Vector2(110f, 48f), "Close", plate, 20f);
        Closes(close, shownumber);
    }

    /// <summary>Children: 0 panel, 1 title, 2 to 4 engine, brakes, suspension, 5 close, 6 the help line, 7 the turbo's title, 8 the turbo.</summary>
    private void AddUpgradeWindow()
    {
        var window = SideWindow("upgradeskehys", "Upgrades", showoptions2.GarageWindowHidden);
        // Places the three buttons at y = 130, 30 and -70; the turbo's -170 below continues the
        // same step of 100.
        for (var i = 0; i < Upgrades.Length; i++)
            AddUpgradeButton(window, Upgrades[i].Name, Upgrades[i].Title, Upgrades[i].Kind, 130f - i * 100f);
        // Must stay between the three upgrades and the help line, or the child numbers listed
        // above shift.
        CloseButton(window, showoptions2.UpgradeWindow);
        UiParts.Label(scene, window, "upgradehelp", new Vector2(0f, -SideWindowSize.Y / 2f + 18f), new Vector2(500f, 24f), 16f, TextAlignment.MiddleCenter, new Color(0.75f, 0.78f, 0.85f), "Bought levels can be lowered with - and raised again for free.");
        UiParts.Label(scene, window, "turbotitle", new Vector2(-40f, -222f), new Vector2(380f, 22f), 16f, TextAlignment.MiddleCenter, Gold, "Turbo: more top speed and wheelie speed");
        AddUpgradeButton(window, "buyturbo1global", "Turbo", buyupgrade.Turbo, -170f);
    }

    /// <summary>An upgrade: the button with 0 its price, 1 its title, 2 its level, 3 the minus button.</summary>
    private void AddUpgradeButton(GameObject window, string name, string title, int kind, float y)
    {
        // Assembled by hand because UiParts.Button would add its own caption as child 0, where the
        // price belongs.
        var holder = scene.Create(name, window);
        var image = holder.AddComponent<Image>();
        image.Sprite = plate;
        image.Size = new Vector2(380f, 84f);
        image.LocalPosition = new Vector2(-40f, y);
        var button = holder.AddComponent<Button>();
        button.TargetGraphic = image;
        // The labels lie on top of the button's image, so they ignore the pointer and let a click
        // reach it.
        UiParts.Label(scene, holder, name + "price", new Vector2(110f, -14f), new Vector2(140f, 34f), 24f, TextAlignment.MiddleRight, Gold).RaycastTarget = false;
        UiParts.Label(scene, holder, name + "title", new Vector2(-80f, 14f), new Vector2(200f, 34f), 26f, TextAlignment.MiddleLeft, value: title).RaycastTarget = false;
        UiParts.Label(scene, holder, name + "level", new Vector2(-80f, -18f), new Vector2(200f, 30f), 20f, TextAlignment.MiddleLeft, value: "1 / 10").RaycastTarget = false;
        // A child of the upgrade button but outside its plate: the plate ends 190 from its centre
        // and the minus button starts at 205, so the two click areas do not overlap.
        var minus = UiParts.Button(scene, holder, name + "minus", new Vector2(240f, 0f), new Vector2(70f, 70f), "-", plate, 38f);
        var lower = minus.GameObject.AddComponent<minuslevel>();
        minus.OnClick.AddCall(lower, nameof(minuslevel.click));
        // Starts hidden; nothing in this builder shows it again.
        minus.GameObject.SetActive(false);
        var upgrade = holder.AddComponent<buyupgrade>();
        // Despite its name, isrpm takes any of the four upgrade kinds, the turbo included.
        upgrade.isrpm = kind;
        button.OnClick.AddCall(upgrade, nameof(buyupgrade.click));
    }

    /// <summary>Three rows of five variants, the basket "savepartsbutton" (child 1 its total) and a reset.</summary>
    private void AddPartsWindow()
    {
        var window = SideWindow("partsmenu", "Parts", showoptions2.GarageWindowHidden);
        CloseButton(window, showoptions2.PartsWindow);
        for (var row = 0; row < PartRows.Length; row++)
        {
            // Each row's title sits clear above its buttons (70 high), under the window's title.
            var y = 132f - row * 110f;
            UiParts.Label(scene, window, "partsrow" + row, new Vector2(-165f, y + 50f), new Vector2(160f, 26f), 20f, TextAlignment.MiddleLeft, value: PartRows[row].Title);
            // Variants are numbered from 1 and stand 100 apart: the first is at x = -200, the
            // fifth at x = 200. Each is 90 wide, which leaves gaps of 10.
            for (var v = 1; v <= PartKinds.Variants; v++) AddVariantButton(window, PartRows[row].Kind, v, new Vector2(-200f + (v - 1) * 100f, y));
        }
        var basket = UiParts.Button(scene, window, "savepartsbutton", new Vector2(90f, -200f), new Vector2(220f, 64f), "Buy", plate, 26f);
        // Child 0 is the caption that UiParts.Button made. It moves to the left half so that the
        // total, which has to be child 1, fits on the right.
        var label = basket.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        label.LocalPosition = new Vector2(-50f, 0f);
        label.Size = new Vector2(110f, 60f);
        UiParts.Label(scene, basket.GameObject, "partstotal", new Vector2(50f, 0f), new Vector2(110f, 60f), 24f, TextAlignment.MiddleCenter, Gold, "0").RaycastTarget = false;
        var parts = basket.GameObject.AddComponent<saveparts>();
        basket.OnClick.AddCall(parts, nameof(saveparts.savepartsnow));
        var reset = UiParts.Button(scene, window, "clearparts", new Vector2(-150f, -200f), new Vector2(160f, 64f), "Stock", plate, 24f);
        // Uses the basket's own saveparts component, so buying and resetting work on the same
        // selection.
        reset.OnClick.AddCall(parts, nameof(saveparts.clear));
    }

    private void AddVariantButton(GameObject window, int kind, int variant, Vector2 at)
    {
        var number = variant.ToString(CultureInfo.InvariantCulture);
        var button = UiParts.Button(scene, window, PartKinds.Word(kind) + "variant" + number, at, new Vector2(90f, 70f), number, plate, 26f);
        var choice = button.GameObject.AddComponent<selectparts>();
        choice.number = variant;
        // Despite its name, isexhaust holds the row's kind, rims and brakes as well.
        choice.isexhaust = kind;
        button.OnClick.AddCall(choice, nameof(selectparts.select));
    }
}
