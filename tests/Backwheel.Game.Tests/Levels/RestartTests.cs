/*
 * Restarts a ride on different kinds of level and compares the scene before and after. The restart
 * is called on the controller or through the menu's restart2, and the tests run a frame before
 * they look for the replaced objects. The camera is the slow part: it stays on the old bike for
 * about two seconds while the new one can already be ridden. What else is replaced depends on the
 * level code, so town, course and lava codes are checked separately.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Riding;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Tests.Levels;

public sealed class RestartTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3000)]
    [InlineData(150)]
    public void Restart_places_a_new_bike_at_the_spawn_and_the_camera_finds_it_after_two_seconds(int code)
    {
        using var ride = new RidingSceneFixture(level: code);
        ride.Headless.RunSeconds(1.5f);
        var oldBike = ride.Get("mopo");
        // Moved far off, so that a bike placed where the old one stood would fail the position
        // check.
        oldBike.Transform.Position = new Vector3(400f, 2f, 170f);
        ride.Get<Text>("current wheelie").Value = "Wheelie : 12 Meters.";
        var camera = ride.Get<BikeCamera>("Main Camera");

        ride.Controller.restartmopo();
        // The camera loses its ready mark inside the call itself, before a frame has run.
        Assert.Equal(0, camera.ready);
        ride.Headless.RunFrame();

        var newBike = ride.Get("mopo");
        Assert.NotSame(oldBike, newBike);
        Assert.True(oldBike.IsRemoved);
        Assert.Equal(ride.Get("spawnplace").Transform.Position, newBike.Transform.Position);
        Assert.Equal("", ride.Get<Text>("current wheelie").Value);
        Assert.Equal("Menu", ride.Get<Text>("menuinfoa").Value);
        Assert.Same(oldBike, camera.target);

        // Together with the frame above, these runs bracket the delay: at about 1.8 s the camera
        // still holds the removed bike, and at about 2.2 s it holds the new one.
        ride.Headless.RunSeconds(1.8f);
        Assert.Same(oldBike, camera.target);
        ride.Headless.RunSeconds(0.4f);
        Assert.Same(newBike, camera.target);
        Assert.Equal(1, camera.ready);
    }

    [Fact]
    public void A_town_restart_clears_the_tunnel_cars_and_the_police_text_and_keeps_the_world()
    {
        using var ride = new RidingSceneFixture(level: 0);
        // An empty object is enough here, as the restart is expected to clear it by its name.
        var cars = ride.Scene.Create("cars");
        ride.Get<Text>("timetogold").Value = "120 M. to police";
        var town = ride.Get("CityPrefabWithColliders2");

        ride.Controller.restartmopo();
        ride.Headless.RunFrame();

        Assert.True(cars.IsRemoved);
        Assert.Equal("", ride.Get<Text>("timetogold").Value);
        // The same object, not an equal one: the town must not be built again.
        Assert.Same(town, ride.Get("CityPrefabWithColliders2"));
        Assert.Equal(0, ride.AllErrorLines());
    }

    [Fact]
    public void A_course_restart_places_the_course_again_and_a_lava_2999_restart_keeps_it()
    {
        // Code 205 gets a new course object at a restart, while 2999 below must keep the very
        // object it started with.
        using var course = new RidingSceneFixture(level: 205);
        var first = course.Get("levels");
        course.Controller.restartmopo();
        course.Headless.RunFrame();
        Assert.True(first.IsRemoved);
        Assert.NotSame(first, course.Get("levels"));
        Assert.Equal(0, course.AllErrorLines());

        // 2999 plays a course past the list (said once) and keeps it at a restart.
        using var lava = new RidingSceneFixture(level: 2999);
        var kept = lava.Get("levels");
        lava.Controller.restartmopo();
        lava.Headless.RunFrame();
        Assert.Same(kept, lava.Get("levels"));
        Assert.Equal(0, lava.AllErrorLines());
        // Counted after the restart, so a second message from it would fail the test.
        Assert.Single(lava.Host.Log.Lines, line => line.Text.Contains("has no course \"lava/challengelevel1699\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Restart_tells_the_walkers_to_look_for_the_new_bike()
    {
        using var ride = new RidingSceneFixture();
        var walker = ride.Scene.Create("walker");
        walker.Tag = "seisoja";
        var probe = walker.AddComponent<WalkerProbe>();
        ride.Controller.restartmopo();
        // No frame has run since the restart, so the walkers are told during the call.
        Assert.Equal(1, probe.Calls);
        // The town's own walkers are found with it, every one tagged.
        Assert.Contains(walker, ride.Controller.respawns);
        // The probe walker is part of both counts, since it was tagged before the restart.
        Assert.Equal(ride.Scene.FindAllWithTag("seisoja").Count, ride.Controller.respawns.Length);
        // The police car is tagged too: its reset comes the same way.
        Assert.Contains(ride.Controller.respawns, found => found.Name == "policecar");
    }

    [Fact]
    public void A_throttle_held_through_the_restart_button_drives_the_new_bike_at_once_while_the_view_waits()
    {
        using var ride = new RidingSceneFixture(bike: 13, standInBikes: false, store: s => s.SetInt("newplayer", 1));
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        ride.Headless.RunSeconds(1.5f);
        var oldBike = ride.Get("mopo");
        var camera = ride.Get<BikeCamera>("Main Camera");

        // The restart button's call, where the UI delivers clicks: at the start of a frame.
        ride.Host.MainThread.Post(() => ride.Get<restart>("restartmenu").restart2());
        ride.Headless.RunFrame();
        var newBike = ride.Get("mopo");
        Assert.NotSame(oldBike, newBike);
        var spawn = newBike.Transform.Position;
        // One frame after the restart the held key has already reached the new bike, although the
        // key was pressed for the old one.
        Assert.Equal(1f, newBike.GetComponent<BikeControl>()!.accelFwd);

        ride.Headless.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(spawn, newBike.Transform.Position) > 0.3f, $"the new bike moved {Vector3.Distance(spawn, newBike.Transform.Position):0.000} m in 0.5 s of held throttle");
        // The bike has moved while the camera still waits, so riding does not depend on the
        // camera's target.
        Assert.Same(oldBike, camera.target);

        // Let go: the new bike is told at once, as the one ridden before.
        ride.Headless.Release(DesktopControls.ThrottleKey);
        ride.Headless.RunFrame();
        Assert.Equal(0f, newBike.GetComponent<BikeControl>()!.accelFwd);
    }
}
