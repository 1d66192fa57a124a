namespace Backwheel.Game.Tests.Content.Courses;

/// <summary>The course bot rides sample courses through the keys and the tilt and reaches the finish pad.</summary>
public sealed class CourseBotTests
{
    [Theory]
    [InlineData(101, 7)]
    [InlineData(110, 7)]
    [InlineData(1101, 7)]
    [InlineData(1110, 7)]
    public void The_bot_rides_early_courses_to_the_finish_pad(int code, int bike)
    {
        var result = CourseRide.Run(code, bike, limit: 90f);
        Assert.True(result.Finished, result.ToString());
        Assert.True(result.Seconds < result.Length / 8f, result.ToString());
    }

    /// <summary>Blue lava comes from course 50 of list A (code 150) and course 30 of list B on.</summary>
    [Theory]
    [InlineData(150)]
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
        var result = CourseRide.Run(code, 7, limit: 120f, until: PastBlueLava);
        Assert.False(result.Crashed, result.ToString());
        Assert.False(result.Finished && result.Progress < 1f, result.ToString());
    }
}
