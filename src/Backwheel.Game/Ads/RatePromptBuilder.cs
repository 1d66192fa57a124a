/*
 * Assembles the rate panel under the canvas: one parent object carrying the rate component, with
 * the background, question and two buttons as its children, so moving that parent shows or hides
 * them together.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Ads;

/// <summary>The one-time rate panel of the garage, parked aside until its start check shows it.</summary>
public static class RatePromptBuilder
{
    public static readonly Vector3 Hidden = new(9990f, 9990f, 0f);
    private static readonly Color PanelColor = new(0.06f, 0.07f, 0.1f, 0.96f);

    public static rate Build(Scene scene, GameObject canvas, Texture plate)
    {
        var panel = scene.Create(rate.ObjectName, canvas);
        // The panel is hidden by position, not deactivated: at 9990 units UiTraversal.Walk finds
        // it far beyond the screen and skips its children too.
        panel.Transform.LocalPosition = Hidden;
        var prompt = panel.AddComponent<rate>();
        UiParts.Panel(scene, panel, "ratebackground", Vector2.Zero, new Vector2(560f, 220f), PanelColor, 18f);
        UiParts.Label(scene, panel, "ratetext", new Vector2(0f, 45f), new Vector2(500f, 80f), 28f, TextAlignment.MiddleCenter, value: rate.Question);
        // Each button stores the component and a method name, so prompt must be added before the
        // buttons.
        UiParts.Button(scene, panel, "ratebutton", new Vector2(-120f, -55f), new Vector2(200f, 60f), "Rate", plate).OnClick.AddCall(prompt, nameof(rate.openmylink));
        UiParts.Button(scene, panel, "ratenotnow", new Vector2(120f, -55f), new Vector2(200f, 60f), "Not now", plate).OnClick.AddCall(prompt, nameof(rate.killme));
        return prompt;
    }
}
