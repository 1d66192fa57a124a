/*
 * Pins down when component occasions run and how game time advances, by driving a headless host
 * frame by frame. TestScenes.WithScene loads the scene before it returns, so objects exist and
 * have had their first occasions before a test runs a frame. Tests then call RunFrame or RunFrames
 * and compare the event list a Recorder has gathered, or the counters on Host.Time. The last test
 * runs one scripted simulation in two separate hosts and compares the resulting positions as raw
 * bits.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Tests.Core;

public class OccasionTests
{
    [Fact]
    public void Occasions_run_in_order_create_enable_start_step_frame_late()
    {
        // Assigned by the scene builder, which WithScene runs through LoadSceneNow before it
        // returns; the null never reaches the assertions.
        Recorder recorder = null!;
        using var headless = TestScenes.WithScene(scene => recorder = scene.Create("r").AddComponent<Recorder>(), frameTime: 0.02f);
        Assert.Equal(new[] { "create", "enable" }, recorder.Events);

        // A frame of 0.02 s is as long as one physics step, so this single frame holds exactly one
        // "step".
        headless.RunFrame();
        Assert.Equal(new[] { "create", "enable", "start", "step", "frame", "late" }, recorder.Events);
    }

    [Fact]
    public void Disabled_components_and_inactive_objects_run_nothing()
    {
        Recorder recorder = null!;
        using var headless = TestScenes.WithScene(scene => recorder = scene.Create("r").AddComponent<Recorder>(), frameTime: 0.02f);
        headless.RunFrame();
        // Drops the start-up events so that the lists below show only what disabling and
        // deactivating cause.
        recorder.Events.Clear();

        recorder.Enabled = false;
        headless.RunFrames(3);
        Assert.Equal(new[] { "disable" }, recorder.Events);

        recorder.Enabled = true;
        recorder.GameObject.SetActive(false);
        headless.RunFrames(3);
        // No frame runs between enabling and deactivating, so the pair appears with no "frame"
        // between. "start" is absent too: it does not run again when a component is enabled a
        // second time.
        Assert.Equal(new[] { "disable", "enable", "disable" }, recorder.Events);
    }

    [Fact]
    public void Removal_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        Recorder parent = null!, child = null!;
        using var headless = TestScenes.WithScene(scene =>
        {
            parent = scene.Create("parent").AddComponent<Recorder>();
            child = scene.Create("child", parent.GameObject).AddComponent<Recorder>();
        });
        headless.RunFrame();
        var scene = headless.Host.Scene;
        // Removing only the parent is enough: the assertions below follow the child, which is
        // never removed by name.
        scene.Remove(parent.GameObject);

        // Gone from lookups at once, destroyed at the end of the frame.
        Assert.Null(scene.Find("child"));
        // Both objects still count until the frame ends, so code running later in that frame can
        // still hold them.
        Assert.Equal(2, scene.ObjectCount);
        headless.RunFrame();
        Assert.Equal(0, scene.ObjectCount);
        Assert.Equal("remove", child.Events[^1]);
        // The child did run a "frame" before its removal, so only events from "disable" on are
        // searched. If "disable" were missing, IndexOf would give -1, Skip would skip nothing, and
        // the earlier "frame" would fail the test.
        Assert.DoesNotContain("frame", child.Events.Skip(child.Events.IndexOf("disable")));
    }

    [Fact]
    public void A_component_added_to_a_live_object_is_created_at_once_and_started_before_its_first_frame()
    {
        using var headless = TestScenes.WithScene(scene => scene.Create("holder"));
        headless.RunFrame();
        var added = headless.Host.Scene.Find("holder")!.AddComponent<Recorder>();
        Assert.Equal(new[] { "create", "enable" }, added.Events);
        headless.RunFrame();
        // Index 2 follows "create" and "enable", so this checks that "start" comes before any step
        // or frame event.
        Assert.Equal("start", added.Events[2]);
    }

    /// <summary>
    /// Expected steps are the scaled and capped game time divided by 0.02 s, rounded down: the
    /// hitch gives 0.333 / 0.02 = 16.67, so 16.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 60f, 60, 50)]    // 60 frames of 1/60 s: 50 steps of 0.02 s
    [InlineData(0.5f, 1f / 60f, 60, 25)]  // half speed halves the steps per real second
    [InlineData(0f, 1f / 60f, 60, 0)]     // time scale 0 runs no step
    [InlineData(1f, 1f, 1, 16)]           // a 1 s hitch is capped at 1/3 s of game time: 16 steps
    public void Physics_steps_follow_the_time_scale_and_the_frame_cap(float timeScale, float frameTime, int frames, int expectedSteps)
    {
        using var headless = TestScenes.WithScene(_ => { }, frameTime);
        headless.Host.Time.TimeScale = timeScale;
        headless.RunFrames(frames);
        Assert.Equal(expectedSteps, headless.Host.Time.StepCount);
        // Real time ignores both the scale and the cap: the row with scale 0 still reaches 1 s,
        // and so does the row with a single 1 s frame.
        Assert.Equal(frames * frameTime, headless.Host.Time.RealTime, 3);
    }

    [Fact]
    public void Time_since_scene_load_restarts_with_each_scene_which_loads_at_the_end_of_the_frame()
    {
        var builds = 0;
        using var headless = new HeadlessHost(frameTime: 0.1f);
        headless.Host.Scenes.Register(0, "garage", _ => builds++);
        headless.Host.Scenes.Register(1, "riding", scene => scene.Create("road"));
        headless.Host.LoadSceneNow(0);
        headless.RunFrames(10);
        Assert.Equal(1f, headless.Host.Time.TimeSinceSceneLoad, 3);

        // LoadScene only books the change and reports whether the scene exists; the old scene
        // stays current until the next frame has run.
        Assert.True(headless.Host.LoadScene("riding"));
        Assert.Equal("garage", headless.Host.Scene.Name);
        headless.RunFrame();
        Assert.Equal("riding", headless.Host.Scene.Name);
        // Compared without tolerance: the frame that performs the switch must not add its own 0.1
        // s to the new scene's clock.
        Assert.Equal(0f, headless.Host.Time.TimeSinceSceneLoad);
        Assert.NotNull(headless.Host.Scene.Find("road"));
        Assert.False(headless.Host.LoadScene(7));
        Assert.True(headless.Host.Log.Contains("Scene 7 does not exist."));
    }

    [Fact]
    public void The_same_inputs_give_the_same_state_bit_for_bit()
    {
        // Builds a new host per call, so the two runs can agree only if input, random numbers and
        // time all start and advance alike.
        static string Run()
        {
            using var headless = TestScenes.WithScene(scene => scene.Create("walker").AddComponent<RandomWalker>());
            for (var i = 0; i < 120; i++)
            {
                // Flips the tilt every 15 frames, giving four full left and right cycles over the
                // 120 frames.
                headless.Input.Tilt = i % 30 < 15 ? 0.5f : -0.5f;
                headless.RunFrame();
            }
            var p = headless.Host.Scene.Find("walker")!.Transform.Position;
            // Raw bits expose differences that rounded text or a tolerance would hide, even the
            // one between 0 and -0.
            return $"{BitConverter.SingleToInt32Bits(p.X)} {BitConverter.SingleToInt32Bits(p.Y)} {BitConverter.SingleToInt32Bits(p.Z)}";
        }
        Assert.Equal(Run(), Run());
    }

    private sealed class RandomWalker : Component
    {
        /// <summary>
        /// Feeds one source of possible drift into each axis: input into X, random numbers into Y
        /// and step time into Z.
        /// </summary>
        protected override void OnStep() =>
            Transform.LocalPosition += new System.Numerics.Vector3(Input.Tilt, Random.Range(-1f, 1f), Time.DeltaTime);
    }
}
