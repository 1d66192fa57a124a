using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Progress;

/// <summary>
/// The 54 achievements: longest wheelie and endo, total wheelie distance, stunts, flips, donuts,
/// loops, levels opened, upgrades and bikes bought, rewarded videos, time-attack laps, top wheelie
/// speed and people knocked over. The record values are the riders' floats, tested with "more
/// than" (999.4 m counts for 1 000 m); the counts are tested with "at least".
/// </summary>
public static class AchievementTable
{
    public const int Count = 54;

    /// <summary>What one taken achievement pays.</summary>
    public const int Prize = 50000;

    private static readonly AchievementRow[] Rows = Build();

    /// <summary>The row of achievement n (1 to 54), or null outside that.</summary>
    public static AchievementRow? Get(int number) => number >= 1 && number <= Count ? Rows[number - 1] : null;

    /// <summary>True when the stored value has reached the row's target.</summary>
    public static bool Reached(AchievementRow row, ISettingsStore store)
    {
        var value = row.Kind == AchievementValue.Int ? store.GetInt(row.Key) : store.GetFloat(row.Key);
        return row.Greater ? value > row.Target : value >= row.Target;
    }

    /// <summary>The stored value as the progress text writes it, followed by the suffix.</summary>
    public static string Progress(AchievementRow row, ISettingsStore store) => row.Kind switch
    {
        AchievementValue.Int => NumberText.FormatInteger(store.GetInt(row.Key)) + row.Suffix,
        AchievementValue.FloatOneDecimal => NumberText.FormatOneDecimal(store.GetFloat(row.Key)) + row.Suffix,
        _ => NumberText.FormatWhole(store.GetFloat(row.Key)) + row.Suffix,
    };

    private static AchievementRow[] Build()
    {
        var rows = new List<AchievementRow>(Count);
        Records(rows, "myrecord", AchievementValue.FloatWhole, [(999f, 1000), (4999f, 5000), (10000f, 10000), (50000f, 50000)], "Wheelie {0} m");
        Records(rows, "myrecord2", AchievementValue.FloatWhole, [(99f, 100), (199f, 200), (499f, 500), (999f, 1000)], "Endo {0} m");
        Records(rows, "totalwheelies", AchievementValue.FloatOneDecimal, [(0.99f, 1), (9.99f, 10), (99.99f, 100), (999.99f, 1000)], "Wheelies {0} km in all");
        Counts(rows, "stuntsrecord", [50, 200, 1000, 5000], "Stunts {0}");
        Counts(rows, "fliprecord", [5, 20, 100, 500], "Flips {0}");
        Counts(rows, "donutsrecord", [5, 20, 100, 500], "Donuts {0}");
        Counts(rows, "looprecord", [5, 20, 100, 500], "Loops {0}");
        Counts(rows, "challengeopened", [10, 50, 100, 200], "Levels opened {0}");
        Counts(rows, "paidpart", [10, 50, 100, 200], "Upgrades bought {0}");
        Counts(rows, "paidmoped", [10, 20], "Bikes bought {0}");
        Counts(rows, "videorecord", [10, 20, 50, 100], "Videos watched {0}");
        Counts(rows, "laprecord", [5, 20, 50, 100], "Time-attack laps {0}");
        Counts(rows, "fastest", [100, 200, 300, 400], "Wheelie at {0} km/h");
        Counts(rows, "bowlings", [10, 20, 50, 100], "Knocked over {0}");
        return rows.ToArray();
    }

    private static void Records(List<AchievementRow> rows, string key, AchievementValue kind, (float Target, int Goal)[] steps, string title)
    {
        foreach (var (target, goal) in steps) rows.Add(new AchievementRow(rows.Count + 1, key, kind, target, true, goal, Title(title, goal)));
    }

    private static void Counts(List<AchievementRow> rows, string key, int[] goals, string title)
    {
        foreach (var goal in goals) rows.Add(new AchievementRow(rows.Count + 1, key, AchievementValue.Int, goal, false, goal, Title(title, goal)));
    }

    /// <summary>Titles write big numbers with a space between groups of three, as the coin texts do: "Wheelie 1 000 m".</summary>
    private static string Title(string pattern, int goal) => string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, NumberText.FormatCoins(goal));
}
