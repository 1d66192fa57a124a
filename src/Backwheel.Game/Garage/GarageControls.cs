using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Levels.Selection;

namespace Backwheel.Game.Garage;

/// <summary>
/// The garage's keyboard: Left/Right (or A/D) change the bike, Enter presses the top window's
/// default button (Ride, then Town), Tab moves a visible focus over the controls on screen,
/// Enter or Space presses the focused one and the arrows nudge a focused slider, Escape closes the
/// top window or asks to quit. Keys typed into a field act on nothing else; no key buys.
/// Split by concern: the keys (here), the focus.
/// </summary>
public sealed partial class GarageControls : Component
{
    public const string ObjectName = "garagecontrols";

    /// <summary>How far an arrow moves a focused slider.</summary>
    public const float SliderNudge = 0.01f;

    /// <summary>Each window's way out, as its close button (or question) does it.</summary>
    private static readonly (string Window, string Close)[] CloseButtons =
    [
        ("upgradeskehys", "upgradeskehysclose"), ("partsmenu", "partsmenuclose"), ("paintmenu", "paintmenuclose"),
        ("levelmenu", "levelmenuclose"), ("levelwindow", "levelwindowclose"), ("shopmenu", "shopmenuclose"),
        ("dailyrankingmenu", "boardclose"), ("namemenu", "cancelname"), ("restoremenuopen", "profileclose"), ("restoreprompt", "restoreno"), ("ratepanel", "ratenotnow"),
    ];

    /// <summary>The button Enter presses in each window; the bare showroom's is Ride.</summary>
    private static readonly (string Window, string Button)[] DefaultButtons =
    [
        ("levelwindow", "townbutton"), (QuitPrompt.ObjectName, "quityes"), ("namemenu", "savename"),
    ];

    public const string ShowroomDefault = "gotoplay";

    [NonSerialized] private Content.Riding.MenuDimmer? dimmer;
    [NonSerialized] private Engine.Rendering.Camera? preview;
    [NonSerialized] private Transform? paintWindow;

    protected override void OnStart()
    {
        dimmer = Find<Content.Riding.MenuDimmer>(Content.Riding.MenuDimmer.ObjectName);
        preview = Find<Engine.Rendering.Camera>("rendercamera");
        paintWindow = Find("paintmenu")?.Transform;
        BuildFocusFrame();
    }

    /// <summary>The window the player sees on top now, or null on the bare showroom.</summary>
    public GameObject? TopWindow => dimmer?.TopWindow;

    protected override void OnFrame()
    {
        UpdatePreview();
        var input = Input;
        if (Ui.FocusedField is not null) return;
        if (input.WasPressed(Key.Escape)) Back();
        else if (input.WasPressed(Key.Tab)) MoveFocus(input.AnyShiftDown ? -1 : 1);
        else if (input.WasPressed(Key.Enter) || (input.WasPressed(Key.Space) && focused is not null)) Press();
        else if (focused is Slider slider && (input.WasPressed(Key.Left) || input.WasPressed(Key.Right)))
            slider.Value += input.WasPressed(Key.Right) ? SliderNudge : -SliderNudge;
        else if (input.WasPressed(Key.Left) || input.WasPressed(Key.A)) Browse(-1);
        else if (input.WasPressed(Key.Right) || input.WasPressed(Key.D)) Browse(1);
        KeepFocusOnScreen();
    }

    /// <summary>The preview picture is drawn only while the paint window shows it.</summary>
    private void UpdatePreview()
    {
        if (preview is null || paintWindow is null) return;
        var shown = MathF.Abs(paintWindow.LocalPosition.X) < 9000f;
        if (preview.Enabled != shown) preview.Enabled = shown;
    }

    private void Back()
    {
        // The options' own windows (controls over options, options over the showroom) close top first.
        if (Options.OptionsWindowStack.CloseTop(Scene)) return;
        var top = TopWindow;
        if (top is null)
        {
            Find<QuitPrompt>(QuitPrompt.ObjectName)?.ask();
            return;
        }
        if (top.GetComponent<QuitPrompt>() is { } prompt)
        {
            prompt.cancel();
            return;
        }
        foreach (var (window, close) in CloseButtons)
            if (window == top.Name && Find<Button>(close) is { } button) button.Click();
    }

    /// <summary>Enter: the focused control, else the top window's default button.</summary>
    private void Press()
    {
        if (focused is Button focusedButton)
        {
            if (!Buys(focusedButton.GameObject)) focusedButton.Click();
            return;
        }
        var top = TopWindow;
        var name = top is null ? ShowroomDefault : null;
        foreach (var (window, button) in DefaultButtons)
            if (top is not null && window == top.Name) name = button;
        if (name is not null && Find<Button>(name) is { } target && Ui.ScreenCenterOf(target.GameObject) is not null) target.Click();
    }

    /// <summary>The buttons that spend coins are the pointer's alone.</summary>
    private static bool Buys(GameObject control) =>
        control.GetComponent<selectglobalmopo>() is not null || control.GetComponent<saveparts>() is not null
        || control.GetComponent<buyupgrade>() is not null || control.Name == "buypalette"
        || control.GetComponent<selecttrack>() is { unlocked: not 1 };

    private void Browse(int step)
    {
        var top = TopWindow;
        // Over the bare showroom or beside a side window; not behind a window that covers it.
        if (top is not null && (dimmer is null || Array.IndexOf(dimmer.sideWindowNames, top.Name) < 0)) return;
        var showroom = rendercamera.Of(this);
        if (showroom is null) return;
        if (step > 0) showroom.nextmopo();
        else showroom.previousmopo();
    }
}
