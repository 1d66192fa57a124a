using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding;

// The menu keys: Escape is the phone's back key (pause, and back out of whatever is open),
// F1 the help, which stops the ride while it shows, L the track and level window, and Ctrl+Q quits.
public sealed partial class DesktopControls
{
    /// <summary>The child of "gamemenu" that leads back into the ride; inactive once the rider is down.</summary>
    private const int ContinueChild = 6;

    /// <summary>Windows further than this along x are hidden.</summary>
    private const float HiddenBeyond = 9000f;

    /// <summary>The buttons that open the track window and close it and the level list.</summary>
    private const string TracksButtonName = "tracksbutton";
    private const string LevelWindowCloseName = "levelwindowclose";
    private const string LevelListCloseName = "levelmenuclose";

    [NonSerialized] private bool pausedByHelp;
    [NonSerialized] private bool menuHiddenByHelp;

    private void UpdateMenuKeys(InputState input)
    {
        if (input.AnyControlDown && input.WasPressed(Key.Q))
        {
            Host.Quit();
            return;
        }
        PauseOnLostFocus(input);
        // A controls slot waiting for its key takes every key, Escape too.
        if (KeyBindingsWindow.IsCapturing(Scene)) return;
        if (input.WasPressed(HelpKey)) ToggleHelpPause();
        else if (input.WasPressed(Key.Escape) || KeyBindings.Of(Host).WasPressed(input, RideAction.Pause)) Back();
        else if (input.WasPressed(LevelWindowKey) && !HelpShown) ToggleLevelWindow();
    }

    /// <summary>
    /// L opens the track window over the paused ride (a riding bike is paused first, as by the
    /// back key, so nothing happens behind it); pressed again it closes what it opened.
    /// </summary>
    private void ToggleLevelWindow()
    {
        if (Find(showoptions2.LevelMenuName) is { } list && IsListOpen(list)) return;
        if (Find(showoptions2.LevelWindowName) is { } window && IsWindowShown(window))
        {
            Find<showoptions2>(LevelWindowCloseName)?.hideoptions();
            return;
        }
        var menu = Find("gamemenu");
        if (menu is not null && !IsShown(menu))
        {
            var rider = Find<BikeAnimation>("Player");
            if (rider is null) return;
            ReleaseControls();
            rider.PauseRide();
        }
        Find<showoptions2>(TracksButtonName)?.showopti();
    }

    /// <summary>
    /// The back key closes what is open, top first: the help, the quit question, then the paused
    /// menu (as its Continue button, only while it shows). With nothing open it pauses the ride
    /// the way the rider's back key always has.
    /// </summary>
    private void Back()
    {
        if (HelpShown)
        {
            ToggleHelpPause();
            return;
        }
        if (Find<QuitPrompt>(QuitPrompt.ObjectName) is { Shown: true } prompt)
        {
            prompt.cancel();
            return;
        }
        if (OptionsWindowStack.CloseTop(Scene)) return;
        if (CloseLevelWindows()) return;
        var menu = Find("gamemenu");
        if (menu is not null && IsShown(menu))
        {
            if (CanContinue(menu)) menu.GetComponent<showoptions2>()?.hideoptions();
            return;
        }
        var rider = Find<BikeAnimation>("Player");
        if (rider is null) return;
        ReleaseControls();
        rider.PauseRide();
    }

    /// <summary>The level list lies over the track window, which lies over the menu: the top one closes.</summary>
    private bool CloseLevelWindows()
    {
        if (Find(showoptions2.LevelMenuName) is { } list && IsListOpen(list))
        {
            Find<showoptions2>(LevelListCloseName)?.hideoptions();
            return true;
        }
        if (Find(showoptions2.LevelWindowName) is { } window && IsWindowShown(window))
        {
            Find<showoptions2>(LevelWindowCloseName)?.hideoptions();
            return true;
        }
        return false;
    }

    private static bool IsListOpen(GameObject list) =>
        IsShown(list) && list.Transform.ChildCount > 0 && list.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>The track window hides upwards (y 9990), the other windows sideways.</summary>
    private static bool IsWindowShown(GameObject window) => IsShown(window) && window.Transform.LocalPosition.Y < HiddenBeyond;

    private static bool CanContinue(GameObject menu) =>
        menu.Transform.ChildCount > ContinueChild && menu.Transform.GetChild(ContinueChild).GameObject.ActiveSelf;

    private static bool IsShown(GameObject window) => window.Transform.LocalPosition.X < HiddenBeyond;

    /// <summary>
    /// The help stands in front of the ride: a riding bike is paused as by the back key (its
    /// menu steps aside for the help), an open menu steps aside, and closing the help brings back
    /// what was there: the ride goes on, or the menu shows again.
    /// </summary>
    private void ToggleHelpPause()
    {
        var menu = Find("gamemenu");
        if (HelpShown)
        {
            ToggleHelp();
            if (pausedByHelp) menu?.GetComponent<showoptions2>()?.hideoptions();
            else if (menuHiddenByHelp && menu is not null) menu.Transform.LocalPosition = Vector3.Zero;
            pausedByHelp = menuHiddenByHelp = false;
            return;
        }
        menuHiddenByHelp = menu is not null && IsShown(menu);
        pausedByHelp = !menuHiddenByHelp && PauseForHelp();
        if (menu is not null) menu.Transform.LocalPosition = showoptions2.ListHidden;
        ToggleHelp();
    }

    private bool PauseForHelp()
    {
        var rider = Find<BikeAnimation>("Player");
        if (rider is null) return false;
        ReleaseControls();
        rider.PauseRide();
        return true;
    }
}
