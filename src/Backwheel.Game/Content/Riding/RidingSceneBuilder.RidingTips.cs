/*
 * Builds the tip as a panel hung from the window's top edge, holding a text and an OK button that
 * calls back into the panel's own `move` component.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Inhabitants.Props;

namespace Backwheel.Game.Content.Riding;

// The one-time tip about the town's inhabitants, in the free-riding worlds: shown until its OK
// is pressed once (stored "showed"), then never again.
public sealed partial class RidingSceneBuilder
{
    public const string InhabitantsTip = "Knock over people and animals for Bowling Coins! Police chase fast riders and wheelies.";

    private void AddInhabitantsTip()
    {
        var code = scene.Host.Store.GetInt("maa");
        // Only world codes 0 and 3001 go on; with 3000, say, neither panel nor component is made.
        if (code is not (0 or 3001)) return;
        var panel = UiParts.Panel(scene, canvas, "inhabitantstip", new Vector2(0f, -86f), new Vector2(620f, 112f), new Color(0.08f, 0.09f, 0.12f, 0.86f));
        UiParts.Anchor(panel, UiRect.Top);
        var tip = panel.GameObject.AddComponent<move>();
        // The text spans x -300 to 200 and the button 211 to 299, so they stay apart inside the
        // panel's ±310.
        var text = UiParts.Label(scene, panel.GameObject, "inhabitantstip text", new Vector2(-50f, 0f), new Vector2(500f, 96f), 22f, TextAlignment.MiddleCenter, Color.White, InhabitantsTip);
        text.RaycastTarget = false;
        UiParts.Button(scene, panel.GameObject, "inhabitantstipok", new Vector2(255f, 0f), new Vector2(88f, 56f), "OK", plate).OnClick.AddCall(tip, nameof(move.clickme));
    }
}
