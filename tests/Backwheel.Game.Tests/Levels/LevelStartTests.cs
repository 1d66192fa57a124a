/*
 * Starts rides with different level codes, bikes and saved values, and checks what stands in the
 * scene once the fixture is built. The tests look objects up by name, because the game does the
 * same, and compare their places, colours and components with the constants of the level code. Log
 * lines are counted as well, so that a missing template gives its one line and a normal start
 * gives no errors. Two tests go on to a restart, to see that it copes without a bike and that it
 * ends the daily event.
 */
using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Tests.Levels;

public sealed class LevelStartTests
{
    /// <summary>
    /// These names are part of the contract between the scene and the game logic. Renaming or
    /// dropping an object breaks its lookup, and the test then fails with that name in its row.
    /// </summary>
    public static readonly TheoryData<string> RequiredObjects = new()
    {
        "Canvas", "spawnplace", "spawnplace2", "Main Camera", "Directional Light", "Tachometer", "menuinfoa",
        "menurestarttext", "sound1", "lap record", "timeattacktext", "current wheelie", "timetogold", "gamemenu",
        "restart", "restartmenu", "bikespawn", "stuntbutton", "coins",
        "levelwindow", "levelmenu", "Toggle", "trackdriftleveltext", "tracklavaleveltext",
        "randomjutut", "randomjutut2", "randomjutut3", "randomautot", "policecar", "tunneliin", "carplace",
        "sikalaan", "pigplace", "loopup", "CityPrefabWithColliders2", "townmaster", "mopo",
    };

    [Theory]
    [MemberData(nameof(RequiredObjects))]
    public void The_town_ride_has_every_object_the_game_looks_up(string name)
    {
        using var ride = new RidingSceneFixture();
        Assert.NotNull(ride.Scene.Find(name));
    }

    [Fact]
    public void The_speed_text_of_the_viewpoint_views_is_the_bikes_own_dashboard_digits()
    {
        using var ride = new RidingSceneFixture(bike: 7, standInBikes: false);
        ride.Headless.RunSeconds(1.5f);
        var gauge = ride.Get<BikeCamera>("Main Camera").digispeed;
        Assert.NotNull(gauge);
        Assert.Equal("gaugetext", gauge.Name);
        // Reaching the bike as the root shows that the digits sit in its own hierarchy and not
        // somewhere on the canvas.
        Assert.Same(ride.Get("mopo").Transform, gauge.Transform.Root);
    }

    [Fact]
    public void The_scene_objects_have_the_shape_the_logic_expects()
    {
        using var ride = new RidingSceneFixture();
        var camera = ride.Get("Main Camera");
        Assert.NotNull(camera.GetComponent<BikeCamera>());
        // The follower moves its own object; on the camera it would drag the view after a fall.
        Assert.Null(camera.GetComponent<kameraseuraa>());
        Assert.NotNull(ride.Get(RidingSceneBuilder.FollowerName).GetComponent<kameraseuraa>());
        Assert.NotNull(camera.GetComponent<Game.Riding.gyro>());
        Assert.Equal("direction arrow", camera.Transform.GetChild(0).GameObject.Name);
        Assert.NotNull(ride.Get("Directional Light").Transform.GetChild(0).GameObject.GetComponent<Light>());
        // Seven is a lower limit, so entries may be added to the menu but not taken below it.
        Assert.True(ride.Get("gamemenu").Transform.ChildCount >= 7);
        Assert.Equal("Menu", ride.Get<Text>("menuinfoa").Value);
        Assert.Equal("Restart", ride.Get<Text>("menurestarttext").Value);
        Assert.Equal(0, ride.AllErrorLines());
    }

    [Fact]
    public void The_bike_is_placed_at_the_spawn_point_turned_along_the_straight()
    {
        using var ride = new RidingSceneFixture(bike: 13);
        var bike = ride.Get("mopo");
        Assert.Equal(ride.Get("spawnplace").Transform.Position, bike.Transform.Position);
        // A turn of 90 degrees about Y points the bike along the X axis.
        Assert.Equal(90f, bike.Transform.EulerAngles.Y, 3);
        Assert.Equal(13, ride.Controller.moponumero);
        // The camera must follow the very object that was placed, or the view would stay behind
        // when the ride starts.
        Assert.Equal(ride.Get("mopo"), ride.Get<BikeCamera>("Main Camera").target);
    }

    /// <summary>
    /// Each row gives a level code, the objects that must stand in the scene and the paths that
    /// must be reported as missing. Two empty lists, as for 1, 99 and -5, mean that nothing is
    /// required beyond the bike and a log without errors.
    /// </summary>
    public static readonly TheoryData<int, string[], string[]> Worlds = new()
    {
        { 0, ["CityPrefabWithColliders2", "townmaster"], [] },
        { 1, [], [] },
        { 99, [], [] },
        { -5, [], [] },
        { 100, ["CityPrefabWithColliders2b", "levels"], ["challengelevel0"] },
        { 305, ["CityPrefabWithColliders2b", "levels"], [] },
        { 998, ["CityPrefabWithColliders2b", "levels"], ["challengelevel698"] },
        { 999, ["endless", "ghostii", "endlesslaskuri"], [] },
        { 1000, ["levels"], ["lava/challengelevel-100"] },
        { 1215, ["levels"], [] },
        { 2999, ["levels"], ["lava/challengelevel1699"] },
        { 3000, ["CityPrefabWithColliders2f"], [] },
        { 3001, ["country"], [] },
        { 3002, ["endless"], [] },
        { 3003, ["CityPrefabWithColliders2e"], [] },
        { 3004, ["CityPrefabWithColliders2d"], [] },
        { 3010, ["levels"], ["lava/challengelevel1710"] },
    };

    /// <summary>Every level code builds its world, or logs one line per template not made yet or course ridden in its place, and the bike still comes.</summary>
    [Theory]
    [MemberData(nameof(Worlds))]
    public void Every_level_code_builds_its_world_or_names_the_missing_template_once(int code, string[] worlds, string[] missing)
    {
        using var ride = new RidingSceneFixture(level: code);
        foreach (var world in worlds) Assert.NotNull(ride.Scene.Find(world));
        // A course past the list is no fault: one line says which course the code rides instead.
        var courses = missing.Where(path => path.Contains(LevelCourses.TownCoursePrefix, StringComparison.Ordinal)).ToArray();
        // A course replaced by another is reported at Info level, so it must not show up in the
        // error count below.
        foreach (var path in courses)
            Assert.Single(ride.Host.Log.Lines, line => line.Level == Engine.Diagnostics.LogLevel.Info && line.Text.Contains($"has no course \"{path}\"", StringComparison.Ordinal));
        // Paths without the town course prefix are plain missing templates, and each must give one
        // error line.
        foreach (var path in missing.Except(courses)) Assert.Equal(1, ride.ErrorLines($"Template \"{path}\" does not exist."));
        // The total rules out errors that no row mentions. A row whose single missing path is a
        // town course must give 1 - 1 = 0 errors.
        Assert.Equal(missing.Length - courses.Length, ride.AllErrorLines());
        // The bike must be at its spawn even when a part of the world could not be built.
        Assert.Equal(ride.Get("spawnplace").Transform.Position, ride.Get("mopo").Transform.Position);
        ride.Headless.RunSeconds(1f);
    }

    [Fact]
    public void Town_worlds_are_placed_where_the_table_says_and_their_streets_meet_the_spawn()
    {
        // The code picks both the template and its place, so each row ties the three together.
        foreach (var (code, path, place) in new[]
        {
            (0, "CityPrefabWithColliders2", LevelPlaces.TownPosition),
            (3000, "CityPrefabWithColliders2f", Vector3.Zero),
            (3003, "CityPrefabWithColliders2e", LevelPlaces.VariantEPosition),
            (3004, "CityPrefabWithColliders2d", LevelPlaces.VariantDPosition),
        })
        {
            using var ride = new RidingSceneFixture(level: code);
            Assert.Equal(place, ride.Get(path).Transform.Position);
            var police = ride.Scene.Find("carplace")!.Transform.Position;
            // All four town variants must have the same street height at the police car's place,
            // whatever offset their world is placed with.
            Assert.Equal(Game.Content.Town.TownPlan.Ground + 0.3f, police.Y, 3);
        }
    }

    [Theory]
    [InlineData(3000)]
    [InlineData(3002)]
    [InlineData(3003)]
    [InlineData(3004)]
    public void The_light_codes_warm_the_sun_and_fill_and_turn_occlusion_off(int code)
    {
        using var ride = new RidingSceneFixture(level: code);
        var sun = ride.Get("Directional Light");
        Assert.Equal(LevelPlaces.SunColor, sun.GetComponent<Light>()!.Color);
        // The fill light is the first child of the sun, so the order of the sun's children matters
        // here.
        Assert.Equal(LevelPlaces.FillColor, sun.Transform.GetChild(0).GameObject.GetComponent<Light>()!.Color);
        Assert.False(ride.Get<Engine.Rendering.Camera>("Main Camera").UseOcclusionCulling);
    }

    [Fact]
    public void A_bike_index_out_of_range_places_no_bike_and_breaks_nothing()
    {
        using var ride = new RidingSceneFixture(bike: 37);
        Assert.Null(ride.Scene.Find("mopo"));
        // The restart has no bike to remove, and the run after it gives any delayed placing time
        // to happen. There must still be no bike and no error.
        ride.Controller.restartmopo();
        ride.Headless.RunSeconds(2.5f);
        Assert.Null(ride.Scene.Find("mopo"));
        Assert.Equal(0, ride.AllErrorLines());
    }

    [Fact]
    public void A_missing_bike_template_is_one_error_line_and_the_ride_goes_on()
    {
        using var ride = new RidingSceneFixture(standInBikes: false, bike: 5);
        if (ride.Host.Templates.Exists(BikeTemplateTable.PathOf(5))) return; // the real bikes are registered: nothing to miss
        // The template path for index 5 is written out, so a change in the table's naming shows up
        // here.
        Assert.Equal(1, ride.ErrorLines("Template \"mopo6kevari1\" does not exist."));
        // The ride goes on for 3 s without a bike, so code that looks for one must cope with
        // finding none.
        ride.Headless.RunSeconds(3f);
        Assert.Null(ride.Scene.Find("mopo"));
    }

    [Fact]
    public void The_daily_event_moves_the_bike_to_the_second_spawn_and_clears_its_flag()
    {
        using var ride = new RidingSceneFixture(store: s => s.SetInt("dailyevent", 1));
        // The flag was 1 in the store before the scene was built. It is cleared during the start,
        // while the controller keeps the event in ollaankodailys for this ride.
        Assert.Equal(0, ride.Host.Store.GetInt("dailyevent"));
        Assert.Equal(1, ride.Controller.ollaankodailys);
        Assert.Equal(ride.Get("spawnplace2").Transform.Position, ride.Get("mopo").Transform.Position);
        Assert.Equal(LevelPlaces.DailyEventPosition, ride.Get("dailyevent").Transform.Position);
        Assert.Equal(0, ride.AllErrorLines());

        // A restart ends the event: the controller's value goes back to 0, the event object leaves
        // the scene and the bike returns to the first spawn.
        ride.Controller.restartmopo();
        ride.Headless.RunFrame();
        Assert.Equal(0, ride.Controller.ollaankodailys);
        Assert.Null(ride.Scene.Find("dailyevent"));
        Assert.Equal(ride.Get("spawnplace").Transform.Position, ride.Get("mopo").Transform.Position);
    }
}
