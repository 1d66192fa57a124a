/*
 * Builds the track window at its hidden position and wires its buttons to the components that act
 * on a click. AddTrackWindow fills the panel from top to bottom: balance, ride and track buttons,
 * entries to the level lists, steppers, close button. Opening and closing go through the
 * showoptions2 components that OpensWith and ClosesWith add, track buttons through selecttrack,
 * and the steppers through a LevelStepper. Object names matter, since the level list, built
 * afterwards, finds the two list buttons by theirs.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Selection;

namespace Backwheel.Game.Content.LevelMenus;

// The track window: free rides and tracks for sale, the two level lists, the quick level steppers.
public sealed partial class LevelMenuBuilder
{
    /// <summary>The worlds for sale: level code, name, price in coins.</summary>
    public static readonly (int Code, string Name, int Price)[] Tracks =
    [
        (3001, "Countryside", 10000),
        (3003, "High-rise town", 15000),
        (3004, "Garden town", 20000),
        (3002, "Evening road", 25000),
    ];

    private static readonly Vector2 RideButtonSize = new(155f, 92f);

    private void AddTrackWindow()
    {
        var window = scene.Create(showoptions2.LevelWindowName, canvas);
        window.Transform.LocalPosition = showoptions2.WindowHidden;
        UiParts.Panel(scene, window, "levelwindowbackground", Vector2.Zero, new Vector2(1040f, 640f), PanelColor, 20f);
        Heading(window, "levelwindowtitle", new Vector2(0f, 280f), 600f, "Tracks", 36f);
        AddCoinBalance(window);
        AddRides(window);
        AddListEntries(window);
        AddSteppers(window);
        var close = UiParts.Button(scene, window, "levelwindowclose", new Vector2(0f, -262f), new Vector2(240f, 64f), "Close", plate);
        ClosesWith(close, showoptions2.TrackWindowClose);
    }

    private void AddCoinBalance(GameObject window)
    {
        // Read once while the window is built, so the label starts out with the stored balance.
        var coins = scene.Host.Store.GetInt("coins");
        UiParts.Label(scene, window, "levelwindowcoinslabel", new Vector2(330f, 280f), new Vector2(120f, 40f), 22f, TextAlignment.MiddleRight, value: "Coins:");
        UiParts.Label(scene, window, "levelwindowcoins", new Vector2(462f, 280f), new Vector2(116f, 40f), 24f, TextAlignment.MiddleLeft, HeadingColor, NumberText.FormatCoins(coins))
            .GameObject.AddComponent<CoinBalanceText>();
    }

    /// <summary>Town and the endless run are free; the four tracks are bought once.</summary>
    private void AddRides(GameObject window)
    {
        Heading(window, "freeridetitle", new Vector2(0f, 218f), 600f, "Free ride");
        // The step is 155 + 12 = 167 and six buttons share the row, so the first centre lies 2.5
        // steps to the left, at -417.5, and the last at 417.5. Their outer edges reach 495, inside
        // the panel's half width of 520. The 2.5 is fixed for two rides and four tracks: a fifth
        // entry in Tracks would be centred at 584.5, outside the panel.
        var step = RideButtonSize.X + 12f;
        var left = -2.5f * step;
        var town = UiParts.Button(scene, window, "townbutton", new Vector2(left, 150f), RideButtonSize, "Town", plate, 22f);
        OpensWith(town, showoptions2.TownRide);
        var endless = UiParts.Button(scene, window, "endlessbutton", new Vector2(left + step, 150f), RideButtonSize, "Endless run", plate, 22f);
        OpensWith(endless, showoptions2.EndlessRide);
        // The free rides take the first two places, so track 0 stands at -417.5 + 2 * 167 = -83.5.
        for (var i = 0; i < Tracks.Length; i++) AddTrackButton(window, Tracks[i], new Vector2(left + (i + 2) * step, 150f));
    }

    /// <summary>First child the caption (the price, "Select" once owned), second the track's name.</summary>
    private void AddTrackButton(GameObject window, (int Code, string Name, int Price) track, Vector2 at)
    {
        var button = UiParts.Button(scene, window, "trackbutton" + track.Code, at, RideButtonSize, NumberText.FormatCoins(track.Price), plate, 20f);
        // Relies on UiParts.Button making the caption its first child, with a Text on it. The
        // caption moves down to leave the upper part of the button to the track's name.
        var caption = button.GameObject.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        caption.LocalPosition = new Vector2(0f, -20f);
        caption.Size = new Vector2(RideButtonSize.X, 40f);
        caption.Color = HeadingColor;
        UiParts.Label(scene, button.GameObject, "trackname" + track.Code, new Vector2(0f, 18f), new Vector2(RideButtonSize.X - 8f, 44f), 20f, TextAlignment.MiddleCenter, value: track.Name)
            .RaycastTarget = false;
        // The component carries its own code and price, so the click needs nothing from this
        // builder. Price text and prize come from the same Tracks entry and therefore agree when
        // built.
        var seller = button.GameObject.AddComponent<selecttrack>();
        seller.maanumero = track.Code;
        seller.prize = track.Price;
        button.OnClick.AddCall(seller, nameof(selecttrack.click));
    }

    private void AddListEntries(GameObject window)
    {
        Heading(window, "levellisttitle", new Vector2(0f, 70f), 600f, "Numbered levels");
        var levels = UiParts.Button(scene, window, "levelsbutton", new Vector2(-250f, 10f), new Vector2(360f, 70f), "Levels", plate, 26f);
        OpensWith(levels, showoptions2.LevelList);
        // Both entries share one title text, so each button gets a second handler that writes its
        // own heading; without it the title would stay as the other button left it.
        levels.OnClick.Add(() => SetListTitle("Levels"));
        var lava = UiParts.Button(scene, window, "lavalevelsbutton", new Vector2(250f, 10f), new Vector2(360f, 70f), "Lava levels", plate, 26f);
        OpensWith(lava, showoptions2.LavaLevelList);
        lava.OnClick.Add(() => SetListTitle("Lava levels"));
    }

    private void AddSteppers(GameObject window)
    {
        Heading(window, "driftleveltitle", new Vector2(-250f, -78f), 400f, "Drift level");
        // The type argument alone decides which level is stepped; the layout is shared. With its
        // side buttons a stepper reaches 205 to either side of its centre, so centres at -250 and
        // 250 leave 90 between the two.
        AddStepper<selectdriftlevel>(window, "driftlevelstepper", "trackdriftleveltext", new Vector2(-250f, -140f));
        Heading(window, "lavaleveltitle", new Vector2(250f, -78f), 400f, "Lava level");
        AddStepper<selectlavalevel>(window, "lavalevelstepper", "tracklavaleveltext", new Vector2(250f, -140f));
    }

    /// <summary>The stepper rides its level on a click; its minus and plus buttons are its first two children.</summary>
    private void AddStepper<T>(GameObject window, string name, string textName, Vector2 at) where T : LevelStepper, new()
    {
        var holder = scene.Create(name, window);
        var image = holder.AddComponent<Image>();
        image.Sprite = plate;
        image.Size = new Vector2(250f, 70f);
        image.LocalPosition = at;
        var body = holder.AddComponent<Button>();
        body.TargetGraphic = image;
        var stepper = holder.AddComponent<T>();
        // The handlers are named on the base class, which is why T must be a LevelStepper: one
        // wiring serves both kinds.
        body.OnClick.AddCall(stepper, nameof(LevelStepper.click));
        // The body reaches 125 from the centre and this button spans 135 to 205, which leaves a
        // gap of 10; plus mirrors it.
        var minus = UiParts.Button(scene, holder, name + " minus", new Vector2(-170f, 0f), new Vector2(70f, 70f), "-", plate, 34f);
        minus.OnClick.AddCall(stepper, nameof(LevelStepper.minuslevel));
        var plus = UiParts.Button(scene, holder, name + " plus", new Vector2(170f, 0f), new Vector2(70f, 70f), "+", plate, 34f);
        plus.OnClick.AddCall(stepper, nameof(LevelStepper.pluslevel));
        // Added last so that minus and plus stay children 0 and 1. It covers most of the body, so
        // it must not be a raycast target, or it would take the clicks meant for riding the level.
        UiParts.Label(scene, holder, textName, Vector2.Zero, new Vector2(240f, 60f), 24f, TextAlignment.MiddleCenter).RaycastTarget = false;
    }

    /// <summary>The list is built after the window (it draws over it), so its title is read at the click.</summary>
    private void SetListTitle(string title)
    {
        // The field is null until AddLevelList has run; a call before that changes nothing.
        if (listTitle is not null) listTitle.Value = title;
    }
}
