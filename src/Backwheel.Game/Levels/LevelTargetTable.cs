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
/// as quick as the bot a 15 % margin. Ride it again and paste the rows after a change to the
/// courses, the bikes or the bot.
/// </remarks>
public static class LevelTargetTable
{
    /// <summary>The 300 targets; a span over constant data, so nothing can change them.</summary>
    public static ReadOnlySpan<int> Times =>
    [
        // Estimated from the length (the bot did not finish): 121, 125, 136, 139, 142, 155, 156, 157, 159, 162, 164, 168, 170, 171, 175, 177, 178, 179, 181, 182, 184, 188, 192, 193, 194, 195, 196, 198, 1116, 1118, 1120, 1122, 1124, 1126, 1128, 1130, 1135, 1136, 1139, 1143, 1146, 1154, 1155, 1158, 1159, 1161, 1162, 1165, 1167, 1168, 1169, 1171, 1173, 1174, 1175, 1177, 1179, 1180, 1181, 1183, 1184, 1187, 1189, 1192, 1193, 1194, 1195, 1196, 1197, 1198, 1199, 1200
        11, 12, 12, 12, 13, 13, 14, 14, 14, 14,
        15, 15, 15, 16, 19, 20, 21, 17, 22, 32,
        30, 31, 30, 29, 32, 29, 36, 36, 40, 30,
        34, 48, 43, 39, 39, 39, 32, 31, 41, 62,
        42, 44, 44, 53, 36, 36, 48, 51, 43, 43,
        51, 53, 47, 41, 51, 51, 52, 53, 53, 56,
        54, 56, 67, 57, 64, 62, 62, 58, 49, 62,
        60, 85, 87, 58, 63, 68, 64, 64, 65, 77,
        66, 67, 91, 71, 97, 78, 78, 70, 79, 81,
        84, 73, 74, 74, 77, 75, 98, 77, 86, 101,
        10, 11, 12, 11, 12, 13, 14, 14, 14, 14,
        15, 15, 15, 15, 27, 31, 26, 28, 29, 32,
        31, 32, 34, 34, 32, 34, 33, 35, 36, 37,
        37, 37, 36, 38, 43, 42, 41, 46, 41, 46,
        40, 42, 47, 45, 50, 48, 53, 49, 49, 54,
        51, 55, 55, 54, 55, 53, 57, 53, 56, 60,
        59, 58, 60, 62, 58, 63, 61, 61, 61, 68,
        61, 68, 67, 64, 67, 75, 66, 78, 67, 67,
        68, 79, 72, 73, 76, 83, 73, 81, 73, 80,
        83, 75, 75, 76, 78, 78, 80, 78, 79, 82,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
    ];

    /// <summary>A fresh copy for a level controller, whose array the scenes and tests may change.</summary>
    public static int[] Copy() => Times.ToArray();
}
