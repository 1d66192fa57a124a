using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Game.Levels.Restart;

namespace Backwheel.Game.Riding;

// The menu keys: Escape is the phone's back key (pause, and back out of whatever is open),
// F1 the help, which stops the ride while it shows, and Ctrl+Q quits.
public sealed partial class DesktopControls
{
    /// <summary>The child of "gamemenu" that leads back into the ride; inactive once the rider is down.</summary>
    private const int ContinueChild = 6;

    /// <summary>Windows further than this along x are hidden.</summary>
    private const float HiddenBeyond = 9000f;

    [NonSerialized] private bool pausedByHelp;
    [NonSerialized] private bool menuHiddenByHelp;

    private void UpdateMenuKeys(InputState input)
    {
        if (input.AnyControlDown && input.WasPressed(Key.Q))
        {
            Host.Quit();
            return;
        }
        if (input.WasPressed(HelpKey)) ToggleHelpPause();
        else if (input.WasPressed(PauseKey)) Back();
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
        var menu = Find("gamemenu");
        if (menu is not null && IsShown(menu))
        {
            if (CanContinue(menu)) menu.GetComponent<RideMenu>()?.hideoptions();
            return;
        }
        var rider = Find<BikeAnimation>("Player");
        if (rider is null) return;
        ReleaseControls();
        rider.PauseRide();
    }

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
            if (pausedByHelp) menu?.GetComponent<RideMenu>()?.hideoptions();
            else if (menuHiddenByHelp && menu is not null) menu.Transform.LocalPosition = Vector3.Zero;
            pausedByHelp = menuHiddenByHelp = false;
            return;
        }
        menuHiddenByHelp = menu is not null && IsShown(menu);
        pausedByHelp = !menuHiddenByHelp && PauseForHelp();
        if (menu is not null) menu.Transform.LocalPosition = RideMenu.Hidden;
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
