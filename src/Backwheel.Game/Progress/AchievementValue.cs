namespace Backwheel.Game.Progress;

/// <summary>How an achievement's stored value is kept and written in its progress text.</summary>
public enum AchievementValue
{
    /// <summary>A stored float written whole ("#": nothing at all for 0).</summary>
    FloatWhole,

    /// <summary>A stored float with at most one decimal ("#.#": .5 for a half).</summary>
    FloatOneDecimal,

    /// <summary>A stored int in plain decimal.</summary>
    Int,
}
