/*
 * Registers one factory per course name, each holding its list and number. A factory picks the
 * layout for its list, hands the resulting plan to a CourseBuilder and logs the route's length and
 * the time spent.
 */
using System.Globalization;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Templates;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Content.Courses;

/// <summary>Registers the numbered courses "challengelevel" 1 to 100 and "lava/challengelevel" 1 to 100.</summary>
public static class CourseTemplates
{
    public const int Count = 100;

    public static void Register(TemplateRegistry templates)
    {
        for (var number = 1; number <= Count; number++)
        {
            // The lambdas capture this per-pass copy; capturing the loop variable itself would
            // leave them all asking for course 101, its value after the loop.
            var n = number;
            templates.Register(LevelCourses.TownCoursePrefix + n.ToString(CultureInfo.InvariantCulture), host => Build(host, TownCourseLayout.List, n));
            templates.Register(LevelCourses.LavaCoursePrefix + n.ToString(CultureInfo.InvariantCulture), host => Build(host, LavaCourseLayout.List, n));
        }
    }

    /// <summary>The plan of a course of a list (0 town, 1 lava) by number.</summary>
    public static CoursePlan Plan(int list, int number) =>
        list == TownCourseLayout.List ? TownCourseLayout.Plan(number) : LavaCourseLayout.Plan(number);

    private static GameObject Build(GameHost host, int list, int number)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // The layouts seed their random draws from list and number, so rebuilding a course repeats
        // its plan.
        var course = new CourseBuilder(Plan(list, number)).Build();
        // Needs a CourseRoute on the built object; without one this throws.
        host.Log.Info($"Course {course.Name} built: {course.GetComponent<CourseRoute>()!.Length:F0} m, "
            + $"{System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms.");
        return course;
    }
}
