namespace Backwheel.Game.Content.Riding;

// Buttons that lead to parts of the game still being built stay out of sight until those parts
// exist: a button that does nothing reads as broken.
public sealed partial class RidingSceneBuilder
{
    /// <summary>The in-ride menu's buttons for the control and gear options, which the options menu will serve.</summary>
    private static readonly string[] OptionButtons = ["controlsbutton", "gearsbutton"];

    private void HideUnbuiltFeatures()
    {
        foreach (var name in OptionButtons) scene.Find(name)?.SetActive(false);
        // While scene 0 is only the showcase, "Garage" would just start the ride again.
        var garage = scene.Host.Scenes.ByIndex(0);
        if (garage is null || garage.Build.Method.DeclaringType == typeof(ShowcaseScene)) scene.Find("garagebutton")?.SetActive(false);
    }
}
