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
}
