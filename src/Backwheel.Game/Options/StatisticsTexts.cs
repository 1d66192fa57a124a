/*
 * Each method reads one record from the store on every call and returns it as a finished line with
 * caption and unit. The total distance and the top wheelie speed follow the stored "ismails",
 * where 1 means miles and any other value kilometres; the drifting, wheelie and endo lines stay in
 * metres.
 */
using Backwheel.Engine.Storage;
using Backwheel.Engine.Text;

namespace Backwheel.Game.Options;

/// <summary>The statistics window's lines, from the stored records, in the player's speed unit.</summary>
public static class StatisticsTexts
{
    /// <summary>Lap times from this many seconds on mean "no lap yet" (the record starts at 9999).</summary>
    public const int NoLapFrom = 800;

    /// <summary>
    /// Records are kept in kilometres and divided on display, so a stored 160 km/h reads as 100
    /// Mph.
    /// </summary>
    private const float MilesDivisor = 1.6f;

    public static string Drifting(ISettingsStore store) => "Drifting record: " + NumberText.FormatInteger(store.GetInt("driftmeter")) + "M.";

    public static string Wheelie(ISettingsStore store) => "Wheelie record: " + NumberText.FormatWhole(store.GetFloat("myrecord")) + "M.";

    public static string Endo(ISettingsStore store) => "Endo record: " + NumberText.FormatWhole(store.GetFloat("myrecord2")) + "M.";

    public static string TotalWheelies(ISettingsStore store) => store.GetInt("ismails") == 1
        ? "Total wheelies: " + NumberText.FormatWhole(store.GetFloat("totalwheelies") / MilesDivisor) + "Mi."
        : "Total wheelies: " + NumberText.FormatWhole(store.GetFloat("totalwheelies")) + "KM.";

    public static string MaxWheelieSpeed(ISettingsStore store) => store.GetInt("ismails") == 1
        ? "Max wheelie speed: " + NumberText.FormatWhole(store.GetInt("fastest") / MilesDivisor) + "Mph"
        : "Max wheelie speed: " + NumberText.FormatWhole(store.GetInt("fastest")) + "Km/h";

    public static string TimeAttack(ISettingsStore store)
    {
        var seconds = store.GetInt("timeattack");
        // 799 is still written as a time, while 800 and the starting 9999 give the dash.
        return seconds < NoLapFrom ? "Timeattack record: " + NumberText.FormatInteger(seconds) + "S." : "Timeattack record: -";
    }
}
