using System.Globalization;
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Online;

/// <summary>
/// One of the three online boards: its title, statistic, when the player's value is uploaded,
/// the value sent, the player's own line and a row of the list.
/// </summary>
public sealed record OnlineBoard(string Title, string Statistic, Func<ISettingsStore, bool> Uploads, Func<ISettingsStore, int> Value,
    Func<ISettingsStore, bool, string> OwnLine, Func<int, string, int, bool, string> Row, bool ShowsOnRead)
{
    /// <summary>Kilometres to miles as the boards divide them.</summary>
    public const double KilometresPerMile = 1.6;

    public static readonly OnlineBoard DailyWheelie = new("Daily wheelie", "Record1",
        store => store.GetFloat("dailyrecord") > 1f,
        store => RoundHalfEven(store.GetFloat("dailyrecord")),
        (store, _) => "My daily wheelie: " + NumberText.FormatWhole(RoundHalfEven(store.GetFloat("dailyrecord"))) + " M.",
        (rank, name, value, _) => Invariant($"{rank}. {name} {value} M."),
        ShowsOnRead: true);

    public static readonly OnlineBoard TimeAttack = new("Time attack", "timeattack",
        store => store.GetInt("timeattack") >= 2,
        store => -store.GetInt("timeattack"),
        (store, _) => "My time: " + NumberText.FormatWhole(store.GetInt("timeattack")) + " S.",
        (rank, name, value, _) => Invariant($"{rank}. {name} ") + Invariant($"{value}").Replace("-", "", StringComparison.Ordinal) + " S.",
        ShowsOnRead: false);

    public static readonly OnlineBoard TotalWheelies = new("Total wheelies", "total",
        store => store.GetFloat("totalwheelies") > 1f,
        store => RoundHalfEven(store.GetFloat("totalwheelies")),
        (store, miles) => miles
            ? "My total wheelies: " + NumberText.FormatWhole((float)(RoundHalfEven(store.GetFloat("totalwheelies")) / KilometresPerMile)) + " Mi."
            : "My total wheelies: " + NumberText.FormatWhole(RoundHalfEven(store.GetFloat("totalwheelies"))) + " Km.",
        (rank, name, value, miles) => miles
            ? Invariant($"{rank}. {name} {(value / KilometresPerMile).ToString(CultureInfo.InvariantCulture)} Mi.")
            : Invariant($"{rank}. {name} {value} Km."),
        ShowsOnRead: false);

    /// <summary>Halves go to the even neighbour (12.5 to 12, 13.5 to 14); the result fits the board's 32-bit value.</summary>
    public static int RoundHalfEven(float value)
    {
        if (!float.IsFinite(value)) return 0;
        return (int)Math.Clamp(Math.Round((double)value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
