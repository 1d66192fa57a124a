/*
 * Boots the game without a window on chosen level codes and judges the outcome by the scene, the
 * bike's height and the log. Start does the wiring: it writes the store, registers the content,
 * takes one world away if asked, then loads the scene. The theory runs each row through a first
 * start and a restart on the same host, so log counts at the end cover both. The fact checks a low
 * code for which no course is placed.
 */
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Levels;

/// <summary>A level code whose course or world is missing rides the course its number wraps to, never a void.</summary>
public sealed class MissingWorldTests
{
    /// <summary>
    /// Columns are the level code, the world template to remove (null when the course itself is
    /// absent), the expected log fragment and the course ridden instead. In these rows the course
    /// number is the last two digits of the code, with 00 read as 100: 250 gives 50, 99999 gives
    /// 99, 3000 gives 100.
    /// </summary>
    public static TheoryData<int, string?, string, string> Codes => new()
    {
        { 99999, null, "has no course \"lava/challengelevel98699\"", "lava/challengelevel99" },
        { 3000, LevelPlaces.TestDriveTown, "has no world \"CityPrefabWithColliders2f\"", "lava/challengelevel100" },
        { 999, LevelPlaces.Endless, "has no world \"endless\"", "lava/challengelevel99" },
        { 0, LevelPlaces.Town, "has no world \"CityPrefabWithColliders2\"", "lava/challengelevel100" },
        { 250, LevelPlaces.TownCourses, "has no world \"CityPrefabWithColliders2b\"", "lava/challengelevel50" },
    };

    [Theory, MemberData(nameof(Codes))]
    public void The_bike_starts_on_the_wrapped_course_with_one_log_line(int code, string? removedWorld, string said, string course)
    {
        using var headless = Start(code, removedWorld);
        var host = headless.Host;
        // Read before time runs, so it is the reference height for both the first ride and the
        // restart.
        var spawn = host.Scene.Find("spawnplace")!.Transform.Position;
        headless.RunSeconds(2f);
        Assert.NotNull(host.Scene.Find("levels"));
        Assert.Contains(host.Log.Lines, line => line.Text.StartsWith($"Course {course} built", StringComparison.Ordinal));
        // On the course the bike stands where it was put; over a void it would have fallen some 20 m by now.
        var bike = host.Scene.Find("mopo")!.Transform.Position;
        Assert.InRange(bike.Y, spawn.Y - 3f, spawn.Y + 3f);
        // Single fails on no match as well as on two, so the message must appear exactly once.
        Assert.Single(host.Log.Lines, line => line.Text.Contains(said, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log.Lines, line => line.Level == LogLevel.Error);

        // A restart starts on the same ground, without a second line.
        host.Scene.Find("bikespawn")!.GetComponent<bikespawn>()!.restartmopo();
        headless.RunSeconds(2f);
        var routes = new List<Game.Content.Courses.CourseRoute>();
        host.Scene.FindComponents(routes);
        // Removed objects are filtered out so that the course from before the restart is not
        // counted beside the current one.
        Assert.Single(routes, route => route.GameObject.Name == "levels" && !route.GameObject.IsRemoved);
        Assert.InRange(host.Scene.Find("mopo")!.Transform.Position.Y, spawn.Y - 3f, spawn.Y + 3f);
        Assert.Single(host.Log.Lines, line => line.Text.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void Codes_below_the_courses_still_build_nothing()
    {
        using var headless = Start(50, null);
        headless.RunSeconds(0.5f);
        Assert.Null(headless.Host.Scene.Find("levels"));
        // Stricter than a check for errors: a warning would fail here too.
        Assert.DoesNotContain(headless.Host.Log.Lines, line => line.Level != LogLevel.Info);
    }

    /// <summary>
    /// The order matters: the store must hold the code and bike before the scene loads, and a world
    /// can be removed only once it is registered. The assertion on Remove stops a row from passing
    /// with its world still in place.
    /// </summary>
    private static HeadlessHost Start(int code, string? removedWorld)
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        host.Store.SetInt("maa", code);
        host.Store.SetInt("mopo", 7);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        if (!host.Templates.Exists(BikeTemplateTable.PathOf(7))) BikeTemplates.Register(host.Templates);
        if (removedWorld is not null) Assert.True(host.Templates.Remove(removedWorld));
        host.LoadSceneNow(1);
        return headless;
    }
}
