/*
 * Checks routines, timers and named messages against game time in a headless host. Setup builds a
 * scene with one Waiter, whose routines and message method append to Notes, and each test advances
 * frames and reads that list. Routines are enumerators that yield a Wait to say when they want to
 * be resumed. Frame times are chosen so that the waits end on known frames, which makes the order
 * of the notes predictable.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Routines;

namespace Backwheel.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public List<string> Notes = new();

        /// <summary>
        /// Each note is written after the wait before it has ended, so its position in Notes shows
        /// which wait let the routine continue. The messages test also calls this method by its
        /// name as a string, so the two must be renamed together.
        /// </summary>
        public IEnumerator<Wait> findparts()
        {
            Notes.Add($"begin {Time.Time:0.00}");
            yield return Wait.Seconds(1f);
            Notes.Add($"after 1 s {Time.Time:0.00}");
            yield return Wait.NextFrame;
            Notes.Add($"next frame {Time.FrameCount}");
            yield return Wait.NextStep;
            Notes.Add($"next step {Time.StepCount}");
        }

        /// <summary>
        /// Never finishes by itself; it ends only when something outside stops it, which is what
        /// the removal test relies on.
        /// </summary>
        public IEnumerator<Wait> Ticker(string name, float every)
        {
            while (true)
            {
                yield return Wait.Seconds(every);
                Notes.Add(name);
            }
        }

        /// <summary>
        /// Reached only through the string "hitnow" in the messages test, so a search for direct
        /// calls finds none.
        /// </summary>
        public void hitnow() => Notes.Add("hit");
    }

    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using declaration after
    /// each call.
    /// </summary>
    private static (Backwheel.Engine.Hosting.HeadlessHost, Waiter) Setup(float frameTime = 0.1f)
    {
        Waiter waiter = null!;
        var headless = TestScenes.WithScene(scene => waiter = scene.Create("waiter").AddComponent<Waiter>(), frameTime);
        return (headless, waiter);
    }

    [Fact]
    public void A_routine_waits_game_seconds_a_frame_and_a_step()
    {
        var (headless, waiter) = Setup(frameTime: 0.1f);
        using var _ = headless;
        waiter.StartRoutine(waiter.findparts());
        // The code before the first yield runs inside StartRoutine, so the note is there before
        // any frame.
        Assert.Equal(new[] { "begin 0.00" }, waiter.Notes);

        // Ten frames of 0.1 s make up the 1 s wait, which ends within the tenth frame and not one
        // later.
        headless.RunFrames(10);
        Assert.Equal("after 1 s 1.00", waiter.Notes[1]);
        headless.RunFrame();
        Assert.StartsWith("next frame", waiter.Notes[2]);
        headless.RunFrame();
        Assert.StartsWith("next step", waiter.Notes[3]);
    }

    [Fact]
    public void Routines_stand_still_at_time_scale_0_and_several_run_at_once()
    {
        // 0.125, 0.25 and 0.375 are exact in binary, so the waits last exactly 2 and 3 frames with
        // no rounding drift.
        var (headless, waiter) = Setup(frameTime: 0.125f);
        using var _ = headless;
        waiter.StartRoutine(waiter.Ticker("a", 0.25f));
        waiter.StartRoutine(waiter.Ticker("b", 0.375f));
        headless.RunFrames(6);
        // "a" is due on frames 2, 4 and 6, "b" on 3 and 6. On frame 6 both are due and run in the
        // order they were started.
        Assert.Equal(new[] { "a", "b", "a", "a", "b" }, waiter.Notes);

        headless.Host.Time.TimeScale = 0f;
        headless.RunFrames(20);
        Assert.Equal(5, waiter.Notes.Count);
    }

    [Fact]
    public void Routines_and_timers_stop_when_the_object_goes_but_not_when_the_component_is_disabled()
    {
        var (headless, waiter) = Setup(frameTime: 0.1f);
        using var _ = headless;
        waiter.StartRoutine(waiter.Ticker("tick", 0.1f));
        waiter.Enabled = false;
        headless.RunFrames(3);
        // One tick for each 0.1 s frame, although the component was disabled before the first of
        // them.
        Assert.Equal(3, waiter.Notes.Count);

        headless.Host.Scene.Remove(waiter.GameObject);
        headless.RunFrames(3);
        Assert.Equal(3, waiter.Notes.Count);
        // The routine is taken off the scene's list, not just left unresumed, so removed objects
        // leave no routines behind.
        Assert.Equal(0, headless.Host.Scene.Routines.RoutineCount);
    }

    [Fact]
    public void Repeating_timers_fire_after_the_first_delay_then_every_interval_until_cancelled()
    {
        var (headless, waiter) = Setup(frameTime: 0.5f / 5f);
        using var _ = headless;
        var fired = new List<double>();
        var timer = waiter.Repeat(() => fired.Add(Math.Round(waiter.Time.Time, 2)), firstDelay: 1f, interval: 3f);
        headless.RunFrames(75);
        // 75 frames of 0.1 s reach 7.5 s: the timer fires at 1, then at 1 + 3 and 1 + 6, and would
        // next fire at 10.
        Assert.Equal(new[] { 1.0, 4.0, 7.0 }, fired);
        timer.Cancel();
        // Runs on to 11.5 s, past the 10 s mark, so an uncancelled timer would have shown up as a
        // fourth entry.
        headless.RunFrames(40);
        Assert.Equal(3, fired.Count);

        var once = 0;
        waiter.Invoke(() => once++, 0.5f);
        // 3 s is six times the delay, so a one-shot that repeated by mistake would be counted more
        // than once.
        headless.RunFrames(30);
        Assert.Equal(1, once);
    }

    [Fact]
    public void Named_messages_reach_every_component_with_the_method_and_start_routines()
    {
        var (headless, waiter) = Setup();
        using var _ = headless;
        var scene = headless.Host.Scene;
        var second = scene.Create("second").AddComponent<Waiter>();
        waiter.GameObject.Tag = "seisoja";
        second.GameObject.Tag = "seisoja";

        // The named method returns an enumerator, so delivering the message starts it as a routine
        // instead of merely calling it.
        waiter.GameObject.SendMessage("findparts");
        Assert.Equal(new[] { "begin 0.00" }, waiter.Notes);
        Assert.Equal(1, scene.Routines.RoutineCount);

        scene.SendToTag("seisoja", "hitnow");
        Assert.Equal("hit", waiter.Notes[^1]);
        // The second object has no "begin" note: SendMessage reached only its own object, while
        // SendToTag reached both.
        Assert.Equal(new[] { "hit" }, second.Notes);

        // A name no component has is simply not delivered.
        waiter.GameObject.SendMessage("nosuchmessage");
    }
}
