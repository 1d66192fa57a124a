/*
 * Checks the endless road: the leaping road groups, the run timer and the ghost path stored under
 * the prefix 6969. One long test lets the course bot ride a minute, fall and restart, and follows
 * the run from the timer through the store to the ghost. The shorter tests use a fixture without
 * the bot and set the timer's fields directly. StoredRun puts a path in the store before the scene
 * is built, so that the timer starts with a record loaded.
 */
using System.Numerics;
using Backwheel.Engine.Storage;
using Backwheel.Game.Content.Endless;
using Backwheel.Game.Modes.Endless;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Modes;

public sealed class EndlessRunTests
{
    /// <summary>
    /// Steps depend on each other: the fall stores the run, the restart loads it, and the ghost
    /// then needs some seconds to ride it.
    /// </summary>
    [Fact]
    public void A_minute_on_the_endless_road_and_a_fall_store_the_run_which_the_ghost_then_rides()
    {
        using var ride = new ModeRide(999, bike: 20);
        var timer = ride.Scene.Get<endlessghostlaskuri>("endlesslaskuri");
        var first = ride.Scene.Get("road group 1").Transform;
        var second = ride.Scene.Get("road group 2").Transform;
        Assert.True(ride.RideUntil(() => ride.Scene.Get("mopo").Transform.Position.X > 1320f, 60f), "the bot did not ride 1.3 km");
        // Both groups have leapt once: the first lies after the second, the second after it again.
        Assert.Equal(EndlessTemplates.RoadStartX + 2f * EndlessTemplates.GroupLength, first.Position.X, 2);
        Assert.Equal(EndlessTemplates.RoadStartX + 3f * EndlessTemplates.GroupLength, second.Position.X, 2);

        // Tops the ride up to 60 s since the scene loaded, however long the first part took. That
        // is why the record is expected between 55 and 60 s.
        ride.Ride(60f - ride.Scene.Host.Time.TimeSinceSceneLoad);
        Assert.True(timer.checkpoint > 2, "no gate counted");
        ride.Scene.Get<BikeAnimation>("Player").kaatuunytt();
        ride.Ride(0.1f);

        // The fall must stop the clock and write the path together with its bike, time and length.
        Assert.Equal(0, timer.running);
        Assert.True(ride.Store.HasKey("6969positionx0"));
        Assert.Equal(20, ride.Store.GetInt("6969ghostbike"));
        Assert.Equal(timer.record, ride.Store.GetFloat("6969ghosttime"));
        Assert.InRange(timer.record, 55f, 60f);
        Assert.Equal(timer.paikat.Count, ride.Store.GetInt("6969ghostlength"));

        // The restart: a new timer loads the run, and the ghost rides it from the start of the road.
        ride.Scene.Controller.restartmopo();
        // Four seconds put the ghost on its way but still near the start, far short of the 1320 m
        // mark that the recorded run passed.
        ride.Ride(4f);
        var next = ride.Scene.Get<endlessghostlaskuri>("endlesslaskuri");
        Assert.NotSame(timer, next);
        // The old timer is still referenced here, so its sample count can be compared with what
        // the new one read back.
        Assert.Equal(timer.paikat.Count, next.ennatyspaikat.Count);
        var ghost = ride.Scene.Get<GhostRider>("ghostii");
        Assert.Equal(20, ghost.shownbike);
        Assert.InRange(ghost.Transform.Position.X, 60f, 300f);
    }

    /// <summary>
    /// The caller owns the returned ride and must dispose it; the timer belongs to that ride's
    /// scene.
    /// </summary>
    private static (RidingSceneFixture Ride, endlessghostlaskuri Timer) StoredRun(int samples)
    {
        var ride = new RidingSceneFixture(level: 999, store: store => Path(store, samples));
        var timer = ride.Get<endlessghostlaskuri>("endlesslaskuri");
        return (ride, timer);
    }

    /// <summary>
    /// Stores a straight path from X = 100 with 1 m between samples and ten samples a second, so 80
    /// samples make a run of 8 s.
    /// </summary>
    private static void Path(ISettingsStore store, int samples)
    {
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        for (var i = 0; i < samples; i++)
        {
            positions.Add(new Vector3(100f + i, 1.6f, 40f));
            rotations.Add(Quaternion.Identity);
        }
        GhostPath.Save(store, endlessghostlaskuri.PathPrefix, positions, rotations, bike: 7, time: samples / 10f);
    }

    /// <summary>
    /// Two gates and 3 s exactly are not enough, nor is one gate with 20 s. Two gates with 3.1 s
    /// replace the path although the stored run lasted 8 s, so the new run need not be longer than
    /// the old.
    /// </summary>
    [Theory]
    [InlineData(2, 3f, false)]
    [InlineData(1, 20f, false)]
    [InlineData(2, 3.1f, true)]
    public void Only_a_run_with_a_gate_behind_it_and_more_than_3_s_replaces_the_stored_path(int checkpoint, float time, bool replaced)
    {
        var (ride, timer) = StoredRun(80);
        using (ride)
        {
            Assert.Equal(80, timer.ennatyspaikat.Count);
            // The new path has 30 samples from X = 500, so both its length and its first position
            // tell it from the stored 80 from X = 100.
            for (var i = 0; i < 30; i++)
            {
                timer.paikat.Add(new Vector3(500f + i, 1.6f, 40f));
                timer.asennot.Add(Quaternion.Identity);
            }
            timer.checkpoint = checkpoint;
            timer.time = time;
            timer.startrace2();
            Assert.Equal(replaced ? 30 : 80, ride.Host.Store.GetInt("6969ghostlength"));
            Assert.Equal(replaced ? 500f : 100f, ride.Host.Store.GetFloat("6969positionx0"));
            // The record follows the gates alone: with two gates and 3 s it becomes 3 although the
            // path is not replaced.
            Assert.Equal(checkpoint >= 2 ? time : 0f, timer.record);
        }
    }

    [Fact]
    public void The_evening_road_has_no_run_timer_and_no_ghost_and_its_gates_count_nothing()
    {
        using var ride = new RidingSceneFixture(level: 3002);
        Assert.Null(ride.Scene.Find("endlesslaskuri"));
        Assert.Null(ride.Scene.Find("ghostii"));
        // The gate is hit with no timer in the scene, which must not log an error.
        ride.Get("run gate").SendMessage("hitnow");
        Assert.Equal(0, ride.AllErrorLines());
    }

    [Fact]
    public void Each_road_group_holds_its_milestones_first_and_ends_in_a_segment_end_599_5_m_on()
    {
        using var ride = new RidingSceneFixture(level: 999);
        var group = ride.Get("road group 1").Transform;
        // The milestones are checked by child index, so anything inserted before them in the group
        // breaks this test.
        Assert.Equal("milestone 10000", group.GetChild(0).GameObject.Name);
        Assert.Equal("milestone 20000", group.GetChild(1).GameObject.Name);
        Assert.False(group.GetChild(0).GameObject.ActiveSelf);
        var end = group.GameObject.GetComponentInChildren<tarkastuspiste>()!;
        // Group 1 begins at RoadStartX, so its segment end lies one group length further, compared
        // to 2 decimals.
        Assert.Equal(EndlessTemplates.RoadStartX + EndlessTemplates.GroupLength, end.Transform.Position.X, 2);
    }
}
