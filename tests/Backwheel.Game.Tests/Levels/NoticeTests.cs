/*
 * Fires the ride's notices through bikespawn and checks their text, place, lifetime and payout. A
 * notice is an object named "coinprefab" under the canvas, and its text is also added to the
 * controller's shownNotices. Tests that look at several notices read that list or walk the scene,
 * because Find gives back just one object. Lifetimes are counted in frames, so those tests fix the
 * frame time at 0.02 s.
 */
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Tests.Levels;

public sealed class NoticeTests
{
    /// <summary>
    /// Columns are the method to call, the figures it reads, the expected text and the local height
    /// of its row. Coins round to whole numbers with halves going up: 12.5 shows 13, where rounding
    /// to even would show 12. Zero coins leaves the figure out, the lap time 61.4 shows as 61, and
    /// the tail bonus keeps its fraction.
    /// </summary>
    public static readonly TheoryData<string, Action<bikespawn>, string, float> Notices = new()
    {
        { nameof(bikespawn.spawncoins), c => c.coins = 0f, "+ Coins", -100f },
        { nameof(bikespawn.spawncoins), c => c.coins = 12.5f, "+13 Coins", -100f },
        { nameof(bikespawn.spawncoins), c => c.coins = 11.5f, "+12 Coins", -100f },
        { nameof(bikespawn.spawnexp2), c => c.expkerroin = 2, "+6 exp", -140f },
        { nameof(bikespawn.spawncoinsvoltti2), c => c.flips = 3, "3 Flips 600+ Coins", -200f },
        { nameof(bikespawn.spawncoinsdonitsi2), c => c.donitsit = 4, "4x Donuts +100 Coins", -200f },
        { nameof(bikespawn.spawncoinstuntti), c => c.tricks = 2, "2x Combo stunt", -200f },
        { nameof(bikespawn.spawnloopcoins), _ => { }, "+500 loop bonus!", -160f },
        { nameof(bikespawn.spawnstuntcoins5), c => c.coins = 37.5f, "37.5+ Tail to ground!", -160f },
        { nameof(bikespawn.spawncoinslap), c => c.laptime = 61.4f, "Laptime: 61 S.\n+20k coins", 220f },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void A_notice_shows_its_text_under_the_canvas_and_is_listed(string operation, Action<bikespawn> setUp, string expected, float y)
    {
        using var ride = new RidingSceneFixture();
        var controller = ride.Controller;
        // The figures must be in place before the call, since the text is made when the notice is
        // shown.
        setUp(controller);
        // Calling by name lets one test body serve rows that use different methods.
        ride.Get("bikespawn").SendMessage(operation);

        var notice = ride.Get("coinprefab");
        Assert.Same(ride.Get("Canvas").Transform, notice.Transform.Parent);
        Assert.Equal(y, notice.Transform.LocalPosition.Y);
        Assert.Equal(expected, notice.GetComponent<Text>()!.Value);
        Assert.Equal(expected, Assert.Single(controller.shownNotices));
    }

    /// <summary>
    /// At 0.02 s a frame, 50 steps last 1 s and 200 steps last 4 s. Checking on the last step and
    /// again one frame later pins the lifetime to a single frame.
    /// </summary>
    [Theory]
    [InlineData(nameof(bikespawn.spawnloopcoins), 50)]
    [InlineData(nameof(bikespawn.spawncoinslap), 200)]
    public void A_notice_lives_its_steps_and_goes_in_the_next(string operation, int steps)
    {
        using var ride = new RidingSceneFixture(frameTime: 0.02f);
        ride.Get("bikespawn").SendMessage(operation);
        var notice = ride.Get("coinprefab");
        ride.Headless.RunFrames(steps);
        Assert.False(notice.IsRemoved);
        ride.Headless.RunFrame();
        Assert.True(notice.IsRemoved);
        Assert.Null(ride.Scene.Find("coinprefab"));
    }

    [Fact]
    public void A_notice_keeps_its_own_text_when_the_figures_change()
    {
        using var ride = new RidingSceneFixture();
        ride.Controller.coins = 40f;
        ride.Controller.spawncoins();
        ride.Controller.coins = 90f;
        ride.Controller.spawncoins();
        Assert.Equal(["+40 Coins", "+90 Coins"], ride.Controller.shownNotices);
        // Two notices share the name here, and Find returns the earlier one, which must still say
        // 40 after coins became 90.
        Assert.Equal("+40 Coins", ride.Get<Text>("coinprefab").Value);
    }

    [Fact]
    public void Notices_of_one_row_shown_together_stack_instead_of_covering_each_other()
    {
        using var ride = new RidingSceneFixture(frameTime: 0.02f);
        ride.Controller.spawncoins();
        ride.Controller.spawncoins();
        ride.Controller.spawnexp();
        var places = new List<(float, float)>();
        foreach (var holder in Enumerable.Range(0, ride.Scene.ObjectCount).Select(ride.Scene.GetObject))
            if (holder.Name == "coinprefab" && !holder.IsRemoved) places.Add((holder.Transform.LocalPosition.X, holder.Transform.LocalPosition.Y));
        // Sorting makes the comparison independent of object order. Tuples compare by x and then
        // y, so the exp notice at -140 comes before the first coin notice at -100. The second coin
        // notice keeps its row but moves 210 to the side.
        places.Sort();
        Assert.Equal([(0f, -140f), (0f, -100f), (210f, -100f)], places);
        // Once the first two have gone, a new coin notice takes the row again.
        ride.Headless.RunFrames(52);
        ride.Controller.spawncoins();
        Assert.Equal(new System.Numerics.Vector3(0f, -100f, 0f), ride.Scene.Find("coinprefab")!.Transform.LocalPosition);
    }

    /// <summary>
    /// Starting from 50 coins, two payments of 1000 give 2050. With the daily flag back at 0 the
    /// same call pays 200, giving 2250, so the flag is read at each call and not once per ride.
    /// </summary>
    [Fact]
    public void Two_walkers_in_a_daily_event_pay_two_thousand_and_count_two_bowlings()
    {
        using var ride = new RidingSceneFixture(store: s => s.SetInt("coins", 50));
        ride.Controller.ollaankodailys = 1;
        ride.Controller.spawncoinswheelie2();
        ride.Controller.spawncoinswheelie2();
        Assert.Equal(2050, ride.Host.Store.GetInt("coins"));
        Assert.Equal(2, ride.Host.Store.GetInt("bowlings"));
        Assert.Equal(2, ride.Controller.paidpart);
        // The controller's own coin figure must follow the stored total.
        Assert.Equal(2050f, ride.Controller.coins);
        Assert.Equal(["+1000  Bowling Coins!", "+1000  Bowling Coins!"], ride.Controller.shownNotices);

        ride.Controller.ollaankodailys = 0;
        ride.Controller.spawncoinswheelie2();
        Assert.Equal(2250, ride.Host.Store.GetInt("coins"));
        Assert.Equal("+200  Bowling Coins!", ride.Controller.shownNotices[^1]);
    }
}
