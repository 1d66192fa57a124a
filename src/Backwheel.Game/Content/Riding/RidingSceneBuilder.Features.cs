namespace Backwheel.Game.Content.Riding;

// Buttons that lead to parts of the game still being built stay out of sight until those parts
// exist: a button that does nothing reads as broken.
public sealed partial class RidingSceneBuilder
{
    /// <summary>
    /// The in-ride menu's "Buttons" and "Gears": the control scheme and gear setting they store are
    /// read by nothing yet, so to a player they would only start the ride again.
    /// </summary>
    private static readonly string[] UnusedOptionButtons = ["controlsbutton", "gearsbutton"];

    private void HideUnbuiltFeatures()
    {
        foreach (var name in UnusedOptionButtons) scene.Find(name)?.SetActive(false);
        // While scene 0 is only the showcase, "Garage" would just start the ride again.
        if (!Levels.Selection.GarageScene.IsBuilt(scene.Host)) scene.Find("garagebutton")?.SetActive(false);
    }
}
