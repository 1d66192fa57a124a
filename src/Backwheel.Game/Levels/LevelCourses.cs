using System.Globalization;

namespace Backwheel.Game.Levels;

/// <summary>Which numbered course a level code plays, and the template path of that course.</summary>
public static class LevelCourses
{
    public const string TownCoursePrefix = "challengelevel";
    public const string LavaCoursePrefix = "lava/challengelevel";

    /// <summary>Each list has this many courses; the level codes run through them in three passes.</summary>
    public const int CourseCount = 100;

    /// <summary>Codes 100 to 998 play a course on the town terrain.</summary>
    public static bool IsTownCourse(int code) => code >= 100 && code <= 998;

    /// <summary>Codes of 1000 or more, except the named worlds 3000 to 3004, play a lava course.</summary>
    public static bool IsLavaCourse(int code) => code >= 1000 && (code <= 2999 || code >= 3005);

    /// <summary>The course number n of a course code (the three blocks of 100 levels share numbers).</summary>
    public static int CourseNumber(int code)
    {
        if (code >= 1000)
        {
            if (code <= 1200) return code - 1100;
            if (code <= 1300) return code - 1200;
            return code - 1300;
        }
        if (code <= 200) return code - 100;
        if (code <= 300) return code - 200;
        return code - 300;
    }

    /// <summary>The template path of the course of a course code: prefix followed by n in decimal.</summary>
    public static string CoursePath(int code)
    {
        var prefix = code >= 1000 ? LavaCoursePrefix : TownCoursePrefix;
        return prefix + CourseNumber(code).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The course a code actually plays: its own number when that course exists (1 to 100), else
    /// the number wrapped into 1 to 100 (0 plays 100, 101 plays 1), so every course code rides a course.
    /// </summary>
    public static int PlayedCourseNumber(int code)
    {
        var n = CourseNumber(code);
        return ((n - 1) % CourseCount + CourseCount) % CourseCount + 1;
    }

    /// <summary>The template path of the course a code plays (see <see cref="PlayedCourseNumber"/>).</summary>
    public static string PlayedCoursePath(int code)
    {
        var prefix = code >= 1000 ? LavaCoursePrefix : TownCoursePrefix;
        return prefix + PlayedCourseNumber(code).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The course a code rides when its world is missing: the lava course of its wrapped number, since a
    /// lava course carries its own ground where a town course lies on the town's streets.
    /// </summary>
    public static string StandInCoursePath(int code) => LavaCoursePrefix + PlayedCourseNumber(code).ToString(CultureInfo.InvariantCulture);

    /// <summary>A restart places the course afresh for 100 to 998 and 1000 to 2998; the others keep theirs.</summary>
    public static bool RestartReplacesCourse(int code) => IsTownCourse(code) || (code >= 1000 && code <= 2998);
}
