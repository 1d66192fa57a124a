using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

// The in-ride menu "gamemenu" and the restart menu, both kept far to the side until shown, and
// the veil that dims the world behind whichever window shows.
public sealed partial class RidingSceneBuilder
{
    /// <summary>Windows are hidden by moving them this far along x.</summary>
    public const float Hidden = 9990f;

    /// <summary>Where a shown window's panel is centred: below the wheelie line, in the middle of the room left.</summary>
    public const float WindowCentreY = -80f;

    private static readonly Color WindowColor = new(0.06f, 0.07f, 0.1f, 0.9f);

    private void AddMenus()
    {
        var menu = scene.Create("gamemenu", canvas);
        menu.Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        // The children keep their order: the seventh is the way back into the ride. MenuLayout places them.
        UiParts.Panel(scene, menu, "menubackground", Vector2.Zero, new Vector2(MenuLayout.Width, 400f), WindowColor, 18f);
        UiParts.Label(scene, menu, "menuinfoa", Vector2.Zero, new Vector2(MenuLayout.Width - 40f, 40f), MenuLayout.InfoFontSize, TextAlignment.MiddleCenter, value: "Menu");
        var size = new Vector2(MenuLayout.ButtonWidth, MenuLayout.ButtonHeight);
        var restartButton = UiParts.Button(scene, menu, "restartbutton", Vector2.Zero, size, "", plate, 22f);
        Retitle(restartButton.GameObject, "menurestarttext", "Restart");
        restartButton.OnClick.Add(() => Send("restart", "restart2"));
        var garage = UiParts.Button(scene, menu, "garagebutton", Vector2.Zero, size, "Garage", plate, 22f);
        garage.OnClick.Add(() => Send("gamemenu", "togaragee"));
        var controls = UiParts.Button(scene, menu, "controlsbutton", Vector2.Zero, size, "Buttons", plate, 22f);
        controls.OnClick.Add(() => Send("gamemenu", "changecontrols"));
        var gears = UiParts.Button(scene, menu, "gearsbutton", Vector2.Zero, size, "Gears", plate, 22f);
        gears.OnClick.Add(() => Send("gamemenu", "changegears"));
        // The seventh child: the way back into the ride, hidden while the rider lies on the road.
        var resume = UiParts.Button(scene, menu, "continuebutton", Vector2.Zero, size, "Continue", plate, 22f);
        resume.OnClick.Add(() => Send("gamemenu", "hideoptions"));
        menu.AddComponent<MenuLayout>();

        scene.Create("restart", canvas).Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        var restartMenu = scene.Create("restartmenu", canvas);
        restartMenu.Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        UiParts.Panel(scene, restartMenu, "restartbackground", new Vector2(0f, WindowCentreY), new Vector2(420f, 220f), WindowColor, 18f);
        UiParts.Label(scene, restartMenu, "restartinfo", new Vector2(0f, WindowCentreY + 50f), new Vector2(380f, 60f), 30f, TextAlignment.MiddleCenter, value: "Fuel");
    }

    /// <summary>"menudim": the dark veil over the world and the HUD while a window shows; the pointer passes through it.</summary>
    private void AddMenuDim()
    {
        var dim = UiParts.Layer(scene, canvas, MenuDimmer.ObjectName);
        var veil = dim.AddComponent<Image>();
        veil.Color = new Color(0f, 0f, 0f, 0.55f);
        veil.RaycastTarget = false;
        dim.AddComponent<MenuDimmer>();
    }

    /// <summary>The menu's buttons speak to components that the menus' own work adds; until then they do nothing.</summary>
    private void Send(string objectName, string message) => scene.Find(objectName)?.SendMessage(message);

    private static void Retitle(GameObject button, string labelName, string text)
    {
        var label = button.Transform.GetChild(0).GameObject;
        label.Name = labelName;
        var value = label.GetComponent<Text>();
        if (value is not null) value.Value = text;
    }
}
