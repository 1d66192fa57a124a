namespace Backwheel.Game.Levels;

/// <summary>
/// The numbered levels' codes and gold targets: codes 101 to 400 run the town courses and 1101 to
/// 1400 the lava courses, each in three passes of 100 in which the target drops by a second.
/// </summary>
public static class LevelTargets
{
    public const int FirstCode = 101;
    public const int FirstLavaCode = 1101;
    public const int ListLength = 300;
    public const int PassLength = 100;

    /// <summary>The gold target of a numbered level in whole seconds; null off the two lists.</summary>
    /// <remarks>The town courses read the first 100 entries, the lava courses the second 100.</remarks>
    public static int? Of(int[] times, int code)
    {
        var lava = code >= FirstLavaCode;
        var offset = code - (lava ? FirstLavaCode : FirstCode);
        if (offset < 0 || offset >= ListLength) return null;
        var pass = offset / PassLength;
        var index = offset % PassLength + (lava ? PassLength : 0);
        return index < times.Length ? times[index] - pass : null;
    }

    /// <summary>The level code of button k - 1 of a list.</summary>
    public static int CodeOf(int challengeNumber, bool lava) => challengeNumber + (lava ? FirstLavaCode : FirstCode);
}
