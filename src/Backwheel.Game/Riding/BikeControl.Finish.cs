using System.Globalization;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Selection;
using RestartButton = Backwheel.Game.Levels.Restart.restart;

namespace Backwheel.Game.Riding;

// The numbered level run: the timer from the first touch of the throttle, and the finish line,
// which pays, keeps the record, moves the list's frontier on and ends the run with the result menu.
public sealed partial class BikeControl
{
    /// <summary>Coins for reaching the finish of a numbered level.</summary>
    public const int FinishBonus = 2000;

    /// <summary>Experience units for finishing the frontier level (times the multiplier).</summary>
    public const int FrontierExp = 10;

    /// <summary>Goal marks the result menu reads: a level finished, and the frontier level finished.</summary>
    public const int GoalFinished = 1;
    public const int GoalFrontier = 3;

    [NonSerialized] private bool throttleTouched;
    [NonSerialized] private bool finishReached;
    [NonSerialized] private readonly TextCache runTimeText = new(NumberFormat.OneDecimal, "", " S.");

    partial void StepLevelTimer()
    {
        if (!IsNumberedLevel(maa)) return;
        if (accelFwd > 0f) throttleTouched = true;
        if (ready != 1 || !throttleTouched) return;
        timechallengetimer += 0.02f;
        // Whole tenths only, so the text is built five times less often than the timer steps.
        runTimeText.Show(laptime?.GetComponent<Text>(), MathF.Round(timechallengetimer * 10f) / 10f);
    }

    partial void OnFinishLine()
    {
        // Both wheels may report the line in one step, and a rider put back on the bike may cross it again.
        if (crash || finishReached || !IsNumberedLevel(maa)) return;
        finishReached = true;
        if (Find<RestartButton>("restartmenu") is { } nextLevel) nextLevel.tonextlevel = 1;
        PayCoins(FinishBonus);
        var lava = maa > 998;
        var code = maa.ToString(CultureInfo.InvariantCulture);
        if (timechallengetimer < leveltimerecord) Store.SetFloat(code + (lava ? "levelrecordd" : "levelrecord"), timechallengetimer);
        var goal = IsFrontier(lava) ? OpenNextLevel(lava) : GoalFinished;
        if (goal == GoalFinished) Store.SetInt("maa", maa + 1);
        if (Find("gamemenu") is { } menu) menu.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        rider ??= playerr?.GetComponent<BikeAnimation>() ?? Find<BikeAnimation>("Player");
        if (rider is not null) rider.isgoal = goal;
        Fall();
        PlayFanfare();
    }

    private bool IsFrontier(bool lava) => maa == Store.GetInt(lava ? "maxlavalevel2" : "maxlavalevel");

    /// <summary>The frontier level is done: experience, the next button unlocked, the frontier one code on.</summary>
    private int OpenNextLevel(bool lava)
    {
        PayExp(FrontierExp);
        var opened = lava ? "challengeopened2" : "challengeopened";
        Store.AddInt(opened, 1);
        // Button k of a list starts code k + 100 (or k + 1100): the next button is k = code - 99.
        var nextButton = maa - (lava ? 1099 : 99);
        Store.SetInt((lava ? "maaunlocked2" : "maaunlocked") + nextButton.ToString(CultureInfo.InvariantCulture), 1);
        var last = lava ? 1399 : 399;
        var next = maa <= last ? maa + 1 : last;
        Store.SetInt(lava ? "maxlavalevel2" : "maxlavalevel", next);
        Store.SetInt("maa", next);
        return GoalFrontier;
    }

    static partial void MarkNewPlayer(Engine.Core.GameObject menu)
    {
        if (menu.GetComponent<gamemenu>() is { } rideMenu) rideMenu.isnewplayer = 1;
    }
}
