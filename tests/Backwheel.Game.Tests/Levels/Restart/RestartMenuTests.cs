/*
 * Works the in-ride menus through their buttons and keys: restart after a crash, pause and
 * continue, the refill counter, wiping the saved game and the timed daily event. CrashRide
 * supplies a loaded scene with its bike, rider and host. An open window sits at local position
 * zero and a closed one is moved away, so the tests read positions to tell the two apart. Pausing
 * shows as a time scale of 0.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Riding.Camera;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Levels.Restart;

public sealed class RestartMenuTests
{
    [Fact]
    public void After_a_crash_the_restart_button_puts_a_new_bike_at_the_spawn_and_the_camera_finds_it()
    {
        using var ride = new CrashRide();
        var old = ride.Get("mopo");
        // Makes the rider fall, so that the button is pressed from the crashed state.
        ride.Rider.kaatuunytt();
        ride.Get<Button>("restartbutton").Click();
        ride.Headless.RunFrame();

        var fresh = ride.Get("mopo");
        Assert.NotSame(old, fresh);
        Assert.Equal(ride.Spawn, fresh.Transform.Position);
        Assert.Equal("Menu", ride.Get<Text>("menuinfoa").Value);
        Assert.Equal(new Vector3(9990f, 0f, 0f), ride.Get("gamemenu").Transform.LocalPosition);
        // The continue entry must be on again, ready for the next ordinary pause.
        Assert.True(ride.Get("gamemenu").Transform.GetChild(restart.ContinueChild).GameObject.ActiveSelf);
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        // The camera takes up the new bike only after a delay of about two seconds, so the run has
        // to last longer than that.
        ride.Headless.RunSeconds(2.5f);
        Assert.Same(fresh, ride.Get<BikeCamera>("Main Camera").target);
        Assert.False(ride.Bike.crash);
    }

    [Fact]
    public void The_back_key_pauses_the_ride_and_continue_resumes_it()
    {
        using var ride = new CrashRide();
        ride.Headless.Tap(Key.Escape);
        Assert.Equal(0f, ride.Host.Time.TimeScale);
        Assert.Equal(Vector3.Zero, ride.Get("gamemenu").Transform.LocalPosition);
        // Stopping time is not the whole pause: the bike component is switched off as well, and
        // continue has to undo both.
        Assert.False(ride.Bike.Enabled);

        ride.Get<Button>("continuebutton").Click();
        ride.Headless.RunFrame();
        Assert.Equal(1f, ride.Host.Time.TimeScale);
        Assert.True(ride.Bike.Enabled);
        Assert.Equal(1, ride.Bike.ready);
    }

    /// <summary>
    /// The counter lives in a field and in the store, and the two can differ. After minusone the
    /// store holds -1; fill5 sets the field to 10 and leaves the store alone. After isold, fill5
    /// gives 5, and plusone then stores 6, which shows that it counts from the field.
    /// </summary>
    [Fact]
    public void The_refill_counter_goes_below_zero_and_fills_to_ten_or_five_without_storing()
    {
        using var ride = new CrashRide();
        var counter = ride.Get<restart>("restart");
        counter.minusone();
        Assert.Equal(-1, ride.Host.Store.GetInt("howmany"));
        counter.fill5();
        Assert.Equal(10, counter.howmany);
        Assert.Equal(-1, ride.Host.Store.GetInt("howmany"));
        Assert.Equal(restart.RefillHidden, ride.Get("refillwindow").Transform.LocalPosition);
        counter.isold();
        counter.fill5();
        counter.plusone();
        Assert.Equal(6, ride.Host.Store.GetInt("howmany"));
    }

    [Fact]
    public void Wiping_the_saved_game_asks_first_and_only_yes_deletes_every_key()
    {
        using var ride = new CrashRide(store: s => s.SetInt("coins", 5000));
        ride.Get<Button>("wipebutton").Click();
        Assert.Equal(Vector3.Zero, ride.Get(restart.RemoveAllConfirm).Transform.LocalPosition);
        Assert.Equal(5000, ride.Host.Store.GetInt("coins"));

        ride.Get<Button>("confirmno").Click();
        Assert.Equal(5000, ride.Host.Store.GetInt("coins"));
        Assert.NotEqual(Vector3.Zero, ride.Get(restart.RemoveAllConfirm).Transform.LocalPosition);

        ride.Get<Button>("wipebutton").Click();
        ride.Get<Button>("confirmyes").Click();
        // An empty snapshot proves that all keys are gone, not just the coins.
        Assert.Empty(ride.Host.Store.Snapshot());
    }

    [Fact]
    public void The_daily_event_counts_thirty_seconds_down_and_ends_the_run_with_a_fall()
    {
        using var ride = new CrashRide(level: 1, store: s => s.SetInt("dailyevent", 1));
        var text = ride.Get<Text>("timeattacktext");
        var course = ride.Get("dailyevent");
        var shown = 0;
        // The event object holds several layouts as children, and exactly one may be switched on.
        for (var i = 0; i < course.Transform.ChildCount; i++) if (course.Transform.GetChild(i).GameObject.ActiveSelf) shown++;
        Assert.Equal(1, shown);
        Assert.EndsWith(" S. time left", text.Value);

        // The limit of 31 s leaves one second of slack over the countdown.
        Assert.True(ride.RunUntil(() => ride.Scene.Find("dailyevent") is null, 31f));
        Assert.Equal(1, ride.Rider.kaatui);
        // The run ends before a zero is written, so the last text still says 1.
        Assert.Equal("1 S. time left", text.Value);
        Assert.StartsWith("Crashed!", ride.Get<Text>("menuinfoa").Value);
    }
}
