using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Riding;

// The level controller's share of the bike's looks: the shared paint materials and the detailed rim.
public sealed partial class RidingSceneBuilder
{
    private void GiveAppearance(bikespawn controller)
    {
        var materials = scene.Host.GetSystem<BikeMaterials>();
        controller.bodymaterial = materials.Body;
        controller.chassismaterial = materials.Chassis;
        controller.vanne1material = materials.FirstRim;
        controller.vanne2material = materials.SecondRim;
        controller.seatmaterial = materials.Seat;
        controller.hienovanne = WheelMeshes.DetailedRim(scene.Host.GetSystem<BikeMeshCache>());
    }
}
