using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Riding;

// The phone's on-screen riding buttons on a desktop: stored "touchbuttons" 0 (or absent) auto,
// 1 always, 2 never. Auto shows them while the player uses the pointer or a touch and hides
// them once a key or the gamepad is used. Hidden buttons are moved far aside, never switched
// off, so their objects stay findable and their rules (the stunt button's colours) keep running.
public sealed partial class DesktopControls
{
    public const string TouchButtonsKeyName = "touchbuttons";
    public const int TouchButtonsAuto = 0;
    public const int TouchButtonsAlways = 1;
    public const int TouchButtonsNever = 2;

    /// <summary>The riding buttons the option shows and hides; the menus' buttons always show.</summary>
    public static readonly string[] RidingButtonNames =
    [
        "throttlebutton", "backbutton", "wheeliebutton", "leanbutton", "gearbutton",
        "stuntbutton", "viewbutton", "lookbackbutton", "uprightbutton",
    ];

    private static readonly Vector3 AsideOffset = new(9990f, 0f, 0f);

    /// <summary>Stick or trigger travel that counts as using the gamepad.</summary>
    private const float PadActivity = 0.3f;

    [NonSerialized] private readonly GameObject?[] ridingButtons = new GameObject?[RidingButtonNames.Length];
    [NonSerialized] private readonly Vector3[] ridingButtonPlaces = new Vector3[RidingButtonNames.Length];
    [NonSerialized] private int touchButtonsMode;

    /// <summary>In auto: whether the last input came from the pointer or a touch (a newcomer starts seeing them).</summary>
    [NonSerialized] private bool pointerInUse = true;

    [NonSerialized] private bool buttonsShown = true;

    /// <summary>Whether the riding buttons are on screen now.</summary>
    public bool TouchButtonsShown => buttonsShown;

    private void StartTouchButtons()
    {
        for (var i = 0; i < RidingButtonNames.Length; i++)
        {
            ridingButtons[i] = Find(RidingButtonNames[i]);
            if (ridingButtons[i] is { } button) ridingButtonPlaces[i] = button.Transform.LocalPosition;
        }
        touchButtonsMode = StoredTouchButtonsMode();
        ShowRidingButtons(WantsButtons());
    }

    private int StoredTouchButtonsMode()
    {
        var stored = Store.GetInt(TouchButtonsKeyName);
        return stored is TouchButtonsAlways or TouchButtonsNever ? stored : TouchButtonsAuto;
    }

    private void UpdateTouchButtons(InputState input)
    {
        if (input.WasPressed(TouchButtonsKey)) CycleTouchButtons();
        if (touchButtonsMode == TouchButtonsAuto) TrackLastInput(input);
        var wanted = WantsButtons();
        if (wanted != buttonsShown) ShowRidingButtons(wanted);
    }

    private bool WantsButtons() => touchButtonsMode switch
    {
        TouchButtonsAlways => true,
        TouchButtonsNever => false,
        _ => pointerInUse,
    };

    /// <summary>F2: auto, always, never, and round again; stored at once and told in a notice.</summary>
    private void CycleTouchButtons()
    {
        touchButtonsMode = (touchButtonsMode + 1) % 3;
        Store.SetInt(TouchButtonsKeyName, touchButtonsMode);
        Find<bikespawn>("bikespawn")?.ShowMessage(TouchButtonsNotice(touchButtonsMode));
    }

    public static string TouchButtonsNotice(int mode) => mode switch
    {
        TouchButtonsAlways => "On-screen buttons: always",
        TouchButtonsNever => "On-screen buttons: never",
        _ => "On-screen buttons: auto",
    };

    private void TrackLastInput(InputState input)
    {
        if (input.TouchCount > 0 || PointerPressedOnPlayArea(input)) pointerInUse = true;
        else if (KeyboardOrPadUsed(input)) pointerInUse = false;
    }

    private bool PointerPressedOnPlayArea(InputState input) =>
        input.WasPressed(MouseButton.Left) && Host.GetSystem<UiSystem>().HitTest(input.MousePosition) is null;

    private static bool KeyboardOrPadUsed(InputState input)
    {
        // The menu keys do not count: F1, F2 and the screenshot keys are not riding.
        for (var key = Key.A; key < Key.F1; key++)
            if (input.WasPressed(key)) return true;
        for (var button = (GamepadButton)0; button < GamepadButton.Count; button++)
            if (input.WasPressed(button)) return true;
        return input.GamepadConnected && (input.RightTrigger > PadActivity || input.LeftTrigger > PadActivity || MathF.Abs(input.LeftStick.X) > PadActivity);
    }

    private void ShowRidingButtons(bool show)
    {
        buttonsShown = show;
        for (var i = 0; i < ridingButtons.Length; i++)
        {
            var button = ridingButtons[i];
            if (button is null || button.IsRemoved) continue;
            button.Transform.LocalPosition = show ? ridingButtonPlaces[i] : ridingButtonPlaces[i] + AsideOffset;
        }
    }
}
