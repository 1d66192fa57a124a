namespace Backwheel.Game.Levels;

/// <summary>
/// The gold targets of the numbered levels in whole seconds, as the level controller's
/// <c>targettimes</c> holds them: [0..99] the town courses 1 to 100 (codes 101 to 200), [100..199]
/// the lava courses 1 to 100 (codes 1101 to 1200), [200..299] unused (0).
/// </summary>
/// <remarks>
/// Generated: the course bot rode every course on bike 7 (`dotnet run -c Release --project
/// bench/Backwheel.Bench -- targets`, which reprints these rows once it finishes all 200) and each
/// target is ceil(1.15 × the bot's run time) + 2, so the third pass, two seconds lower, still
/// leaves a rider as quick as the bot a 15 % margin. Every target is a ridden time. Ride it again
/// and paste the rows after a change to the courses, the bikes or the bot.
/// </remarks>
public static class LevelTargetTable
{
    /// <summary>The 300 targets; a span over constant data, so nothing can change them.</summary>
    public static ReadOnlySpan<int> Times =>
    [
        12, 12, 13, 13, 13, 16, 16, 16, 16, 17,
        17, 17, 18, 19, 23, 22, 24, 22, 23, 37,
        30, 37, 33, 33, 33, 33, 42, 40, 41, 37,
        39, 52, 44, 43, 44, 44, 40, 45, 54, 65,
        47, 64, 52, 58, 44, 44, 53, 55, 51, 51,
        58, 58, 54, 50, 60, 61, 55, 58, 54, 65,
        69, 65, 74, 68, 71, 68, 69, 74, 64, 88,
        72, 90, 72, 65, 82, 73, 85, 77, 74, 79,
        71, 81, 92, 88, 99, 87, 86, 88, 88, 89,
        88, 104, 95, 103, 100, 88, 105, 96, 91, 106,
        11, 12, 12, 12, 13, 14, 14, 14, 15, 15,
        15, 16, 16, 16, 30, 31, 29, 28, 32, 33,
        34, 33, 36, 35, 36, 35, 35, 34, 39, 40,
        40, 39, 39, 40, 45, 43, 42, 47, 44, 49,
        43, 46, 51, 48, 51, 53, 55, 52, 51, 57,
        54, 58, 59, 59, 58, 56, 60, 58, 62, 64,
        65, 65, 65, 66, 65, 66, 70, 66, 67, 69,
        68, 72, 73, 73, 75, 78, 73, 80, 75, 74,
        77, 81, 84, 85, 79, 85, 82, 82, 83, 84,
        88, 86, 83, 85, 90, 92, 94, 92, 95, 96,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    ];

    /// <summary>A fresh copy for a level controller, whose array the scenes and tests may change.</summary>
    public static int[] Copy() => Times.ToArray();
}
