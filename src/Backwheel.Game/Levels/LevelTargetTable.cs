namespace Backwheel.Game.Levels;

/// <summary>
/// The gold targets of the numbered levels in whole seconds, as the level controller's
/// <c>targettimes</c> holds them: [0..99] the town courses 1 to 100 (codes 101 to 200), [100..199]
/// the lava courses 1 to 100 (codes 1101 to 1200), [200..299] unused (0).
/// </summary>
/// <remarks>
/// Generated: the course bot rode every course on bike 7 (`dotnet run -c Release --project
/// bench/Backwheel.Bench -- targets`, which reprints these rows) and each target is
/// ceil(1.15 × the bot's run time) + 2, so the third pass, two seconds lower, still leaves a rider
/// as quick as the bot a 15 % margin. The courses the bot does not finish yet (named in the
/// comment above the rows) take the time of their length at the median pace of the finished
/// courses of their list. Ride it again and paste the rows after a change to the courses, the
/// bikes or the bot.
/// </remarks>
public static class LevelTargetTable
{
    /// <summary>The 300 targets; a span over constant data, so nothing can change them.</summary>
    public static ReadOnlySpan<int> Times =>
    [
        // Estimated from the length (the bot does not finish these yet):
        // 136, 139, 151, 155, 157, 160, 161, 168, 171, 173, 175, 181, 188, 191, 192, 194, 195, 196, 199, 1120
        // 1122, 1124, 1126, 1128, 1135, 1137, 1148, 1154, 1155, 1158, 1159, 1161, 1162, 1167, 1168, 1169, 1171, 1173, 1174, 1175
        // 1179, 1180, 1181, 1184, 1187, 1189, 1192, 1193, 1195, 1196, 1197, 1198, 1199, 1200
        12, 12, 13, 13, 13, 13, 14, 14, 15, 15,
        15, 16, 16, 16, 21, 21, 22, 18, 23, 35,
        28, 35, 31, 32, 27, 31, 39, 38, 41, 33,
        37, 51, 43, 40, 42, 42, 35, 34, 44, 64,
        45, 62, 49, 56, 37, 39, 52, 54, 45, 45,
        53, 55, 49, 43, 54, 59, 55, 56, 51, 60,
        58, 62, 73, 63, 68, 62, 66, 63, 52, 81,
        65, 88, 66, 57, 68, 71, 84, 74, 67, 77,
        71, 73, 90, 82, 100, 80, 82, 76, 84, 86,
        78, 78, 93, 80, 82, 81, 103, 90, 83, 103,
        11, 12, 12, 12, 12, 13, 14, 14, 15, 15,
        15, 15, 16, 16, 28, 29, 27, 26, 31, 32,
        32, 32, 35, 35, 33, 34, 33, 35, 37, 35,
        37, 38, 36, 38, 44, 41, 41, 46, 42, 47,
        41, 43, 49, 46, 49, 50, 55, 49, 49, 55,
        52, 56, 56, 55, 56, 54, 58, 54, 57, 61,
        60, 59, 61, 63, 64, 63, 62, 62, 62, 67,
        62, 69, 68, 65, 68, 76, 70, 79, 68, 68,
        69, 80, 84, 74, 77, 84, 74, 80, 74, 81,
        84, 76, 76, 83, 79, 79, 81, 79, 80, 84,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    ];

    /// <summary>A fresh copy for a level controller, whose array the scenes and tests may change.</summary>
    public static int[] Copy() => Times.ToArray();
}
