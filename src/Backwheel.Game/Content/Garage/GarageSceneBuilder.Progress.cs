using System.Numerics;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Options;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Content.Garage;

// The garage's progress and options: achievements, statistics, options and the character preview on the left, with
// their windows, the daily bonus's welcome panel and the offers.
public sealed partial class GarageSceneBuilder
{
    /// <summary>The progress and options windows, for the veil: the ones drawn on top last.</summary>
    public static readonly string[] ProgressWindowNames =
    [
        coinoffer.PanelName, ProgressWindowsBuilder.OfferPanelName, OptionsMenu.ObjectName, Game.Garage.showoptions2.AchievementsWindowName,
        Game.Garage.showoptions2.StatisticsWindowName, AccessibilityWindow.ObjectName, KeyBindingsWindow.ObjectName, OptionsMenu.WipeConfirmName,
    ];

    private void AddProgressAndOptions()
    {
        ProgressWindowsBuilder.Build(scene, canvas, plate);
        OptionsWindowsBuilder.Build(scene, canvas, plate);
        var column = scene.Find(ProgressColumn)!;
        var size = new Vector2(190f, 50f);
        var left = new Vector2(0f, 0.5f);
        UiParts.Anchor(ProgressWindowsBuilder.AchievementsButton(scene, column, new Vector2(Margin, 90f), size, plate, 20f), left);
        UiParts.Anchor(OptionsWindowsBuilder.StatisticsButton(scene, column, new Vector2(Margin, 30f), size, plate, 20f), left);
        UiParts.Anchor(OptionsWindowsBuilder.OptionsButton(scene, column, new Vector2(Margin, -30f), size, plate, 20f), left);
        var characters = UiParts.Anchor(UiParts.Button(scene, column, CharacterPreviewDoor.ButtonName, new Vector2(Margin, -90f), size, "Characters", plate, 20f), left);
        characters.OnClick.AddCall(characters.GameObject.AddComponent<CharacterPreviewDoor>(), nameof(CharacterPreviewDoor.open));
    }
}
