using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Options;

/// <summary>
/// The back key closes the progress and options windows top first: the wipe question, the
/// controls and accessibility windows, statistics and achievements, the options window, the offers.
/// </summary>
public static class OptionsWindowStack
{
    /// <summary>Window and the button that closes it, the one drawn on top first.</summary>
    private static readonly (string Window, string Close)[] TopFirst =
    [
        (OptionsMenu.WipeConfirmName, "wipeconfirmno"),
        (KeyBindingsWindow.ObjectName, "controlsclose"),
        (AccessibilityWindow.ObjectName, "accessibilityclose"),
        (showoptions2.StatisticsWindowName, OptionsWindowsBuilder.StatisticsCloseName),
        (showoptions2.AchievementsWindowName, ProgressWindowsBuilder.AchievementsCloseName),
        (OptionsMenu.ObjectName, "optionsclose"),
        (coinoffer.PanelName, "coinoffersclose"),
        (ProgressWindowsBuilder.OfferPanelName, "deleteebutton"),
    ];

    private const float HiddenBeyond = 9000f;

    /// <summary>Closes the top shown window as its close button would; false when none shows.</summary>
    public static bool CloseTop(Scene scene)
    {
        foreach (var (window, close) in TopFirst)
        {
            if (scene.Find(window) is not { } shown || !IsShown(shown)) continue;
            if (scene.Find(close)?.GetComponent<Button>() is { } button) button.Click();
            else shown.Transform.LocalPosition = showoptions2.ListHidden;
            return true;
        }
        return false;
    }

    public static bool AnyShown(Scene scene)
    {
        foreach (var (window, _) in TopFirst)
            if (scene.Find(window) is { } shown && IsShown(shown)) return true;
        return false;
    }

    private static bool IsShown(GameObject window)
    {
        var place = window.Transform.LocalPosition;
        return place.X < HiddenBeyond && place.Y < HiddenBeyond;
    }
}
