using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.Text;
using Backwheel.Engine.Time;
using Backwheel.Engine.UI;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Progress;

/// <summary>
/// Notices the first start of a new day: counts the days played, clears the day's wheelie record
/// (the daily board's value) and, once in the life of the saved game, shows the welcome panel.
/// Only the day of the month is compared, so a start a month later on the same date is the same
/// day: the daily record survives it.
/// </summary>
public sealed class dailybonus : Component
{
    /// <summary>The day changes seen, mirrored to "howmanyday".</summary>
    public int howmanyday;

    /// <summary>Today's day of the month as text.</summary>
    public string dayis = "";

    /// <summary>The stored "lastday".</summary>
    public string lastday = "";

    /// <summary>The balance the coin counter shows on a new day: the stored "coins".</summary>
    public int coins;

    /// <summary>Today's day of the month as text (as <see cref="dayis"/>).</summary>
    public string internetday = "";

    /// <summary>The one-time welcome panel; set in the scene.</summary>
    public GameObject? chaseobj;

    protected override void OnStart()
    {
        var now = Host.Services.Get<ILocalClock>()?.Now ?? DateTime.Now;
        var today = now.Day.ToString(CultureInfo.InvariantCulture);
        dayis = internetday = today;
        howmanyday = Store.HasKey("howmanyday") ? Store.GetInt("howmanyday") : 0;
        if (Store.HasKey("lastday")) lastday = Store.GetString("lastday");
        else
        {
            lastday = today;
            Store.SetString("lastday", today);
        }
        if (lastday == today) return;
        NewDay(today);
    }

    private void NewDay(string today)
    {
        howmanyday++;
        Store.SetFloat("dailyrecord", 0f);
        Store.SetInt("doublecoinswatched", 0);
        Store.SetString("lastday", today);
        Store.SetInt("howmanyday", howmanyday);
        Online.eventtracker.In(Scene)?.playday();
        if (!Store.HasKey("chasee9aaab")) ShowWelcome();
        // The counter shows the stored balance: the scene's own number was a placeholder.
        coins = Store.GetInt("coins");
        if (Find<Text>("coins") is { } counter) counter.Value = NumberText.FormatCoins(coins);
    }

    private void ShowWelcome()
    {
        var canvas = Find("Canvas");
        if (chaseobj is null || canvas is null) return;
        var panel = Place(chaseobj, canvas.Transform.Position, canvas.Transform.Rotation);
        panel.Transform.SetParent(canvas.Transform, keepWorldPose: false);
        panel.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        Store.SetInt("chasee9aaab", 1);
    }
}
