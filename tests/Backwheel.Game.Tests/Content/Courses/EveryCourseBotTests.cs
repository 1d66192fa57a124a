using System.Collections.Concurrent;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>
/// The course bot rides all 200 numbered courses, side by side (each ride on its own headless host):
/// on bike 7, the bike the target table was ridden on, under every course's third-pass target and
/// with a target that asks no more than half as long again as the bot needs; on bike 0, the
/// slowest, to the finish at any pace. Long: a few minutes of rides spread over the cores.
/// </summary>
public sealed class EveryCourseBotTests
{
    public static TheoryData<int> Lists => new() { 0, 1 };

    [Theory]
    [MemberData(nameof(Lists))]
    public void On_bike_7_the_bot_beats_every_third_pass_target_and_the_target_is_fair(int list)
    {
        var lines = RideEvery(list, bike: 7, result =>
        {
            var target = LevelTargets.Of(LevelTargetTable.Copy(), result.Code) ?? 0;
            if (!result.Finished) return result.ToString();
            if (result.RunTime >= target - 2) return $"{result} against the third pass's target {target - 2}";
            return target <= 1.5f * result.RunTime + 3f ? null : $"{result} against the target {target}";
        });
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void On_bike_0_the_bot_finishes_every_course(int list)
    {
        var lines = RideEvery(list, bike: 0, result => result.Finished ? null : result.ToString());
        Assert.True(lines.Count == 0, string.Join(Environment.NewLine, lines));
    }

    /// <summary>Rides the 100 courses of a list in parallel; the complaints, in course order.</summary>
    private static List<string> RideEvery(int list, int bike, Func<CourseBotRide.Result, string?> judge)
    {
        var first = list == 0 ? 101 : 1101;
        var complaints = new ConcurrentDictionary<int, string>();
        // A core or two stay free for the other tests running beside this one (their services answer on the pool).
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount - 2) };
        Parallel.For(first, first + 100, options, code =>
        {
            // Four minutes: the longest course takes bike 0 well under two.
            if (judge(CourseBotRide.Run(code, bike, limit: 240f)) is { } complaint) complaints[code] = complaint;
        });
        return complaints.OrderBy(pair => pair.Key).Select(pair => pair.Value).ToList();
    }
}
