using System.Numerics;
using Backwheel.Game.Options;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Content.Riding;

// The progress and options windows of the ride, and the paused menu's ways to them.
public sealed partial class RidingSceneBuilder
{
    private void AddProgressAndOptions()
    {
        ProgressWindowsBuilder.BuildForRide(scene, canvas, plate);
        OptionsWindowsBuilder.Build(scene, canvas, plate);
        var menu = scene.Find("gamemenu");
        if (menu is null) return;
        // Appended after the menu's own children, so the seventh stays the way back into the ride; the menu's layout places them.
        var size = new Vector2(MenuLayout.ButtonWidth, MenuLayout.ButtonHeight);
        OptionsWindowsBuilder.OptionsButton(scene, menu, Vector2.Zero, size, plate);
        ProgressWindowsBuilder.AchievementsButton(scene, menu, Vector2.Zero, size, plate);
    }
}
