using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Riding.Camera;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// Start-up of the riding scene: the world of the level code, the lights, the bike, the daily event.
public sealed partial class bikespawn
{
    private void StartRun()
    {
        // On a fresh save the bike stores the multiplier 1 only at its own start, after this one:
        // read as absent it would be 0 and the first experience notice would say "+0 exp".
        if (!Store.HasKey("expkerroin")) Store.SetInt("expkerroin", 1);
        expkerroin = Store.GetInt("expkerroin");
        maa = Store.GetInt("maa");
        BuildWorld(maa);
        moponumero = Store.GetInt("mopo");
        if (!BikeTemplateTable.IsValid(moponumero)) return;
        var bike = PlaceBike();
        if (bike is not null) bike.Transform.Position = Required("spawnplace").Transform.Position;
        if (Store.GetInt("dailyevent") == 1) StartDailyEvent(bike);
        Find<BikeCamera>("Main Camera")?.newtarget();
        changeparts();
    }

    private void BuildWorld(int code)
    {
        switch (code)
        {
            case 0:
                if (PlaceWorldOrCourse(code, LevelPlaces.Town, LevelPlaces.TownPosition) is not null)
                    PlaceWorld(LevelPlaces.TownMaster, LevelPlaces.TownMasterPosition);
                break;
            case 999:
                if (!PlaceNamedWorld(code, LevelPlaces.Endless, LevelPlaces.Endless)) break;
                CreateAtCanvas(ghost, LevelPlaces.Ghost, "ghostii");
                CreateAtCanvas(endlessghost, LevelPlaces.EndlessTimer, "endlesslaskuri");
                var sun = Required("Directional Light").GetComponent<Light>();
                if (sun is not null) sun.Intensity = LevelPlaces.EndlessSunIntensity;
                SetLights();
                var probe = Find("Reflection Probe");
                if (probe is not null) Remove(probe);
                break;
            case 3000:
                PlaceWorldOrCourse(code, LevelPlaces.TestDriveTown, Vector3.Zero);
                SetLights();
                break;
            case 3001:
                PlaceWorldOrCourse(code, LevelPlaces.Country, LevelPlaces.CountryPosition);
                OcclusionOff();
                break;
            case 3002:
                PlaceNamedWorld(code, LevelPlaces.Endless2, LevelPlaces.Endless);
                if (secondSkybox is not null) Host.GetSystem<RenderSettings>().Skybox = secondSkybox;
                SetLights();
                break;
            case 3003:
                PlaceWorldOrCourse(code, LevelPlaces.TownVariantE, LevelPlaces.VariantEPosition);
                SetLights();
                break;
            case 3004:
                PlaceWorldOrCourse(code, LevelPlaces.TownVariantD, LevelPlaces.VariantDPosition);
                SetLights();
                break;
            default:
                if (LevelCourses.IsTownCourse(code))
                {
                    if (PlaceWorldOrCourse(code, LevelPlaces.TownCourses, LevelPlaces.TownPosition) is not null) PlaceCourse(code);
                }
                else if (LevelCourses.IsLavaCourse(code))
                {
                    PlaceCourse(code);
                    OcclusionOff();
                }
                break;
        }
    }

    /// <summary>Places a template with the canvas's pose, then moves it to the position; null when missing.</summary>
    private GameObject? PlaceWorld(string path, Vector3 position)
    {
        var canvas = Canvas.Transform;
        var placed = Scene.Place(path, canvas.Position, canvas.Rotation);
        if (placed is not null) placed.Transform.Position = position;
        return placed;
    }

    /// <summary>
    /// Places a level's world; when its template is missing, the course its code wraps to instead, so
    /// that the bike never starts over a void. Null when the world was not placed.
    /// </summary>
    private GameObject? PlaceWorldOrCourse(int code, string path, Vector3 position)
    {
        if (Host.Templates.Exists(path)) return PlaceWorld(path, position);
        var played = LevelCourses.StandInCoursePath(code);
        Log.Once("no world " + path, Engine.Diagnostics.LogLevel.Warning,
            $"Level {Integer(code)} has no world \"{path}\"; it rides the course \"{played}\" instead.");
        // A restart keeps the course placed at the start.
        if (Find("levels") is null) PlaceCoursePath(played);
        return null;
    }

    /// <summary>The endless courses: at their place, turned by -90 degrees and named "endless"; false when missing.</summary>
    private bool PlaceNamedWorld(int code, string path, string name)
    {
        var placed = PlaceWorldOrCourse(code, path, LevelPlaces.EndlessPosition);
        if (placed is null) return false;
        placed.Transform.LocalEulerAngles = LevelPlaces.EndlessEuler;
        placed.Name = name;
        return true;
    }

    private void PlaceCourse(int code)
    {
        // A town course without its town would hang in the air: a restart places the stand-in again.
        if (LevelCourses.IsTownCourse(code) && !Host.Templates.Exists(LevelPlaces.TownCourses))
        {
            PlaceCoursePath(LevelCourses.StandInCoursePath(code));
            return;
        }
        // A code past the courses rides the course its number wraps to, with one line that says so.
        var path = LevelCourses.CoursePath(code);
        if (!Host.Templates.Exists(path))
        {
            var played = LevelCourses.PlayedCoursePath(code);
            Log.Once("no course " + path, Engine.Diagnostics.LogLevel.Info, $"Level {Integer(code)} has no course \"{path}\"; it rides \"{played}\", where its number wraps to.");
            path = played;
        }
        PlaceCoursePath(path);
    }

    private void PlaceCoursePath(string path)
    {
        var canvas = Canvas.Transform;
        var course = Scene.Place(path, canvas.Position, canvas.Rotation);
        if (course is null) return;
        course.Transform.LocalPosition = Vector3.Zero;
        course.Name = "levels";
    }

    /// <summary>Creates a template held in a field at the canvas's pose; a missing one logs its path once.</summary>
    private GameObject? CreateAtCanvas(GameObject? template, string path, string name)
    {
        var canvas = Canvas.Transform;
        var created = template is not null
            ? Scene.Place(template, canvas.Position, canvas.Rotation)
            : Scene.Place(path, canvas.Position, canvas.Rotation);
        if (created is not null) created.Name = name;
        return created;
    }

    private void SetLights()
    {
        var sunObject = Required("Directional Light");
        var sun = sunObject.GetComponent<Light>();
        if (sun is not null) sun.Color = LevelPlaces.SunColor;
        if (sunObject.Transform.ChildCount > 0)
        {
            var fill = sunObject.Transform.GetChild(0).GameObject.GetComponent<Light>();
            if (fill is not null) fill.Color = LevelPlaces.FillColor;
        }
        OcclusionOff();
    }

    private void OcclusionOff()
    {
        var camera = Required("Main Camera").GetComponent<Engine.Rendering.Camera>();
        if (camera is not null) camera.UseOcclusionCulling = false;
    }

    /// <summary>Places the bike of <see cref="moponumero"/> at "spawnplace", named "mopo"; null when its template is missing.</summary>
    private GameObject? PlaceBike()
    {
        var spawn = Required("spawnplace").Transform.Position;
        var bike = Scene.Place(BikeTemplateTable.PathOf(moponumero), spawn, Canvas.Transform.Rotation);
        if (bike is null) return null;
        bike.Transform.Position = spawn;
        bike.Transform.LocalEulerAngles = LevelPlaces.BikeEuler;
        bike.Name = "mopo";
        if (BikeTemplateTable.IsSlow(moponumero) && mittarihidas is not null)
        {
            var face = Required("Tachometer").GetComponent<Image>();
            if (face is not null) face.Sprite = mittarihidas;
        }
        return bike;
    }

    private void StartDailyEvent(GameObject? bike)
    {
        respawns = Scene.FindAllWithTag("seisoja").ToArray();
        Store.SetInt("dailyevent", 0);
        ollaankodailys = 1;
        foreach (var walker in respawns) Remove(walker);
        if (bike is not null) bike.Transform.Position = Required("spawnplace2").Transform.Position;
        var course = CreateAtCanvas(dailyevent, LevelPlaces.DailyEvent, "dailyevent");
        if (course is not null) course.Transform.Position = LevelPlaces.DailyEventPosition;
    }
}
