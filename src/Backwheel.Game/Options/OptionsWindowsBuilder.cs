/*
 * Creates the options windows on one canvas and connects their buttons to the components that do
 * the work. Build sets the text scale, then adds the options window, which brings the wipe
 * question, the controls and the accessibility windows with it, then the statistics and the
 * frame-time readout. Windows are shown and hidden by moving them, not by creating or removing
 * them. Most links are object names looked up at the click, so a renamed window or button must be
 * renamed where it is searched for too.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Garage;

namespace Backwheel.Game.Options;

/// <summary>
/// Builds the options windows for a canvas, all hidden until opened: the options window with the
/// graphics, speed unit and sound buttons, the ways to the controls, accessibility and statistics,
/// and the guarded wipe; the statistics window; the frame-time readout (F3).
/// </summary>
public sealed partial class OptionsWindowsBuilder
{
    public const string OptionsButtonName = "optionsbutton";
    /// <summary>
    /// OptionsWindowStack searches for this name to close the statistics with the back key.
    /// </summary>
    public const string StatisticsCloseName = "mystatswindowclose";

    /// <summary>The statistics lines, top to bottom, by the names the statistics look them up by.</summary>
    public static readonly string[] StatisticsLines = ["wheelie record", "endo record", "total wheelie", "max wheeliespeed", "driftingrecord", "timeattackrecord"];

    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 1f);
    private static readonly Color HeadingColor = new(1f, 0.88f, 0.45f);
    /// <summary>
    /// Three of these with gaps of 20 span 790, which fits the 860 wide options panel.
    /// </summary>
    private static readonly Vector2 OptionSize = new(250f, 84f);

    /// <summary>Every options window is this tall: it covers the paused menu behind it.</summary>
    public const float WindowHeight = 600f;

    private readonly Scene scene;
    private readonly GameObject canvas;
    private readonly Texture plate;

    private OptionsWindowsBuilder(Scene scene, GameObject canvas, Texture plate)
    {
        this.scene = scene;
        this.canvas = canvas;
        this.plate = plate;
    }

    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var builder = new OptionsWindowsBuilder(scene, canvas, plate);
        // The setting is a percentage and the UI takes a factor: 125 becomes 1.25.
        scene.Host.GetSystem<UiSystem>().TextScale = AccessibilitySettings.TextScale(scene.Host.Store, scene.Host.Log) / 100f;
        // The statistics open from the options window too: built after it, they are drawn over it.
        builder.AddOptionsWindow();
        builder.AddStatisticsWindow();
        builder.AddFrameTimeReadout();
    }

    /// <summary>A button that opens the options window; the windows must be built first.</summary>
    public static Button OptionsButton(Scene scene, GameObject parent, Vector2 at, Vector2 size, Texture plate, float fontSize = 22f)
    {
        var button = UiParts.Button(scene, parent, OptionsButtonName, at, size, "Options", plate, fontSize);
        // Goes through open rather than just moving the window, so the sound caption is read from
        // the store again. The search runs at the click, and a missing window makes the click do
        // nothing.
        button.OnClick.Add(() => scene.Find(OptionsMenu.ObjectName)?.GetComponent<OptionsMenu>()?.open());
        return button;
    }

    /// <summary>A button that opens the statistics (number 5 of the menu buttons).</summary>
    public static Button StatisticsButton(Scene scene, GameObject parent, Vector2 at, Vector2 size, Texture plate, float fontSize = 22f)
    {
        var button = UiParts.Button(scene, parent, "statsbutton", at, size, "Statistics", plate, fontSize);
        // The opener sits on the button itself, and its number tells showopti which window is
        // meant.
        var opener = button.GameObject.AddComponent<showoptions2>();
        opener.shownumber = showoptions2.Statistics;
        button.OnClick.AddCall(opener, nameof(showoptions2.showopti));
        return button;
    }

    private void AddStatisticsWindow()
    {
        var window = scene.Create(showoptions2.StatisticsWindowName, canvas);
        window.Transform.LocalPosition = showoptions2.ListHidden;
        UiParts.Panel(scene, window, "mystatsbackground", Vector2.Zero, new Vector2(700f, WindowHeight), PanelColor, 20f);
        Heading(window, "mystatstitle", new Vector2(0f, 250f), "Statistics");
        // Six lines, 56 apart, run from 160 down to -120. A seventh at -176 would still clear the
        // Close button, whose top edge is at -212; an eighth would overlap it.
        for (var i = 0; i < StatisticsLines.Length; i++)
            UiParts.Label(scene, window, StatisticsLines[i], new Vector2(0f, 160f - i * 56f), new Vector2(600f, 46f), 26f, TextAlignment.MiddleLeft);
        var close = UiParts.Button(scene, window, StatisticsCloseName, new Vector2(0f, -240f), new Vector2(200f, 56f), "Close", plate, 22f);
        var closer = close.GameObject.AddComponent<showoptions2>();
        closer.shownumber = showoptions2.Statistics;
        close.OnClick.AddCall(closer, nameof(showoptions2.hideoptions));
    }

    private void AddOptionsWindow()
    {
        var window = scene.Create(OptionsMenu.ObjectName, canvas);
        window.Transform.LocalPosition = OptionsMenu.Hidden;
        // On the window's own object, because open and close move the Transform of the object that
        // holds the component.
        var menu = window.AddComponent<OptionsMenu>();
        UiParts.Panel(scene, window, "optionsbackground", Vector2.Zero, new Vector2(860f, WindowHeight), PanelColor, 20f);
        Heading(window, "optionstitle", new Vector2(0f, 250f), "Options");
        var settings = window.AddComponent<shadowsettings>();
        // Distance between column centres: 250 + 20 = 270, so the three columns stand at -270, 0
        // and 270.
        var step = OptionSize.X + 20f;
        Option(window, shadowsettings.GraphicsTextName, new Vector2(-step, 140f), shadowsettings.GraphicsText(scene.Host.Store.GetInt("shadow")), settings, nameof(shadowsettings.change));
        Option(window, shadowsettings.SpeedTextName, new Vector2(0f, 140f), "Speed unit:\nKm/h", settings, nameof(shadowsettings.changespeed));
        // "On" is only the starting text: open and changesound rewrite it from the stored
        // "ismuted" value.
        Option(window, OptionsMenu.SoundCaptionName, new Vector2(step, 140f), "Sound:\nOn", menu, nameof(OptionsMenu.changesound));
        OpenButton(window, "controlsoptionbutton", new Vector2(-step, 30f), "Controls", KeyBindingsWindow.ObjectName);
        OpenButton(window, "accessibilitybutton", new Vector2(0f, 30f), "Accessibility", AccessibilityWindow.ObjectName);
        var statistics = UiParts.Button(scene, window, "statisticsbutton", new Vector2(step, 30f), OptionSize, "Statistics", plate, 24f);
        var opener = statistics.GameObject.AddComponent<showoptions2>();
        opener.shownumber = showoptions2.Statistics;
        statistics.OnClick.AddCall(opener, nameof(showoptions2.showopti));
        AddPrivacyRow(window, step);
        // Only brings up the question; nothing is deleted until confirmwipe runs.
        var wipe = UiParts.Button(scene, window, "wipeoptionbutton", new Vector2(-170f, -185f), new Vector2(300f, 60f), "Delete everything", plate, 22f);
        wipe.OnClick.AddCall(menu, nameof(OptionsMenu.wipe));
        // The back key clicks this button by name, so it takes the same path as the mouse and also
        // puts the wipe question away.
        var close = UiParts.Button(scene, window, "optionsclose", new Vector2(170f, -185f), new Vector2(300f, 60f), "Close", plate, 22f);
        close.OnClick.AddCall(menu, nameof(OptionsMenu.close));
        UiParts.Label(scene, window, "optionshint", new Vector2(0f, -252f), new Vector2(800f, 44f), 20f, TextAlignment.MiddleCenter, new Color(0.7f, 0.75f, 0.82f),
            "Every change is kept at once. Escape closes the window on top.");
        // These three are children of the canvas, not of the options window, so moving that window
        // does not move them. Built after it, they are drawn over it.
        AddWipeConfirmation(menu);
        KeyBindingsWindow.Build(scene, canvas, plate);
        AccessibilityWindow.Build(scene, canvas, plate);
    }

    /// <summary>The usage log's switch and its deletion, and the privacy page (the ads' consent form).</summary>
    private void AddPrivacyRow(GameObject window, float step)
    {
        // The switch's component also does the deleting, so the next button is bound to what
        // AddSwitch returns.
        var usage = Online.UsageLogOption.AddSwitch(scene, window, new Vector2(-step, -80f), OptionSize, plate);
        UiParts.Button(scene, window, "deleteusagelogbutton", new Vector2(0f, -80f), OptionSize, "Delete usage log", plate, 24f)
            .OnClick.AddCall(usage, nameof(Online.UsageLogOption.deletelog));
        UiParts.Button(scene, window, "privacybutton", new Vector2(step, -80f), OptionSize, "Privacy", plate, 24f)
            .OnClick.Add(() => scene.Find(Ads.kelvonayta.ObjectName)?.GetComponent<Ads.kelvonayta>()?.LoadVarkoScene());
    }

    /// <summary>A two-line option: its caption (first child, named as the option looks it up) says the current choice.</summary>
    private void Option(GameObject window, string captionName, Vector2 at, string caption, Component target, string method)
    {
        var button = UiParts.Button(scene, window, captionName + "button", at, OptionSize, caption, plate, 24f);
        // The caption gets the plain name and the button the one with "button" added, so a search
        // for "soundtext" finds the text and not "soundtextbutton". This relies on the caption
        // being the button's first child.
        button.GameObject.Transform.GetChild(0).GameObject.Name = captionName;
        button.OnClick.AddCall(target, method);
    }

    private void OpenButton(GameObject window, string name, Vector2 at, string label, string windowName)
    {
        var button = UiParts.Button(scene, window, name, at, OptionSize, label, plate, 24f);
        // Searched for at the click because the controls and accessibility windows are built after
        // these buttons. Showing is a plain move to the middle; no method of the opened window is
        // called.
        button.OnClick.Add(() =>
        {
            if (scene.Find(windowName) is { } shown) shown.Transform.LocalPosition = Vector3.Zero;
        });
    }

    /// <summary>
    /// Takes the menu because both answers are methods of OptionsMenu, which also shows and hides
    /// this question by its name.
    /// </summary>
    private void AddWipeConfirmation(OptionsMenu menu)
    {
        var confirm = scene.Create(OptionsMenu.WipeConfirmName, canvas);
        confirm.Transform.LocalPosition = OptionsMenu.Hidden;
        UiParts.Panel(scene, confirm, "wipeconfirmbackground", Vector2.Zero, new Vector2(560f, 260f), new Color(0.25f, 0.05f, 0.05f, 1f), 18f);
        UiParts.Label(scene, confirm, "wipeconfirmtext", new Vector2(0f, 50f), new Vector2(520f, 110f), 26f, TextAlignment.MiddleCenter,
            value: "Delete everything?\nCoins, bikes, records and options are lost.");
        // Clears the whole store, sets the time scale back to 1 and loads scene 0, so the current
        // scene does not carry on with wiped data.
        UiParts.Button(scene, confirm, "wipeconfirmyes", new Vector2(-120f, -70f), new Vector2(200f, 60f), "Yes, delete", plate).OnClick.AddCall(menu, nameof(OptionsMenu.confirmwipe));
        // The back key clicks this one by name, so backing out of the question counts as a no.
        UiParts.Button(scene, confirm, "wipeconfirmno", new Vector2(120f, -70f), new Vector2(200f, 60f), "No", plate).OnClick.AddCall(menu, nameof(OptionsMenu.cancelwipe));
    }

    /// <summary>
    /// Created without the canvas as parent, unlike the windows, so it does not depend on any of
    /// them being shown.
    /// </summary>
    private void AddFrameTimeReadout() => scene.Create("FPSDisplay").AddComponent<FPSDisplay>();

    private void Heading(GameObject parent, string name, Vector2 at, string value) =>
        UiParts.Label(scene, parent, name, at, new Vector2(600f, 48f), 34f, TextAlignment.MiddleCenter, HeadingColor, value);
}
