using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Levels.Restart;

/// <summary>
/// The in-ride menu's "Quit" button, appended after the menu's other children (so the seventh
/// child stays the way back into the ride), and the question it asks before the game closes.
/// </summary>
public static class QuitPromptBuilder
{
    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.95f);

    /// <summary>Where the question sits: where the other windows sit, clear of the texts above the bike.</summary>
    private const float Centre = RidingSceneBuilder.WindowCentreY;

    public static void Build(Scene scene, GameObject canvas, Texture plate)
    {
        var prompt = AddPrompt(scene, canvas, plate);
        var menu = scene.Find("gamemenu");
        if (menu is null) return;
        // The menu's layout places it with the other buttons.
        var quit = UiParts.Button(scene, menu, "quitbutton", Vector2.Zero, new Vector2(200f, 56f), "Quit", plate, 22f);
        quit.OnClick.AddCall(prompt, nameof(QuitPrompt.ask));
    }

    private static QuitPrompt AddPrompt(Scene scene, GameObject canvas, Texture plate)
    {
        var panel = scene.Create(QuitPrompt.ObjectName, canvas);
        panel.Transform.LocalPosition = QuitPrompt.Hidden;
        var prompt = panel.AddComponent<QuitPrompt>();
        UiParts.Panel(scene, panel, "quitbackground", new Vector2(0f, Centre), new Vector2(440f, 200f), PanelColor, 18f);
        UiParts.Label(scene, panel, "quittext", new Vector2(0f, Centre + 45f), new Vector2(400f, 60f), 30f, TextAlignment.MiddleCenter, value: "Quit Backwheel?");
        UiParts.Button(scene, panel, "quityes", new Vector2(-100f, Centre - 45f), new Vector2(170f, 60f), "Quit", plate).OnClick.AddCall(prompt, nameof(QuitPrompt.confirm));
        UiParts.Button(scene, panel, "quitno", new Vector2(100f, Centre - 45f), new Vector2(170f, 60f), "Keep riding", plate, 22f).OnClick.AddCall(prompt, nameof(QuitPrompt.cancel));
        return prompt;
    }
}
