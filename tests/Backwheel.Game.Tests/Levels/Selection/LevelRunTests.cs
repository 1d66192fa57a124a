/*
 * Rides numbered levels to a finish plate and checks what the finish leaves in the store and the
 * menu: next level, frontier, coins, experience and record. RideToFinish seeds the store, lays the
 * plate, holds the throttle until the rider's kaatui turns 1 and returns the live ride, which the
 * caller disposes. Two tests look at the start instead, where the stored record and the target
 * time are shown.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Levels.Selection;

/// <summary>A numbered level ridden to a finish line laid on the street ahead of the bike.</summary>
public sealed class LevelRunTests
{
    /// <summary>
    /// The extra store callback runs after the common settings, so a test can override them or add
    /// a record of its own.
    /// </summary>
    private static CrashRide RideToFinish(int level, int frontier, Action<Engine.Storage.ISettingsStore>? store = null)
    {
        var ride = new CrashRide(level: level, store: s =>
        {
            // Both frontier keys get the same value, so one helper serves the levels above 998,
            // which keep theirs under the second key.
            s.SetInt("maxlavalevel", frontier);
            s.SetInt("maxlavalevel2", frontier);
            s.SetInt("expkerroin", 2);
            store?.Invoke(s);
        });
        // A low plate on whatever road the bike stands on (the town levels put the town under it),
        // whose top lies 5 cm above that road: the bike rests about 9 cm above the road surface.
        var start = ride.Bike.Transform.Position;
        // The plate is 6 m long and centred 14 m ahead, so its near edge lies 11 m from the bike.
        ride.AddBox("finish line", "maali", new Vector3(start.X + 14f, start.Y - 0.09f, start.Z), new Vector3(6f, 0.1f, 12f));
        ride.Headless.Hold(DesktopControls.ThrottleKey);
        Assert.True(ride.RunUntil(() => ride.Rider.kaatui == 1, 12f));
        ride.Headless.Release(DesktopControls.ThrottleKey);
        return ride;
    }

    [Fact]
    public void Finishing_the_frontier_level_opens_the_next_pays_and_congratulates()
    {
        using var ride = RideToFinish(105, 105);
        var store = ride.Host.Store;
        Assert.Equal(106, store.GetInt("maa"));
        Assert.Equal(106, store.GetInt("maxlavalevel"));
        Assert.Equal(1, store.GetInt("maaunlocked6"));
        Assert.Equal(1, store.GetInt("challengeopened"));
        Assert.Equal(20, store.GetInt("exp"));
        // The upper bound is the 12 s that RideToFinish waits at most.
        var record = store.GetFloat("105levelrecord");
        Assert.InRange(record, 0.5f, 12f);
        // 2000 at the line, 25 x 106 in the result menu.
        Assert.Equal(4650, store.GetInt("coins"));
        Assert.Equal(2000, ride.Bike.roundcoins);
        Assert.StartsWith("Congratulations!\n+2650 Coins", ride.Get<Text>("menuinfoa").Value);
        Assert.Equal("Next\nlevel", ride.Get<Text>("menurestarttext").Value);
        Assert.Equal(1, ride.Get<restart>("restartmenu").tonextlevel);
        Assert.EndsWith(" S.", ride.Get<Text>("timeattacktext").Value);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
    }

    /// <summary>
    /// A finish behind the frontier pays 20 coins times the new level (20 x 106 = 2120) and leaves
    /// the frontier alone. At the frontier the factor is 25, but 2 for level 1400 (2 x 1399 =
    /// 2798). Level 400 goes on to 401 when ridden behind the frontier and back to 399 when ridden
    /// at it.
    /// </summary>
    [Theory]
    [InlineData(105, 101, 106, 101, 0, "Good!\n+2120 Coins")]
    [InlineData(400, 101, 401, 101, 0, "Good!\n+8020 Coins")]
    [InlineData(400, 400, 399, 399, 20, "Congratulations!\n+9975 Coins")]
    [InlineData(1400, 1400, 1399, 1399, 20, "Congratulations!\n+2798 Coins")]
    public void The_finish_moves_the_level_on_and_only_the_frontier_gives_experience(int level, int frontier, int maaAfter, int frontierAfter, int exp, string result)
    {
        using var ride = RideToFinish(level, frontier);
        var store = ride.Host.Store;
        Assert.Equal(maaAfter, store.GetInt("maa"));
        Assert.Equal(frontierAfter, store.GetInt(level > 998 ? "maxlavalevel2" : "maxlavalevel"));
        Assert.Equal(exp, store.GetInt("exp"));
        Assert.StartsWith(result, ride.Get<Text>("menuinfoa").Value);
    }

    /// <summary>
    /// A missing record shows a dash, while a stored zero or NaN shows 999 and gives way to the new
    /// time. The 0.5 s record is faster than the ride can be and must survive it.
    /// </summary>
    [Theory]
    [InlineData(null, "My record:-", 999f)]
    [InlineData(0f, "My record:999", 999f)]
    [InlineData(float.NaN, "My record:999", 999f)]
    [InlineData(0.5f, "My record:.5", 0.5f)]
    public void The_start_shows_the_record_and_a_slower_run_keeps_it(float? stored, string text, float recordAfter)
    {
        using (var ride = new CrashRide(level: 105, store: s => { if (stored is { } value) s.SetFloat("105levelrecord", value); }))
            Assert.Equal(text, ride.Get<Text>("lap record").Value);
        using var finished = RideToFinish(105, 101, s => { if (stored is { } value) s.SetFloat("105levelrecord", value); });
        var after = finished.Host.Store.GetFloat("105levelrecord");
        // An expected value of 999 stands for "replaced by the ridden time", which is not known
        // exactly, so a range is checked.
        if (recordAfter < 1f) Assert.Equal(recordAfter, after);
        else Assert.InRange(after, 0.5f, 12f);
    }

    [Theory]
    [InlineData(105, "Target time: 41")]
    [InlineData(205, "Target time: 40")]
    [InlineData(1305, "Target time: 49")]
    [InlineData(401, "")]
    public void The_target_time_follows_the_course_and_its_pass(int level, string text)
    {
        using var ride = new CrashRide(level: level);
        var times = ride.Get<Game.Levels.bikespawn>("bikespawn").targettimes;
        // Level 105 shows entry 4 as it is, and 205, the next pass of the same course, shows one
        // second less. Level 1305 shows two less than entry 104, and 401 shows no target.
        times[4] = 41;
        times[104] = 51;
        // The table is changed after the scene was built, so a restart is needed before the text
        // can show the new values.
        ride.Get<Button>("restartbutton").Click();
        ride.Headless.RunSeconds(0.1f);
        Assert.Equal(text, ride.Get<Text>("timetogold").Value);
    }
}
