/*
 * Build creates the window off screen and wires its buttons to the change methods by name. A press
 * reads the current choice through AccessibilitySettings, stores the next one, and calls ShowAll
 * to rewrite the captions from the store. Palette and text scale are also applied to the running
 * scene at once, while the throttle choice is only stored.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Options;

/// <summary>
/// The accessibility window: the latching throttle, the colour-blind-safe palette and the text
/// scale. Each button stores its choice at once; the ride and the menus read them from the store.
/// </summary>
public sealed class AccessibilityWindow : Component
{
    public const string ObjectName = "accessibilitymenu";
    public const string LatchCaption = "latchtext";
    public const string PaletteCaption = "palettetext";
    public const string TextScaleCaption = "textscaletext";
    public static readonly Vector3 Hidden = new(9990f, 0f, 0f);

    protected override void OnStart() => ShowAll();

    public void changelatch()
    {
        // The checked reading is flipped, not the raw number: a stored 7 reads as off, so the
        // press writes 1.
        Store.SetInt(AccessibilitySettings.LatchKey, AccessibilitySettings.ThrottleLatch(Store, Log) ? 0 : 1);
        ShowAll();
    }

    public void changepalette()
    {
        Store.SetInt(AccessibilitySettings.PaletteKey, AccessibilitySettings.SafePalette(Store, Log) ? 0 : 1);
        // The refresh runs after the write, so the new choice is already in the store by then.
        PaletteRefresh.Apply(Scene);
        ShowAll();
    }

    public void changetextscale()
    {
        // 150 is the last step and wraps to 100. An invalid stored value reads as 100, so the
        // press moves it to 125.
        var next = AccessibilitySettings.NextTextScale(AccessibilitySettings.TextScale(Store, Log));
        Store.SetInt(AccessibilitySettings.TextScaleKey, next);
        // Per cent becomes a factor, 125 giving 1.25; the float divisor matters, as integer
        // division would give 1.
        Host.GetSystem<UiSystem>().TextScale = next / 100f;
        ShowAll();
    }

    public void close() => Transform.LocalPosition = Hidden;

    private void ShowAll()
    {
        Caption(LatchCaption, AccessibilitySettings.ThrottleLatch(Store, Log) ? "Throttle:\nPress on, press off" : "Throttle:\nHold");
        Caption(PaletteCaption, AccessibilitySettings.SafePalette(Store, Log) ? "Colours:\nColour-blind safe" : "Colours:\nStandard");
        Caption(TextScaleCaption, "Text size:\n" + AccessibilitySettings.TextScale(Store, Log).ToString(System.Globalization.CultureInfo.InvariantCulture) + " %");
    }

    private void Caption(string name, string value)
    {
        // A caption that is not found is skipped, so the others still update.
        if (Find<Text>(name) is { } text) text.Value = value;
    }

    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var window = scene.Create(ObjectName, canvas);
        window.Transform.LocalPosition = Hidden;
        // The component is added before the buttons because each of them takes it as the target of
        // its click.
        var component = window.AddComponent<AccessibilityWindow>();
        UiParts.Panel(scene, window, "accessibilitybackground", Vector2.Zero, new Vector2(900f, OptionsWindowsBuilder.WindowHeight), new Color(0.06f, 0.07f, 0.1f, 1f), 20f);
        UiParts.Label(scene, window, "accessibilitytitle", new Vector2(0f, 250f), new Vector2(600f, 48f), 34f, TextAlignment.MiddleCenter, new Color(1f, 0.88f, 0.45f), "Accessibility");
        var size = new Vector2(270f, 90f);
        Choice(scene, window, plate, LatchCaption, new Vector2(-290f, 90f), size, component, nameof(changelatch));
        Choice(scene, window, plate, PaletteCaption, new Vector2(0f, 90f), size, component, nameof(changepalette));
        Choice(scene, window, plate, TextScaleCaption, new Vector2(290f, 90f), size, component, nameof(changetextscale));
        UiParts.Label(scene, window, "accessibilityhint", new Vector2(0f, -70f), new Vector2(820f, 150f), 20f, TextAlignment.MiddleCenter, new Color(0.7f, 0.75f, 0.82f),
            "Press on, press off: one press holds the throttle until the next press, the back pedal, a pause or a fall.\nColour-blind safe: the gear, the stunt button, held buttons, the selection and the medals in colours that stay apart.\nText size: every text grows, and shrinks back where it would leave its box.");
        UiParts.Button(scene, window, "accessibilityclose", new Vector2(0f, -240f), new Vector2(220f, 54f), "Close", plate, 22f)
            .OnClick.AddCall(component, nameof(close));
    }

    private static void Choice(Scene scene, GameObject window, Texture plate, string caption, Vector2 at, Vector2 size, Component target, string method)
    {
        var button = UiParts.Button(scene, window, caption + "button", at, size, "", plate, 22f);
        // The button is made with an empty text and its first child takes the caption's name,
        // which is how Caption finds it later: "latchtextbutton" holds "latchtext". If the label
        // were no longer child 0, the captions would stay blank.
        button.GameObject.Transform.GetChild(0).GameObject.Name = caption;
        button.OnClick.AddCall(target, method);
    }
}
