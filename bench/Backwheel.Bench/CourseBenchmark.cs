using System.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Courses;

namespace Backwheel.Bench;

/// <summary>
/// Numbered courses: milliseconds to generate each of the 200 (plan and build, as the template
/// does), and the time from loading the riding scene with a level code to the end of its first
/// step, for the first and last course of each list, the daily-event world (3001) and the endless
/// run (999). Prints each goal and whether it is met.
/// </summary>
internal static class CourseBenchmark
{
    private const double GenerationGoalMs = 30.0;
    private const double LoadGoalSeconds = 0.5;
    private static readonly int[] LoadCodes = { 101, 200, 1101, 1200, 3001, 999 };

    public static int Run()
    {
        // One build first: the JIT's first pass over the builders is not generation.
        new CourseBuilder(CourseTemplates.Plan(TownCourseLayout.List, 1)).Build();
        var times = new List<double>();
        foreach (var list in new[] { TownCourseLayout.List, LavaCourseLayout.List })
            for (var number = 1; number <= CourseTemplates.Count; number++)
            {
                var started = Stopwatch.GetTimestamp();
                new CourseBuilder(CourseTemplates.Plan(list, number)).Build();
                times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        times.Sort();
        var median = times[times.Count / 2];
        Console.WriteLine($"courses: generation of {times.Count} courses, ms per course: median {median:0.0}, max {times[^1]:0.0} (goal: at most {GenerationGoalMs:0} ms: {Met(times[^1] <= GenerationGoalMs)})");
        LoadFirstStep(101);
        foreach (var code in LoadCodes)
        {
            var seconds = LoadFirstStep(code);
            Console.WriteLine($"  code {code}: load to the first step {seconds:0.000} s (goal: at most {LoadGoalSeconds} s: {Met(seconds <= LoadGoalSeconds)})");
        }
        return 0;
    }

    /// <summary>Seconds from asking for the riding scene with a stored level code to the end of its first frame.</summary>
    private static double LoadFirstStep(int code)
    {
        using var headless = new HeadlessHost(frameTime: 0.02f);
        var host = headless.Host;
        host.Store.SetInt("maa", code);
        host.Store.SetInt("mopo", 7);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        var started = Stopwatch.GetTimestamp();
        host.LoadSceneNow(1);
        headless.RunFrame();
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static string Met(bool met) => met ? "met" : "NOT met";
}
