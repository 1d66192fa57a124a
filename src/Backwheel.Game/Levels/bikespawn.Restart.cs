/*
 * Starts the ride over inside the loaded scene instead of loading it again. restartmopo resets the
 * world through ResetWorldForRestart, swaps the course where LevelCourses asks for it, and only
 * then replaces the bike and points the camera at it. The placing itself is done by the methods
 * the start-up also uses, and objects are found again by name, so the names given there must match
 * the ones removed here.
 */
using Backwheel.Engine.Core;
using Backwheel.Game.Riding.Camera;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Levels;

// The restart: a fresh bike at "spawnplace", the course placed again, every dependant told to look again.
public sealed partial class bikespawn
{
    public void restartmopo()
    {
        // Runs before maa is read again, so the course kept is that of the level held until now.
        ReleaseUnusedTemplates();
        if (ollaankodailys == 1) RemoveIfPresent("dailyevent");
        // With the flag down, a walker knocked over pays 200 again instead of the event's 1000.
        ollaankodailys = 0;
        // Only the level is read again; moponumero stays as StartRun read it.
        maa = Store.GetInt("maa");
        SetText(Required("menuinfoa"), "Menu");
        SetVolume(Required("sound1"), 1f);
        ResetWorldForRestart(maa);

        var engineSound = Find("sound4");
        if (engineSound is not null)
        {
            engineSound.SendMessage("findparts");
            SetVolume(engineSound, 0.2f);
        }
        SetVolume(Find("policecar"), 0f);

        if (LevelCourses.RestartReplacesCourse(maa))
        {
            RemoveIfPresent("levels");
            PlaceCourse(maa);
        }

        // Collected after the world and course are placed, so tagged walkers that come with them
        // get the message too.
        respawns = Scene.FindAllWithTag("seisoja").ToArray();
        foreach (var walker in respawns) walker.SendMessage("findparts2");

        var cameraObject = Required("Main Camera");
        var camera = cameraObject.GetComponent<BikeCamera>();
        if (camera is not null) camera.ready = 0;
        // The old bike goes before PlaceBike names the new one "mopo", the name DressBike searches
        // for.
        RemoveIfPresent("mopo");
        RemoveIfPresent("Player");
        RemoveIfPresent("WheelFront");
        RemoveIfPresent("WheelBack");

        SetText(Required("lap record"), "");
        SetText(Required("timeattacktext"), "");
        SetText(Required("current wheelie"), "");
        SetText(Find(Riding.BikeControl.CrashHintName), "");

        // With an invalid bike number or a missing template this is null: the camera gets no new
        // bike, but both messages below are still sent.
        var bike = BikeTemplateTable.IsValid(moponumero) ? PlaceBike() : null;
        if (camera is not null && bike?.GetComponent<Riding.BikeControl>() is { } control) camera.DriveNewBike(control);
        cameraObject.SendMessage("findparts2");
        GameObject.SendMessage("changeparts3");
    }

    private void ResetWorldForRestart(int code)
    {
        switch (code)
        {
            case 0 when !Host.Templates.Exists(LevelPlaces.Town):
                // The town was missing and a stand-in course was ridden: there are no inhabitants to reset.
                break;
            case 0:
                InhabitantCalls.LayOutAgain(Required("randomjutut"));
                InhabitantCalls.LayOutAgain(Required("randomjutut2"));
                InhabitantCalls.LayOutAgain(Required("randomjutut3"));
                InhabitantCalls.LayOutAgain(Required("randomautot"));
                InhabitantCalls.WarpPolice(Find("policecar"));
                RemoveIfPresent("cars");
                InhabitantCalls.ArmTunnel(Required("tunneliin"));
                SetText(Find("timetogold"), "");
                break;
            case 999:
                RemoveIfPresent(LevelPlaces.Endless);
                RemoveIfPresent("endlesslaskuri");
                PlaceNamedWorld(code, LevelPlaces.Endless, LevelPlaces.Endless);
                CreateAtCanvas(endlessghost, LevelPlaces.EndlessTimer, "endlesslaskuri");
                break;
            case 3001:
                InhabitantCalls.WarpPolice(Find("policecar"));
                break;
            case 3002:
                // PlaceNamedWorld names the Endless2 world Endless as well, so that is the name to
                // remove.
                RemoveIfPresent(LevelPlaces.Endless);
                RemoveIfPresent("endlesslaskuri");
                PlaceNamedWorld(code, LevelPlaces.Endless2, LevelPlaces.Endless);
                break;
        }
    }

    private void RemoveIfPresent(string name)
    {
        var target = Find(name);
        if (target is not null) Remove(target);
    }

    /// <summary>
    /// Drops the built templates that the running level does not need again: the bike, the world
    /// and the course of this level stay built, so the restart does not rebuild them.
    /// </summary>
    private void ReleaseUnusedTemplates()
    {
        var bikePath = BikeTemplateTable.IsValid(moponumero) ? BikeTemplateTable.PathOf(moponumero) : "";
        // A course without its own template is ridden as the one its number wraps to, hence the
        // played path.
        var coursePath = LevelCourses.IsTownCourse(maa) || LevelCourses.IsLavaCourse(maa) ? LevelCourses.PlayedCoursePath(maa) : "";
        // True means keep; world templates match by path alone, whichever level is running.
        Host.Templates.ReleaseUnused(path => path == bikePath || path == coursePath || LevelWorlds.IsWorldTemplate(path));
    }
}
