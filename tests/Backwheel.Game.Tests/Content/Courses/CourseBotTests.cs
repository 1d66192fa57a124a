using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>The course bot rides sample courses through the keys and the tilt and reaches the finish pad.</summary>
public sealed class CourseBotTests
{
    /// <summary>
    /// On bike 7 the bot beats even the third pass's target (two seconds under the table's), and
    /// the table asks no more than half as long again as the bot needs; bike 0, the slowest, still
    /// gets through. 150 and 1130 end in a sharp bend just before the finish.
    /// </summary>
    [Theory]
    [InlineData(101, 7)]
    [InlineData(110, 7)]
    [InlineData(150, 7)]
    [InlineData(1101, 7)]
    [InlineData(1110, 7)]
    [InlineData(1130, 7)]
    [InlineData(102, 0)]
    [InlineData(1102, 0)]
    public void The_bot_rides_to_the_finish_pad_within_the_target(int code, int bike)
    {
        var result = CourseBotRide.Run(code, bike, limit: 120f);
        Assert.True(result.Finished, result.ToString());
        Assert.True(result.Seconds < result.Length / 8f, result.ToString());
        if (bike != 7) return;
        var target = LevelTargets.Of(LevelTargetTable.Copy(), code) ?? 0;
        var thirdPass = target - 2;
        Assert.True(result.RunTime < thirdPass, $"{result} against the third pass's target {thirdPass}");
        Assert.True(target <= 1.5f * result.RunTime + 3f, $"{result} against the target {target}");
    }

    /// <summary>Blue lava comes from course 50 of list A (code 150) and course 30 of list B on.</summary>
    [Theory]
    [InlineData(1160)]
    public void The_bot_rides_into_blue_lava_in_an_endo_and_rides_on(int code)
    {
        // Well past the last blue lava: the endo is over and the bike back on both wheels.
        static float PastBlueLava(Game.Content.Courses.CourseRoute route)
        {
            var end = 0f;
            foreach (var hazard in route.Hazards)
                if (hazard.Kind == Game.Content.Courses.CourseHazardKind.BlueLava) end = hazard.End;
            Assert.True(end > 0f, "the course has no blue lava");
            return end + 30f;
        }
        var result = CourseBotRide.Run(code, 7, limit: 120f, until: PastBlueLava);
        Assert.False(result.Crashed, result.ToString());
        Assert.False(result.Finished && result.Progress < 1f, result.ToString());
    }

    [Fact]
    public void The_level_controller_starts_with_the_generated_targets_and_its_own_copy()
    {
        var controller = new bikespawn();
        Assert.Equal(300, controller.targettimes.Length);
        Assert.All(controller.targettimes.AsSpan(0, 200).ToArray(), target => Assert.InRange(target, 5, 200));
        Assert.All(controller.targettimes.AsSpan(200).ToArray(), target => Assert.Equal(0, target));
        controller.targettimes[0] = 1;
        Assert.NotEqual(1, LevelTargetTable.Times[0]);
    }
}
