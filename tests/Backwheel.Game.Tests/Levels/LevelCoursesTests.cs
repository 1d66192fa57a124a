/*
 * Pins how a level code maps to a course path, to a course kind and to whether a restart replaces
 * the course.
 */
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Levels;

public sealed class LevelCoursesTests
{
    /// <summary>
    /// The number taken off grows by bands: 200 is 200 - 100, 201 is 201 - 200 and 305 is 305 -
    /// 300. The lava rows take off 1100, 1200 or 1300, so 1000 gives -100.
    /// </summary>
    [Theory]
    [InlineData(100, "challengelevel0")]
    [InlineData(200, "challengelevel100")]
    [InlineData(201, "challengelevel1")]
    [InlineData(300, "challengelevel100")]
    [InlineData(305, "challengelevel5")]
    [InlineData(1000, "lava/challengelevel-100")]
    [InlineData(1200, "lava/challengelevel100")]
    [InlineData(1215, "lava/challengelevel15")]
    [InlineData(1301, "lava/challengelevel1")]
    [InlineData(2999, "lava/challengelevel1699")]
    [InlineData(3005, "lava/challengelevel1705")]
    public void A_course_code_names_its_course(int code, string path) => Assert.Equal(path, LevelCourses.CoursePath(code));

    /// <summary>
    /// Being a lava course does not imply replacement: 2998 is replaced on restart, 2999 and 3005
    /// are not.
    /// </summary>
    [Theory]
    [InlineData(99, false, false, false)]
    [InlineData(100, true, false, true)]
    [InlineData(998, true, false, true)]
    [InlineData(999, false, false, false)]
    [InlineData(2998, false, true, true)]
    [InlineData(2999, false, true, false)]
    [InlineData(3002, false, false, false)]
    [InlineData(3005, false, true, false)]
    public void Course_kinds_and_restarts_follow_the_code(int code, bool town, bool lava, bool replacedOnRestart)
    {
        Assert.Equal(town, LevelCourses.IsTownCourse(code));
        Assert.Equal(lava, LevelCourses.IsLavaCourse(code));
        Assert.Equal(replacedOnRestart, LevelCourses.RestartReplacesCourse(code));
    }
}
