using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// A ride script's click=NAME: the mouse goes down at the centre of that button on screen and
/// comes up a frame later, through the engine's pointer as a player's mouse would. A button the
/// player could not click (missing, hidden, disabled, under another surface) is not clicked; the
/// reason comes back instead.
/// </summary>
internal static class RideClick
{
    /// <summary>Puts the pointer down on the button; the reason it cannot be clicked, or null when it went down.</summary>
    public static string? Press(Scene scene, UiSystem ui, string objectName)
    {
        var (button, centre, problem) = Locate(scene, ui, objectName);
        if (problem is not null) return problem;
        var hit = ui.HitTest(centre);
        var control = ControlOf(hit);
        if (control != button)
            return hit is null ? "nothing to click at its centre" : $"covered by {(control?.GameObject ?? hit).Name}";
        ui.PointerDown(centre);
        return null;
    }

    /// <summary>The button of that name the player sees, preferring one on screen among objects sharing the name.</summary>
    private static (Button? Button, Vector2 Centre, string? Problem) Locate(Scene scene, UiSystem ui, string objectName)
    {
        string? problem = null;
        for (var i = 0; i < scene.ObjectCount; i++)
        {
            var candidate = scene.GetObject(i);
            if (candidate.IsRemoved || candidate.Name != objectName) continue;
            var button = candidate.GetComponent<Button>();
            if (button is null)
            {
                problem ??= "not a button";
                continue;
            }
            if (ui.ScreenCenterOf(candidate) is not { } centre)
            {
                problem = "not visible";
                continue;
            }
            if (!button.Interactable || !button.IsActiveAndEnabled)
            {
                problem = "not interactable";
                continue;
            }
            return (button, centre, null);
        }
        return (null, default, problem ?? "no object of that name");
    }

    /// <summary>The selectable a hit belongs to, as the pointer finds it: the nearest at or above the hit object.</summary>
    private static Selectable? ControlOf(GameObject? hit)
    {
        for (var at = hit?.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Selectable>() is { } control) return control;
        return null;
    }
}
