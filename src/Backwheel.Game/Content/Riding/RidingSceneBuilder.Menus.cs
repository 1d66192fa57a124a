using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

// The in-ride menu "gamemenu" and the restart menu, both kept far to the side until shown.
public sealed partial class RidingSceneBuilder
{
    /// <summary>Windows are hidden by moving them this far along x.</summary>
    public const float Hidden = 9990f;

    private void AddMenus()
    {
        var menu = scene.Create("gamemenu", canvas);
        menu.Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        UiParts.Panel(scene, menu, "menubackground", Vector2.Zero, new Vector2(560f, 470f), new Color(0.06f, 0.07f, 0.1f, 0.86f), 18f);
        UiParts.Label(scene, menu, "menuinfoa", new Vector2(0f, 150f), new Vector2(500f, 150f), 32f, TextAlignment.MiddleCenter, value: "Menu");
        var restartButton = UiParts.Button(scene, menu, "restartbutton", new Vector2(-130f, 10f), new Vector2(220f, 76f), "", plate);
        Retitle(restartButton.GameObject, "menurestarttext", "Restart");
        restartButton.OnClick.Add(() => Send("restart", "restart2"));
        var garage = UiParts.Button(scene, menu, "garagebutton", new Vector2(130f, 10f), new Vector2(220f, 76f), "Garage", plate);
        garage.OnClick.Add(() => Send("gamemenu", "togaragee"));
        var controls = UiParts.Button(scene, menu, "controlsbutton", new Vector2(-130f, -80f), new Vector2(220f, 64f), "Buttons", plate, 22f);
        controls.OnClick.Add(() => Send("gamemenu", "changecontrols"));
        var gears = UiParts.Button(scene, menu, "gearsbutton", new Vector2(130f, -80f), new Vector2(220f, 64f), "Gears", plate, 22f);
        gears.OnClick.Add(() => Send("gamemenu", "changegears"));
        // The seventh child: the way back into the ride, hidden while the rider lies on the road.
        var resume = UiParts.Button(scene, menu, "continuebutton", new Vector2(0f, -170f), new Vector2(300f, 70f), "Continue", plate);
        resume.OnClick.Add(() => Send("gamemenu", "hideoptions"));

        scene.Create("restart", canvas).Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        var restartMenu = scene.Create("restartmenu", canvas);
        restartMenu.Transform.LocalPosition = new Vector3(Hidden, 0f, 0f);
        UiParts.Panel(scene, restartMenu, "restartbackground", Vector2.Zero, new Vector2(420f, 220f), new Color(0.06f, 0.07f, 0.1f, 0.86f), 18f);
        UiParts.Label(scene, restartMenu, "restartinfo", new Vector2(0f, 50f), new Vector2(380f, 60f), 30f, TextAlignment.MiddleCenter, value: "Fuel");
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
