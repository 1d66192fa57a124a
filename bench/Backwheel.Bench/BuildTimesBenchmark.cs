using System.Diagnostics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Levels;

namespace Backwheel.Bench;

/// <summary>
/// What building content and saving costs, against the goals the game is held to: all 37 bikes
/// (riding and showroom templates, with their synthesised sounds), the generated courses, and a
/// 5 000-key batch in the saved game. These are timings, so they live here and not in the tests.
/// </summary>
internal static class BuildTimesBenchmark
{
    private static readonly TimeSpan BikesGoal = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan SoundsGoal = TimeSpan.FromSeconds(2);
    private const double CourseGoalMs = 150;
    private static readonly TimeSpan BatchGoal = TimeSpan.FromSeconds(5);

    public static int Run()
    {
        Console.WriteLine($"build: content and saving times, {Environment.ProcessorCount} cores");
        Bikes();
        Courses();
        Batch();
        return 0;
    }

    private static void Bikes()
    {
        using var host = new HeadlessHost();
        BikeTemplates.Register(host.Host.Templates);
        var clock = Stopwatch.StartNew();
        foreach (var entry in BikeCatalogue.All)
        {
            host.Host.Templates.Load(entry.TemplatePath);
            host.Host.Templates.Load(entry.ShowroomPath);
        }
        var elapsed = clock.Elapsed;
        var sounds = host.Host.GetSystem<BikeSoundBank>().SynthesisTime;
        Console.WriteLine($"  74 bike templates in {elapsed.TotalMilliseconds:0} ms (goal at most {BikesGoal.TotalMilliseconds:0}: {Met(elapsed <= BikesGoal)}), "
            + $"of which sound synthesis {sounds.TotalMilliseconds:0} ms (goal at most {SoundsGoal.TotalMilliseconds:0}: {Met(sounds <= SoundsGoal)})");
    }

    private static void Courses()
    {
        var host = new HeadlessHost().Host;
        CourseTemplates.Register(host.Templates);
        var times = new List<double>();
        foreach (var prefix in new[] { LevelCourses.TownCoursePrefix, LevelCourses.LavaCoursePrefix })
            for (var number = 1; number <= CourseTemplates.Count; number += 11)
            {
                var started = Stopwatch.GetTimestamp();
                host.Templates.Load(prefix + number);
                times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        times.Sort();
        Console.WriteLine($"  {times.Count} courses: median build {times[times.Count / 2]:0.0} ms, slowest {times[^1]:0.0} ms (goal at most {CourseGoalMs:0}: {Met(times[^1] <= CourseGoalMs)})");
    }

    private static void Batch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "backwheel-build-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using var log = new GameLog();
            using var store = new SqliteStore(Path.Combine(folder, "settings.db"), log);
            var clock = Stopwatch.StartNew();
            store.Batch(s =>
            {
                for (var i = 0; i < 5000; i++) s.SetFloat("999positionx" + i, i * 0.1f);
            });
            var elapsed = clock.Elapsed;
            Console.WriteLine($"  a 5000-key saved-game batch (a ghost path) in {elapsed.TotalMilliseconds:0} ms (goal at most {BatchGoal.TotalMilliseconds:0}: {Met(elapsed <= BatchGoal)})");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Met(bool met) => met ? "met" : "NOT met";
}
