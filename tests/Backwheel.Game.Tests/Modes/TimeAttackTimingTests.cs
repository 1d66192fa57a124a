/*
 * Checks the lap clock of timeattack and the ghost that replays the record, without riding a real
 * bike. The test creates a part named "Body", lets the scene run, and plays the course itself:
 * startrace is a crossing of the line, checkpointnow a checkpoint. A second crossing with two
 * checkpoints completes the lap, which stores its time and its path under prefix 6. Records to
 * race against are put in the store before the scene is built.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Storage;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Modes.TimeAttack;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Modes;

/// <summary>The lap clock and the ghost on the countryside with a stand-in bike part "Body" that the test moves.</summary>
public sealed class TimeAttackTimingTests
{
    private static RidingSceneFixture Country(float frameTime = 1f / 60f, Action<ISettingsStore>? store = null) =>
        new(level: 3001, frameTime: frameTime, store: store);

    /// <summary>
    /// The part stands at X = 250, the first point of StraightPath, so bike and ghost path begin at
    /// the same place.
    /// </summary>
    private static GameObject Body(RidingSceneFixture ride)
    {
        var body = ride.Scene.Create("Body");
        body.Transform.Position = new Vector3(250f, 1.6f, 40f);
        return body;
    }

    /// <summary>A path along +X at 20 m/s: a sample every 0.1 s is 2 m on.</summary>
    private static void StraightPath(ISettingsStore store, int count)
    {
        // Sample i lies at 250 + 2i, so the path is at 290 after 2 s, and count / 10 is its time
        // in seconds.
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        for (var i = 0; i < count; i++)
        {
            positions.Add(new Vector3(250f + 2f * i, 1.6f, 40f));
            rotations.Add(Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f));
        }
        GhostPath.Save(store, 6, positions, rotations, bike: 1, time: count / 10f);
    }

    /// <summary>
    /// Both rates are compared with 60 fps, and the ghosts may differ by half a metre after the
    /// same two seconds.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(144f)]
    public void The_ghost_keeps_the_same_pace_at_any_frame_rate(float fps)
    {
        Assert.InRange(Vector3.Distance(GhostAfterTwoSeconds(1f / fps), GhostAfterTwoSeconds(1f / 60f)), 0f, 0.5f);
    }

    private static Vector3 GhostAfterTwoSeconds(float frameTime)
    {
        // A path of 200 samples lasts 20 s, so the ghost does not run out of it during the test.
        using var ride = Country(frameTime, store => StraightPath(store, 200));
        Body(ride);
        ride.Headless.RunSeconds(1.5f);
        ride.Get<timeattack>("mapwood").startrace();
        ride.Headless.RunSeconds(2f);
        var ghost = ride.Get("ghost").Transform.Position;
        // Proves that the ghost has left its start and follows the path. Without this, two ghosts
        // that never moved would pass as keeping the same pace.
        Assert.InRange(ghost.X, 260f, 300f);
        return ghost;
    }

    [Fact]
    public void A_second_shorter_record_is_replayed_alone_though_the_older_keys_beyond_it_remain()
    {
        // The stored record is 40 s with 400 samples, which the lap of about 3 s below beats
        // easily.
        using var ride = Country(store: store =>
        {
            StraightPath(store, 400);
            store.SetInt("timeattack", 40);
        });
        var race = ride.Get<timeattack>("mapwood");
        Assert.Equal(400, race.ennatyspaikat.Count);
        Body(ride);
        ride.Headless.RunSeconds(1.2f);
        race.startrace();
        race.checkpointnow();
        race.checkpointnow();
        ride.Headless.RunSeconds(3f);
        // Read before the crossing, because the crossing completes this lap and begins the next.
        var m = race.laskurii;
        race.startrace();

        // The new length is stored while key 399 of the old path remains, so the length has to
        // bound what is read.
        Assert.Equal(m, ride.Host.Store.GetInt("6ghostlength"));
        Assert.True(ride.Host.Store.HasKey("6positionx399"));
        Assert.Equal(m, race.ennatyspaikat.Count);
        // A second scene on a copy of the store shows that the shorter path also loads correctly
        // from the beginning, and not just in the race that recorded it.
        using var next = Country(store: store => { foreach (var (key, value) in ride.Host.Store.Snapshot()) Copy(store, key, value); });
        Assert.Equal(m, next.Get<timeattack>("mapwood").ennatyspaikat.Count);
    }

    /// <summary>
    /// The snapshot gives values as plain objects, so the type picks the setter. A value of another
    /// type would be skipped without notice.
    /// </summary>
    private static void Copy(ISettingsStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
        }
    }

    [Fact]
    public void Crossing_the_line_with_fewer_than_two_checkpoints_restarts_the_clock_without_a_lap()
    {
        using var ride = Country();
        Body(ride);
        ride.Headless.RunSeconds(1.2f);
        var race = ride.Get<timeattack>("mapwood");
        race.startrace();
        // One checkpoint is one short of a lap.
        race.checkpointnow();
        ride.Headless.RunSeconds(2f);
        race.startrace();
        Assert.Equal(0, ride.Host.Store.GetInt("laprecord"));
        Assert.Equal(0, ride.Host.Store.GetInt("coins"));
        // 9999 is what the key holds as long as no lap has been completed.
        Assert.Equal(9999, ride.Host.Store.GetInt("timeattack"));
        Assert.Equal(0f, race.time);
        Assert.Equal(0, race.checkpoint);
        Assert.False(ride.Host.Store.HasKey("6positionx0"));
    }

    [Fact]
    public void A_restart_in_mid_lap_stops_the_clock_and_the_next_crossing_completes_the_lap_with_that_time()
    {
        using var ride = Country();
        var body = Body(ride);
        ride.Headless.RunSeconds(1.2f);
        var race = ride.Get<timeattack>("mapwood");
        race.startrace();
        race.checkpointnow();
        race.checkpointnow();
        ride.Headless.RunSeconds(2f);
        // Taking the part away is what a restart looks like to the clock.
        ride.Scene.Remove(body);
        ride.Headless.RunSeconds(0.5f);
        Assert.Equal(0, race.running);
        var stopped = race.time;
        ride.Headless.RunSeconds(3f);
        Assert.Equal(stopped, race.time);
        // Two seconds were ridden and the clock had at most half a second more to notice the
        // missing part, so it stopped below 2.7 s.
        Assert.InRange(stopped, 2f, 2.7f);

        Body(ride);
        ride.Headless.RunSeconds(1.2f);
        // The two checkpoints from before the restart still count, so this crossing completes the
        // lap, with the time at which the clock stopped.
        race.startrace();
        Assert.Equal(stopped, race.record);
        Assert.Equal(1, ride.Host.Store.GetInt("laprecord"));
    }

    [Theory]
    [InlineData(61.5f, 62)]
    [InlineData(61.49f, 61)]
    [InlineData(0.4f, 0)]
    public void The_stored_record_is_the_lap_rounded_with_halves_away_from_zero(float lap, int stored)
    {
        using var ride = Country();
        Body(ride);
        ride.Headless.RunSeconds(1.2f);
        var race = ride.Get<timeattack>("mapwood");
        race.startrace();
        // Sets up a finished lap by hand, with the two checkpoints it needs and an exact time. No
        // frame runs before the next crossing, so that time arrives unchanged.
        race.checkpoint = 2;
        race.time = lap;
        race.running = 0;
        race.startrace();
        Assert.Equal(stored, ride.Host.Store.GetInt("timeattack"));
        Assert.Equal(lap, race.record);
        // The whole number goes under "timeattack", while the race and the ghost keep the exact
        // time: 61.49 is stored as 61 there and as 61.49 here.
        Assert.Equal(lap, ride.Host.Store.GetFloat("6ghosttime"));
    }

    /// <summary>
    /// A lap is started and runs for 2 s, yet with no path to follow the ghost must still be
    /// exactly at its parking place.
    /// </summary>
    [Fact]
    public void Without_a_stored_path_the_ghost_waits_out_of_sight()
    {
        using var ride = Country();
        Body(ride);
        ride.Headless.RunSeconds(1.2f);
        ride.Get<timeattack>("mapwood").startrace();
        ride.Headless.RunSeconds(2f);
        Assert.Equal(timeattack.GhostParking, ride.Get("ghost").Transform.Position);
    }
}
