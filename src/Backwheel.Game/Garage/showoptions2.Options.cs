/*
 * Handles the button numbers that showopti and hideoptions leave to their default case:
 * statistics, leaderboards, name menu, achievements and pause. Windows are shown by placing them
 * at zero and hidden by moving them far along x, and opening a progress window pushes the shop
 * windows and the other progress windows aside. The leaderboards share one window and need the
 * "zentri" object to fill it. Pausing stops the time scale and resuming sets it back to 1, unless
 * ischangedd holds the menu open.
 */
using System.Numerics;
using Backwheel.Engine.Audio;
using Backwheel.Engine.Physics;
using Backwheel.Engine.UI;
using Backwheel.Game.Options;
using Backwheel.Game.Progress;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Sound;

namespace Backwheel.Game.Garage;

// The numbers of the progress and options windows: statistics (5), the leaderboards (6, 66, 600,
// 666), the name menu (8), the pause of a ride (11) and the achievements (14).
public sealed partial class showoptions2
{
    /// <summary>
    /// The scene's buttons carry these numbers in shownumber, so renumbering one here without
    /// changing the scene sends its press to another case or to none.
    /// </summary>
    public const int Statistics = 5;
    public const int DailyBoard = 6;
    public const int NameMenu = 8;
    public const int Pause = 11;
    public const int Achievements = 14;
    public const int LapBoard = 66;
    public const int Leaderboards = 600;
    public const int TotalBoard = 666;

    /// <summary>
    /// Names looked up in the scene at each press. Place and SetFirstChildActive skip a name they
    /// don't find, so a misspelling shows up only as a window that doesn't move.
    /// </summary>
    public const string StatisticsWindowName = "mystatswindow";
    public const string AchievementsWindowName = "myachwindow";
    public const string AchievementsViewportName = "Viewportachi";
    public const string BoardsWindowName = "dailyrankingmenu";

    public static readonly Vector3 Far = new(99990f, 0f, 0f);
    /// <summary>
    /// The same places as PaintWindowHidden and GarageWindowHidden, so either file can hide these
    /// windows and the other can bring them back.
    /// </summary>
    private static readonly Vector3 MenuFar = new(99990f, 150f, 0f);
    private static readonly Vector3 MenuAside = new(9990f, 150f, 0f);

    private void ShowProgressOrOptions()
    {
        switch (shownumber)
        {
            case Statistics: ShowStatistics(); break;
            case DailyBoard: ShowBoard(nameof(DailyBoard)); break;
            case NameMenu:
                ButtonSound();
                Place("namemenu", Vector3.Zero);
                CameraHintOff();
                break;
            case Pause: PauseRide(); break;
            case Achievements: ShowAchievements(); break;
            case LapBoard: ShowBoard(nameof(LapBoard)); break;
            // Brings the shared boards window into view without loading a board; ShowBoard fills
            // it but does not move it.
            case Leaderboards:
                ButtonSound();
                Place(BoardsWindowName, Vector3.Zero);
                Place(AchievementsWindowName, Far);
                Place(StatisticsWindowName, Far);
                ShopWindowsAside();
                CameraHintOff();
                break;
            case TotalBoard: ShowBoard(nameof(TotalBoard)); break;
        }
    }

    private void HideProgressOrOptions()
    {
        switch (shownumber)
        {
            case Statistics:
                ButtonSound();
                Place(StatisticsWindowName, ListHidden);
                ShopWindowsAside();
                break;
            case DailyBoard:
                // Undoes the activation done by ShowBoard, so the board's content is not left
                // active in a window out of view.
                SetFirstChildActive(BoardsWindowName, false);
                ButtonSound();
                Place(BoardsWindowName, Far);
                ShopWindowsAside();
                break;
            case NameMenu:
                ButtonSound();
                Place("namemenu", ListHidden);
                break;
            case Pause: ResumeRide(); break;
            case Achievements:
                Place(AchievementsWindowName, ListHidden);
                SetFirstChildActive(AchievementsViewportName, false);
                break;
        }
    }

    /// <summary>The paint window hides further than the parts window; both step aside for a progress window.</summary>
    private void ShopWindowsAside()
    {
        Place("paintmenu", MenuFar);
        Place("partsmenu", MenuAside);
    }

    private void ShowStatistics()
    {
        ButtonSound();
        var store = Store;
        // The texts are built from the store at each opening, so records set since the last one
        // appear without any refresh elsewhere.
        SetText("driftingrecord", StatisticsTexts.Drifting(store));
        SetText("wheelie record", StatisticsTexts.Wheelie(store));
        SetText("endo record", StatisticsTexts.Endo(store));
        SetText("max wheeliespeed", StatisticsTexts.MaxWheelieSpeed(store));
        SetText("total wheelie", StatisticsTexts.TotalWheelies(store));
        CameraHintOff();
        SetText("timeattackrecord", StatisticsTexts.TimeAttack(store));
        Place(StatisticsWindowName, Vector3.Zero);
        ShopWindowsAside();
        Place(AchievementsWindowName, ListHidden);
    }

    private void ShowAchievements()
    {
        SetFirstChildActive(AchievementsViewportName, true);
        ButtonSound();
        CameraHintOff();
        Place(StatisticsWindowName, ListHidden);
        Place(AchievementsWindowName, Vector3.Zero);
        ShopWindowsAside();
        var list = contentachi?.Transform;
        // Stops at the shorter of table and list: with 10 achievements and 8 children, i runs from
        // 0 to 7. A missing list ends the loop at once, and a child without an achi is passed
        // over.
        for (var i = 0; list is not null && i < AchievementTable.Count && i < list.ChildCount; i++)
            list.GetChild(i).GameObject.GetComponent<achi>()?.check();
    }

    /// <summary>
    /// The boards come with the online services ("zentri"); until then the button says so in one
    /// log line and the windows stay as they are.
    /// </summary>
    private void ShowBoard(string board)
    {
        // Leaves before the sound and before any window moves. The log key is the same for the
        // three boards, though the text names the one pressed.
        if (Find("zentri") is not { } online)
        {
            Log.Once("showoptions2.zentri", Engine.Diagnostics.LogLevel.Info, "The leaderboards are not in this build yet: the " + board + " button does nothing.");
            return;
        }
        SetFirstChildActive(BoardsWindowName, true);
        ButtonSound();
        // The receiving method is chosen by a string, so renaming it on the other side is not
        // caught when compiling. Number 66 sends "gotoleadernow3"; 666 falls to the last arm and
        // sends "gotoleadernow4".
        online.SendMessage(shownumber switch { DailyBoard => "gotoleadernow", LapBoard => "gotoleadernow3", _ => "gotoleadernow4" });
        Place(StatisticsWindowName, Far);
        if (shownumber == DailyBoard) Place(AchievementsWindowName, Far);
        else Place(AchievementsWindowName, ListHidden);
        ShopWindowsAside();
        CameraHintOff();
    }

    /// <summary>The rider's pause: the menu shows, the bike stands kinematic with its wheelie kept, sounds go quiet, time stops.</summary>
    private void PauseRide()
    {
        // A rider with a BikeAnimation does the whole pause itself. The steps below run only
        // without one, and they leave the bike's own state alone.
        if (Find<BikeAnimation>("Player") is { } rider)
        {
            rider.PauseRide();
            return;
        }
        Place("gamemenu", Vector3.Zero);
        Mute("sound4", 0f);
        Mute("policecar", 0f);
        Mute("sound1", 0f);
        // StartRide also sets the scale to 1, so a ride started from a paused scene does not begin
        // frozen.
        Time.TimeScale = 0f;
    }

    /// <summary>Back into the ride, unless a change that needs a fresh start (<see cref="ischangedd"/>) was made.</summary>
    private void ResumeRide()
    {
        // Returns before anything is touched: the menu stays, the sounds stay quiet and time stays
        // stopped.
        if (ischangedd == 1) return;
        Place("gamemenu", ListHidden);
        if (Find("sound4") is { } turbo)
        {
            // This source comes back at 0.2, not at full volume like "sound1" below.
            Mute("sound4", 0.2f);
            if (turbo.GetComponent<turbosound>() is { } whistle) whistle.ready = 1;
        }
        // Each part of the bike is restored only if it is found; with no bike at all, the sound
        // and the time scale still come back.
        if (Find<BikeControl>("mopo") is { } bike)
        {
            bike.Enabled = true;
            if (bike.GetComponent<RigidBody>() is { } body) body.IsKinematic = false;
            if (bike.Transform.ChildCount > 0) bike.Transform.GetChild(0).GameObject.SetActive(true);
            bike.ready = 1;
            // The wheelie continues from the value held in wheelieoli, so that field must still
            // hold the angle from before the pause when this runs.
            bike.Wheelie = bike.wheelieoli;
        }
        Mute("sound1", 1f);
        Time.TimeScale = 1f;
    }

    private void Mute(string name, float volume)
    {
        // A missing object or one without an AudioSource is skipped, so scenes without a police
        // car or turbo can pause too.
        if (Find(name)?.GetComponent<AudioSource>() is { } source) source.Volume = volume;
    }

    private void SetText(string name, string value)
    {
        if (Find<Text>(name) is { } text) text.Value = value;
    }
}
