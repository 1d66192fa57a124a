using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Levels.Restart;

/// <summary>
/// Puts the restart menu's workings into the riding scene: the `restart` component on "restart" and
/// "restartmenu", the menu's pause and resume on "gamemenu", the refill window with its fuel button,
/// and the yes/no panel that guards the wiping of the saved game.
/// </summary>
public static class RestartMenuBuilder
{
    /// <summary>Where the fuel button sits once filled: its centre from the window's top-left corner, under the time texts.</summary>
    public static readonly Vector3 GasPosition = new(57f, -158f, 0f);

    /// <summary>The windows' panels are centred this far below the canvas's centre, clear of the texts above the bike.</summary>
    private const float Centre = RidingSceneBuilder.WindowCentreY;

    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.92f);

    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var restartObject = scene.Find("restart") ?? scene.Create("restart", canvas);
        var restarter = AddRestart(restartObject);
        var restartMenu = scene.Find("restartmenu");
        if (restartMenu is not null) AddRestart(restartMenu);
        var menu = scene.Find("gamemenu");
        if (menu is not null) AddToMenu(scene, menu, plate);
        AddRefillWindow(scene, canvas, plate, restarter);
        AddGasButton(scene, canvas, plate);
        AddWipeConfirmation(scene, canvas, plate, restarter);
    }

    private static restart AddRestart(GameObject holder)
    {
        var component = holder.GetComponent<restart>() ?? holder.AddComponent<restart>();
        component.gasposition = GasPosition;
        return component;
    }

    private static void AddToMenu(Scene scene, GameObject menu, Texture plate)
    {
        // The menu's own way back into the ride: the pause number of the menu buttons.
        if (menu.GetComponent<Garage.showoptions2>() is null) menu.AddComponent<Garage.showoptions2>().shownumber = Garage.showoptions2.Pause;
        // Appended after the menu's own children, so the seventh child stays the way back into the ride; the menu's layout places it.
        var fuel = UiParts.Button(scene, menu, "fuelbutton", Vector2.Zero, new Vector2(MenuLayout.ButtonWidth, MenuLayout.ButtonHeight), "Fuel", plate, 22f);
        fuel.OnClick.Add(() => Show(scene, "refillwindow"));
    }

    private static void AddRefillWindow(Scene scene, GameObject canvas, Texture plate, restart restarter)
    {
        var window = scene.Create("refillwindow", canvas);
        window.Transform.LocalPosition = restart.RefillHidden;
        UiParts.Panel(scene, window, "refillbackground", new Vector2(0f, Centre), new Vector2(460f, 330f), PanelColor, 18f);
        UiParts.Label(scene, window, "refilltitle", new Vector2(0f, Centre + 120f), new Vector2(420f, 44f), 30f, TextAlignment.MiddleCenter, value: "Fuel");
        UiParts.Label(scene, window, "refillcount", new Vector2(0f, Centre + 65f), new Vector2(420f, 40f), 26f, TextAlignment.MiddleCenter);
        window.AddComponent<RefillCounterText>().counter = restarter;
        Wire(UiParts.Button(scene, window, "minusbutton", new Vector2(-140f, Centre - 10f), new Vector2(120f, 60f), "-1", plate), restarter, nameof(restart.minusone));
        Wire(UiParts.Button(scene, window, "plusbutton", new Vector2(0f, Centre - 10f), new Vector2(120f, 60f), "+1", plate), restarter, nameof(restart.plusone));
        Wire(UiParts.Button(scene, window, "fillbutton", new Vector2(140f, Centre - 10f), new Vector2(120f, 60f), "Fill", plate), restarter, nameof(restart.fill5));
        Wire(UiParts.Button(scene, window, "wipebutton", new Vector2(-95f, Centre - 110f), new Vector2(190f, 56f), "Wipe save", plate, 20f), restarter, nameof(restart.removeall));
        var close = UiParts.Button(scene, window, "refillclose", new Vector2(105f, Centre - 110f), new Vector2(190f, 56f), "Close", plate, 20f);
        close.OnClick.Add(() => window.Transform.LocalPosition = restart.RefillHidden);
    }

    /// <summary>The fuel pump on the HUD, shown where `fill5` puts it; it opens the refill window.</summary>
    private static void AddGasButton(Scene scene, GameObject canvas, Texture plate)
    {
        // On the HUD's layer, hung from the top-left corner as the position it is given says.
        var layer = canvas.Transform.FindChild(RidingSceneBuilder.HudLayerName)?.GameObject ?? canvas;
        var gas = UiParts.Button(scene, layer, "gasbutton", Vector2.Zero, new Vector2(90f, 44f), "Fuel", plate, 18f);
        UiParts.Anchor(gas.GameObject, UiRect.TopLeft, UiRect.Center);
        gas.GameObject.Transform.LocalPosition = restart.RefillHidden;
        gas.OnClick.Add(() => Show(scene, "refillwindow"));
    }

    private static void AddWipeConfirmation(Scene scene, GameObject canvas, Texture plate, restart restarter)
    {
        var confirm = scene.Create(restart.RemoveAllConfirm, canvas);
        confirm.Transform.LocalPosition = restart.MenuHidden;
        UiParts.Panel(scene, confirm, "confirmbackground", new Vector2(0f, Centre), new Vector2(520f, 240f), new Color(0.25f, 0.05f, 0.05f, 0.95f), 18f);
        UiParts.Label(scene, confirm, "confirmtext", new Vector2(0f, Centre + 50f), new Vector2(480f, 110f), 26f, TextAlignment.MiddleCenter,
            value: "Wipe the whole saved game?\nCoins, bikes and records are lost.");
        Wire(UiParts.Button(scene, confirm, "confirmyes", new Vector2(-110f, Centre - 60f), new Vector2(180f, 60f), "Yes, wipe", plate), restarter, nameof(restart.confirmremoveall));
        Wire(UiParts.Button(scene, confirm, "confirmno", new Vector2(110f, Centre - 60f), new Vector2(180f, 60f), "No", plate), restarter, nameof(restart.cancelremoveall));
    }

    private static void Wire(Button button, Component target, string method) => button.OnClick.AddCall(target, method);

    private static void Show(Scene scene, string name)
    {
        var window = scene.Find(name);
        if (window is not null) window.Transform.LocalPosition = Vector3.Zero;
    }
}
