namespace Backwheel.Game.Progress;

/// <summary>
/// One achievement: the stored record it watches, how that value is read and written, the target
/// and whether the value must pass it ("greater") or only reach it, and the player's title.
/// </summary>
public sealed record AchievementRow(int Number, string Key, AchievementValue Kind, float Target, bool Greater, int Goal, string Title)
{
    /// <summary>"achidone" + n: 1 once the prize is taken.</summary>
    public string DoneKey { get; } = "achidone" + Number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shown once the target is reached, as "1000/1000".</summary>
    public string DoneText { get; } = Goal.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + Goal.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Follows the stored value while the target is not reached, as "/1000".</summary>
    public string Suffix { get; } = "/" + Goal.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
