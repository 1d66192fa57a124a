/*
 * Checks the small helpers around a ride: indicators under the canvas, the first garage visit, the
 * quit keys, the wiping of the save and the showing of child objects. Most tests use the full
 * riding scene and call the controller or a component directly. Where a helper needs an unusual
 * scene, the test registers its own under number 5 on a bare headless host, loads it and runs a
 * frame before looking at the result.
 */
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Levels;
using Backwheel.Game.Riding.Camera;

namespace Backwheel.Game.Tests.Levels;

public sealed class HelperTests
{
    [Fact]
    public void The_loading_indicator_and_the_first_ride_help_come_up_at_the_canvas_centre()
    {
        using var ride = new RidingSceneFixture();
        ride.Controller.makeloading();
        ride.Controller.newplayer();
        foreach (var name in new[] { LevelPlaces.LoadingIcon, LevelPlaces.NewPlayerHelper })
        {
            var shown = ride.Get(name);
            Assert.Same(ride.Get("Canvas").Transform, shown.Transform.Parent);
            Assert.Equal(System.Numerics.Vector3.Zero, shown.Transform.LocalPosition);
        }
        // Ten seconds separate the two: the help goes away by itself, while the loading icon
        // stays.
        ride.Headless.RunSeconds(10f);
        Assert.NotNull(ride.Scene.Find(LevelPlaces.LoadingIcon));
        Assert.Null(ride.Scene.Find(LevelPlaces.NewPlayerHelper));
    }

    [Fact]
    public void A_first_garage_visit_proposes_a_rider_name_and_stores_it()
    {
        using var ride = new RidingSceneFixture();
        // The text object has to exist before the garage call, as the proposed name is also
        // written into it.
        var name = ride.Scene.Create("nametext").AddComponent<Text>();
        ride.Controller.newplayergarage();
        var stored = ride.Host.Store.GetString("myname");
        Assert.StartsWith("Rider", stored);
        // The part after the prefix must parse as a whole number, so a bare "Rider" or any other
        // ending fails the test.
        Assert.InRange(int.Parse(stored["Rider".Length..], System.Globalization.CultureInfo.InvariantCulture), 0, 9999998);
        Assert.Equal(stored, name.Value);
        // The test-drive offer comes with it, under the canvas.
        Assert.Same(ride.Get("Canvas").Transform, ride.Get("testdrivee").Transform.Parent);
    }

    [Fact]
    public void Escape_is_left_to_the_pause_and_ctrl_q_quits()
    {
        using var ride = new RidingSceneFixture();
        ride.Headless.Tap(Key.Escape);
        ride.Headless.RunFrame();
        Assert.False(ride.Host.QuitRequested);
        // Control is held, not tapped, so that it is still down in the frame that sees Q.
        ride.Headless.Hold(Key.LeftControl);
        ride.Headless.Tap(Key.Q);
        Assert.True(ride.Host.QuitRequested);
    }

    [Fact]
    public void Remove_all_wipes_the_saved_game()
    {
        using var ride = new RidingSceneFixture(store: s => s.SetInt("coins", 900));
        ride.Get<kameraseuraa>(RidingSceneBuilder.FollowerName).removeall();
        Assert.False(ride.Host.Store.HasKey("coins"));
        // The wipe covers more than the coins set above: the level code under "maa" has to be gone
        // too.
        Assert.False(ride.Host.Store.HasKey("maa"));
    }

    [Fact]
    public void Companions_show_their_children_as_the_level_wants()
    {
        using var freeRide = new RidingSceneFixture(level: 0);
        Assert.True(freeRide.Get("townmaster").Transform.GetChild(0).GameObject.ActiveSelf);

        using var host = new Engine.Hosting.HeadlessHost();
        host.Host.Scenes.Register(5, "companions", scene =>
        {
            var pair = scene.Create("pair");
            // Both children start hidden, so whichever is active later was shown by the component
            // on their parent.
            for (var i = 0; i < 2; i++) scene.Create("member" + i, pair).SetActive(false);
            pair.AddComponent<showmopot>();
            scene.Create("menu").AddComponent<stopall>();
        });
        host.Host.LoadSceneNow(5);
        host.RunFrame();
        var pairObject = host.Host.Scene.Find("pair")!;
        // The exclusive or asks for exactly one of the two, without saying which; both shown or
        // both hidden would fail.
        Assert.True(pairObject.Transform.GetChild(0).GameObject.ActiveSelf ^ pairObject.Transform.GetChild(1).GameObject.ActiveSelf);
        // The menu object's stopall component has brought the time scale to zero.
        Assert.Equal(0f, host.Host.Time.TimeScale);
    }

    [Fact]
    public void The_town_master_keeps_its_extras_hidden_on_the_course_levels()
    {
        var store = new Engine.Storage.MemoryStore();
        // The level code goes into the store before the scene loads, because the town master
        // decides from it what to show. Code 150 is a town course, unlike the free ride of level 0
        // in the test above.
        store.SetInt("maa", 150);
        using var host = new Engine.Hosting.HeadlessHost(store);
        Game.Content.GameContent.Register(host.Host);
        host.Host.Scenes.Register(5, "master", scene => scene.Place(LevelPlaces.TownMaster, default, System.Numerics.Quaternion.Identity));
        host.Host.LoadSceneNow(5);
        host.RunFrame();
        var master = host.Host.Scene.Find(LevelPlaces.TownMaster)!;
        Assert.False(master.Transform.GetChild(0).GameObject.ActiveSelf);
    }
}
