/*
 * Runs the wheelie challenge and the level countdown in a headless riding scene and checks them
 * through component fields, HUD text and the settings store. Town seeds the stored record and
 * fixes the frame at 0.02 s, so 50 frames make one second. The challenge tests drive it by calling
 * hitnow, which first starts a run and then reports a point reached, or crash, and step frames
 * between the calls. The last two tests stand apart: one measures distances on the course, the
 * other runs a countdown component at the fixture's default frame time.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Modes;
using Backwheel.Game.Modes.WheelieChallenge;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Modes;

/// <summary>The town's wheelie challenge at one physics step a frame, so that steps can be counted.</summary>
public sealed class WheelieChallengeTests
{
    private static RidingSceneFixture Town(int record = 0) =>
        new(level: 0, frameTime: 0.02f, store: store => store.SetInt("challengerecord", record));

    private static string HudText(RidingSceneFixture ride) => ride.Get<Text>("timeattacktext").Value;

    [Fact]
    public void After_the_start_the_rider_is_told_to_wheelie_for_149_steps_then_counts_down_and_the_challenge_ends_in_step_3000()
    {
        using var ride = Town();
        var challenge = ride.Get<wheeliechallenge>("wheeliechallenge");
        var arrow = ride.Get("Main Camera").Transform.GetChild(0).GameObject;
        Assert.False(arrow.ActiveSelf);
        challenge.hitnow();
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(ride.Get("challengepoint1").Transform.Position, challenge.Transform.Position);

        // 149 steps of 0.02 s make 2.98 s, so the instruction still stands. Step 150 completes 3
        // s, and the text changes to 60 - 3 = 57.
        ride.Headless.RunFrames(149);
        Assert.Equal("Wheelie to the next point.", HudText(ride));
        ride.Headless.RunFrame();
        Assert.Equal("Time left: 57 S.", HudText(ride));
        // 150 steps have run, so 2849 more lead to step 2999, the last that still counts. One more
        // completes 60 s and ends the challenge.
        ride.Headless.RunFrames(3000 - 150 - 1);
        Assert.Equal(1, challenge.iscounting);
        ride.Headless.RunFrame();
        Assert.Equal(0, challenge.iscounting);
        Assert.Equal(WheelieChallengeCourse.Start, challenge.Transform.Position);
        Assert.False(arrow.ActiveSelf);
    }

    [Fact]
    public void Three_points_reached_pay_600_coins_and_store_a_record_of_4()
    {
        using var ride = Town(record: 2);
        var challenge = ride.Get<wheeliechallenge>("wheeliechallenge");
        // The first hit starts the run and the other three each reach a point, which pays 3 x 200
        // = 600 coins. isgoal counts the start as well, so it ends at 4 and replaces the stored
        // record of 2.
        for (var i = 0; i < 4; i++)
        {
            challenge.hitnow();
            ride.Headless.RunFrames(10);
        }
        Assert.Equal(4, challenge.isgoal);
        Assert.Equal(600, ride.Host.Store.GetInt("coins"));
        Assert.Equal("600", ride.Get<Text>("coins").Value);
        Assert.Equal(4, ride.Host.Store.GetInt("challengerecord"));
        Assert.Equal(3, ride.Controller.shownNotices.Count(text => text == "+200 Coins"));
        Assert.Contains(challenge.Transform.Position, WheelieChallengeCourse.Points);
    }

    [Theory]
    [InlineData(2, 2, 3)]
    [InlineData(4, 4, 0)]
    [InlineData(1, 3, 3)]
    public void A_drawn_target_equal_to_the_current_one_moves_on_with_4_followed_by_0(int current, int drawn, int expected)
    {
        using var ride = Town();
        var challenge = ride.Get<wheeliechallenge>("wheeliechallenge");
        // Setting the current target and passing the drawn one leaves nothing to chance: 2 drawn
        // at 2 moves on to 3, 4 drawn at 4 wraps to 0, and 3 drawn at 1 is kept.
        challenge.vanhapoint = current;
        challenge.NextPoint(drawn);
        Assert.Equal(expected, challenge.vanhapoint);
        Assert.Equal(WheelieChallengeCourse.Points[expected], challenge.Transform.Position);
    }

    [Fact]
    public void Dropping_the_wheelie_right_after_the_start_shows_the_start_text_for_a_second()
    {
        using var ride = Town();
        var challenge = ride.Get<wheeliechallenge>("wheeliechallenge");
        challenge.hitnow();
        ride.Headless.RunFrames(5);
        challenge.crash();
        Assert.Equal("Wheelie starting point", HudText(ride));
        // 45 frames are 0.9 s and the 10 after them reach 1.1 s, so the two checks lie on either
        // side of the second after which the text goes.
        ride.Headless.RunFrames(45);
        Assert.Equal("Wheelie starting point", HudText(ride));
        ride.Headless.RunFrames(10);
        Assert.Equal("", HudText(ride));
        Assert.Equal(0, challenge.isgoal);
        Assert.Equal(60f, challenge.mytime);
    }

    [Fact]
    public void A_stored_record_below_0_reads_as_0_with_one_log_line()
    {
        using var ride = Town(record: -5);
        Assert.Equal(0, ride.Get<wheeliechallenge>("wheeliechallenge").challengerecord);
        // Single fails on a second match too, so the bad value may be reported only once.
        Assert.Single(ride.Host.Log.Lines, line => line.Text.Contains("\"challengerecord\" -5", StringComparison.Ordinal));
    }

    [Fact]
    public void The_ring_lies_near_the_spawn_and_the_targets_lie_150_to_400_m_from_each_other()
    {
        Assert.InRange(Vector3.Distance(WheelieChallengeCourse.Start, Game.Content.Riding.RidingSceneBuilder.SpawnPlace), 30f, 120f);
        var targets = WheelieChallengeCourse.Points.Append(WheelieChallengeCourse.FirstPoint).ToArray();
        // The inner index starts at i + 1, so each pair is measured once and no target against
        // itself, which would give 0 m and fail the range.
        for (var i = 0; i < targets.Length; i++)
            for (var j = i + 1; j < targets.Length; j++)
                Assert.InRange(Vector3.Distance(targets[i], targets[j]), 150f, 400f);
    }

    [Theory]
    [InlineData(420, 16)]
    [InlineData(431, 14)]
    [InlineData(300, 20)]
    public void The_countdown_starts_lower_in_later_levels_and_shows_0_S_at_the_end(int level, int start)
    {
        // The countdown takes its level from the stored "maa" value; the fixture's own level stays
        // 0 in each case.
        using var ride = new RidingSceneFixture(level: 0, store: store => store.SetInt("maa", level));
        var holder = ride.Scene.Create("countdown");
        var countdown = holder.AddComponent<timechallengetimer>();
        ride.Headless.RunFrame();
        Assert.Equal(start, countdown.timer);
        // The extra 0.05 s makes sure the first tick has fallen. Running start more seconds then
        // goes past the end, for 16 to 17.05 s in all, so the last checks also show that the timer
        // stops at 0 and does not turn negative.
        ride.Headless.RunSeconds(1.05f);
        Assert.Equal((start - 1) + " S.", HudText(ride));
        ride.Headless.RunSeconds(start);
        Assert.Equal("0 S.", HudText(ride));
        Assert.Equal(0, countdown.timer);
    }
}
