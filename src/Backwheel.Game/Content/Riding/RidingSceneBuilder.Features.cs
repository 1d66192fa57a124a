namespace Backwheel.Game.Content.Riding;

// Buttons that lead to parts of the game still being built stay out of sight until those parts
// exist: a button that does nothing reads as broken.
public sealed partial class RidingSceneBuilder
{
    private void HideUnbuiltFeatures()
    {
        // While scene 0 is only the showcase, "Garage" would just start the ride again.
        if (!Levels.Selection.GarageScene.IsBuilt(scene.Host)) scene.Find("garagebutton")?.SetActive(false);
    }
}
