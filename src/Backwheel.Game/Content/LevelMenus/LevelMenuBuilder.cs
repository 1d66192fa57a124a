using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Selection;

namespace Backwheel.Game.Content.LevelMenus;

/// <summary>
/// Builds the track window "levelwindow" (tracks for sale, free rides, the two level lists, the
/// quick level steppers) and the level list "levelmenu" for a canvas, both hidden until opened.
/// In the riding scene it also gives the in-ride menu its "Tracks" button and expert toggle.
/// Split by concern: the track window, the level list.
/// </summary>
public sealed partial class LevelMenuBuilder
{
    public const string TracksButtonName = "tracksbutton";
    public const string ToggleName = "Toggle";

    // Opaque: the paused menu lies under the windows and must not show through.
    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 1f);
    private static readonly Color HeadingColor = new(1f, 0.88f, 0.45f);

    private readonly Scene scene;
    private readonly GameObject canvas;
    private readonly Texture plate;

    private LevelMenuBuilder(Scene scene, GameObject canvas, Texture plate)
    {
        this.scene = scene;
        this.canvas = canvas;
        this.plate = plate;
    }

    /// <summary>The track window and the level list on this canvas.</summary>
    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var builder = new LevelMenuBuilder(scene, canvas, plate);
        builder.AddTrackWindow();
        builder.AddLevelList();
    }

    /// <summary>The riding scene: the windows, and the in-ride menu's way to them.</summary>
    public static void BuildForRide(Scene scene, GameObject canvas, Texture plate)
    {
        var builder = new LevelMenuBuilder(scene, canvas, plate);
        builder.AddToRideMenu();
        builder.AddTrackWindow();
        builder.AddLevelList();
    }

    /// <summary>Appended after the menu's own children (its seventh child stays "Continue"); the menu's layout places them with its buttons.</summary>
    private void AddToRideMenu()
    {
        var menu = scene.Find("gamemenu");
        if (menu is null) return;
        var options = menu.AddComponent<gamemenu>();
        options.buttons = scene.Host.Store.GetInt("buttons");
        options.gears = scene.Host.Store.GetInt("gears");
        var tracks = UiParts.Button(scene, menu, TracksButtonName, Vector2.Zero, new Vector2(220f, 56f), "Tracks (L)", plate);
        OpensWith(tracks, showoptions2.TrackWindow);
        AddExpertToggle(menu, Vector2.Zero);
    }

    private void AddExpertToggle(GameObject parent, Vector2 at)
    {
        var holder = scene.Create(ToggleName, parent);
        var toggle = holder.AddComponent<Toggle>();
        toggle.Size = new Vector2(230f, 50f);
        toggle.LocalPosition = at;
        toggle.BoxColor = new Color(0.9f, 0.92f, 0.95f);
        toggle.CheckColor = new Color(0.15f, 0.65f, 0.25f);
        var label = UiParts.Label(scene, holder, "Toggle label", new Vector2(40f, 0f), new Vector2(180f, 44f), 22f, TextAlignment.MiddleLeft, value: "Expert mode");
        label.RaycastTarget = false;
        var expert = holder.AddComponent<expertmodee>();
        expert.ready = 1;
        toggle.OnValueChanged.Add(_ => expert.click());
    }

    /// <summary>A button whose click opens the window of this number.</summary>
    private showoptions2 OpensWith(Button button, int shownumber)
    {
        var opener = button.GameObject.AddComponent<showoptions2>();
        opener.shownumber = shownumber;
        button.OnClick.AddCall(opener, nameof(showoptions2.showopti));
        return opener;
    }

    /// <summary>A button whose click closes the window of this number.</summary>
    private showoptions2 ClosesWith(Button button, int shownumber)
    {
        var closer = button.GameObject.AddComponent<showoptions2>();
        closer.shownumber = shownumber;
        button.OnClick.AddCall(closer, nameof(showoptions2.hideoptions));
        return closer;
    }

    private Text Heading(GameObject parent, string name, Vector2 at, float width, string value, float fontSize = 24f) =>
        UiParts.Label(scene, parent, name, at, new Vector2(width, 36f), fontSize, TextAlignment.MiddleCenter, HeadingColor, value);
}
