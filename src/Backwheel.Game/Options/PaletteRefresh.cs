using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Selection;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Options;

/// <summary>
/// Shows a new palette at once on what is already on screen: the medals of the level list, the
/// paint shop's chosen target, the keyboard focus frame and a lit stunt button. The gear text
/// takes it on its next frame and a held button on its next press, as they read it each time.
/// </summary>
public static class PaletteRefresh
{
    public static void Apply(Scene scene)
    {
        for (var i = 0; i < scene.ObjectCount; i++)
        {
            var item = scene.GetObject(i);
            if (item.IsRemoved) continue;
            item.GetComponent<startchallenge>()?.ShowMedalColour();
            item.GetComponent<sliderpaintchange>()?.ShowChosen();
            item.GetComponent<GarageControls>()?.ShowFrameColour();
            if (item.GetComponent<BikeControl>() is { stuntbutton: { } stunt } bike && stunt.GetComponent<Button>() is { Interactable: true })
                bike.SetStuntButtonUsable(true);
        }
    }
}
