/*
 * Exercises clip playback on scene objects, first the bare curve sampling and loop wrapping, then
 * two components that pose the pieces below their own object as frames run. Slide supplies the
 * clip and Figure the object tree, and the two fit together only because the tree's names spell
 * the path in the curve. Scenes run headless at 0.1 s a frame, so an expected position is simply
 * the seconds played times two units. Each test carries its clip time from one RunFrames call to
 * the next, so adding or moving a call shifts the numbers after it.
 */
using System.Numerics;
using Backwheel.Engine.Animation;
using Backwheel.Engine.Core;
using Backwheel.Engine.Tests.Core;

namespace Backwheel.Engine.Tests.Animation;

public class ClipAnimationTests
{
    // A one-second clip that slides "arm" from x 0 to x 2 and turns it a quarter about Y.
    private static AnimationClip Slide(string name = "slide") => new(name, 1f,
        new AnimationCurve("body/arm", [0f, 1f], [Vector3.Zero, new Vector3(2f, 0f, 0f)],
            [Quaternion.Identity, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)]));

    /// <summary>
    /// The names must spell "body/arm" as seen from the root, whose own name is not part of the
    /// path. The arm is handed back because its local position is what the tests read.
    /// </summary>
    private static (GameObject Root, GameObject Arm) Figure(Scene scene)
    {
        var root = scene.Create("figure");
        var body = scene.Create("body", root);
        return (root, scene.Create("arm", body));
    }

    /// <summary>
    /// The arm covers 2 units in a second, so x is twice the wrapped time: 1.25 wraps to 0.25 and
    /// gives 0.5, and -0.25 wraps forward to 0.75 and gives 1.5. Exactly 1 is already the start of
    /// the next round, hence 0 and not 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(1.25f, 0.5f)]
    [InlineData(-0.25f, 1.5f)]
    public void A_curve_is_interpolated_and_a_clip_wraps_its_loop(float time, float expectedX)
    {
        var clip = Slide();
        var (position, _) = clip.Curves[0].Sample(clip.Wrap(time));
        Assert.Equal(expectedX, position.X, 4);
    }

    [Fact]
    public void A_playing_clip_moves_its_pieces_by_game_time_and_speed_and_holds_when_disabled_or_paused()
    {
        GameObject arm = null!;
        ClipAnimation animation = null!;
        using var headless = TestScenes.WithScene(scene =>
        {
            var (root, a) = Figure(scene);
            arm = a;
            animation = root.AddComponent<ClipAnimation>();
            animation.AddClip(Slide());
        }, frameTime: 0.1f);
        // No Play call is needed here, as the clip starts by itself; two frames are 0.2 s, so x is
        // 0.4.
        headless.RunFrames(2);
        Assert.True(animation.IsPlaying);
        Assert.Equal(0.4f, arm.Transform.LocalPosition.X, 3);

        // The new speed counts only from here on: one frame now adds 0.2 s to the 0.2 s already
        // played, and 0.4 s puts x at 0.8.
        animation["slide"]!.speed = 2f;
        headless.RunFrame();
        Assert.Equal(0.8f, arm.Transform.LocalPosition.X, 3);

        animation.Enabled = false;
        headless.RunFrames(3);
        Assert.Equal(0.8f, arm.Transform.LocalPosition.X, 3);

        animation.Enabled = true;
        // The component is enabled again first, so that only the stopped game time can be holding
        // the arm still.
        headless.Host.Time.TimeScale = 0f;
        headless.RunFrames(3);
        Assert.Equal(0.8f, arm.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Play_picks_a_clip_by_name_and_an_unknown_name_changes_nothing()
    {
        ClipAnimation animation = null!;
        using var headless = TestScenes.WithScene(scene =>
        {
            var (root, _) = Figure(scene);
            animation = root.AddComponent<ClipAnimation>();
            // Must be off before the first frame, or a clip would start unasked and the check that
            // nothing plays would fail.
            animation.playAutomatically = false;
            animation.AddClip(Slide("first"));
            animation.AddClip(Slide("second"));
        }, frameTime: 0.1f);
        headless.RunFrame();
        Assert.False(animation.IsPlaying);
        Assert.True(animation.Play("second"));
        // The unknown name comes after a successful Play, so the checks below also show that a
        // failed call leaves "second" running.
        Assert.False(animation.Play("third"));
        Assert.False(animation["first"]!.enabled);
        Assert.True(animation["second"]!.enabled);
        Assert.Null(animation["third"]);
    }

    [Fact]
    public void A_curve_whose_piece_is_missing_is_skipped_with_one_warning()
    {
        GameObject arm = null!;
        using var headless = TestScenes.WithScene(scene =>
        {
            var root = scene.Create("figure");
            // The arm hangs straight from the root with no "body" between, so the path finds
            // nothing although an object called "arm" exists.
            arm = scene.Create("arm", root);
            root.AddComponent<ClipAnimation>().AddClip(Slide());
        }, frameTime: 0.1f);
        headless.RunFrames(3);
        Assert.Equal(Vector3.Zero, arm.Transform.LocalPosition);
        // Three frames ran but one line is expected: the warning must not come back every frame.
        Assert.Single(headless.Host.Log.Lines, line => line.Text.Contains("no object at \"body/arm\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_animator_starts_its_state_at_a_normalised_time_and_runs_only_while_enabled()
    {
        GameObject arm = null!;
        Animator animator = null!;
        using var headless = TestScenes.WithScene(scene =>
        {
            var (root, a) = Figure(scene);
            arm = a;
            animator = root.AddComponent<Animator>();
            animator.stateName = "drive";
            animator.clip = Slide();
        }, frameTime: 0.1f);
        Assert.True(animator.Play("drive", 0, 0.25f));
        // Play poses the arm at once, before another frame runs: 0.25 of the clip is x 0.5.
        Assert.Equal(0.5f, arm.Transform.LocalPosition.X, 3);
        // Refused calls, for another state name and for a second argument other than 0, must leave
        // the time alone: one frame later it is 0.25 + 0.1 = 0.35, not 0.6.
        Assert.False(animator.Play("park", 0, 0.5f));
        Assert.False(animator.Play("drive", 1, 0.5f));

        headless.RunFrame();
        Assert.Equal(0.35f, animator.NormalizedTime, 3);
        animator.Enabled = false;
        headless.RunFrames(4);
        Assert.Equal(0.35f, animator.NormalizedTime, 3);
        Assert.Equal(0.7f, arm.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_trigger_plays_its_clip_once_over_the_loop_and_another_clip_on_the_state_is_bound_afresh()
    {
        GameObject arm = null!;
        Animator animator = null!;
        // The gesture lifts the arm (y 0 to 1 over half a second); the loop slides it along x.
        var lift = new AnimationClip("Lift", 0.5f, new AnimationCurve("body/arm", [0f, 0.5f], [Vector3.Zero, new Vector3(0f, 1f, 0f)], [Quaternion.Identity, Quaternion.Identity]));
        using var headless = TestScenes.WithScene(scene =>
        {
            var (root, a) = Figure(scene);
            arm = a;
            animator = root.AddComponent<Animator>();
            animator.clip = Slide();
            animator.triggers = [lift];
        }, frameTime: 0.1f);
        headless.RunFrames(2);
        Assert.True(animator.SetTrigger("Lift"));
        headless.RunFrames(3);
        Assert.Equal("Lift", animator.PlayingTrigger);
        // The lift is 0.3 s into its 0.5 s, so y is 0.6. X is 0 because the gesture's position
        // replaces the loop's instead of being added to it.
        Assert.Equal(0.6f, arm.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, arm.Transform.LocalPosition.X, 3);
        headless.RunFrames(3);
        // Over: the loop goes on from where it stood when the trigger came (0.2 s in), two frames on.
        Assert.Equal("", animator.PlayingTrigger);
        Assert.Equal(0.8f, arm.Transform.LocalPosition.X, 3);
        Assert.False(animator.SetTrigger("Jump"));
        // Asked twice on purpose: both calls fail, yet the log may hold only one line about it.
        Assert.False(animator.SetTrigger("Jump"));
        Assert.Single(headless.Host.Log.Lines, line => line.Text.Contains("no trigger \"Jump\"", StringComparison.Ordinal));

        // A clip of other pieces on the state moves those pieces, not the ones of the first clip.
        var body = arm.Transform.Parent!.GameObject;
        animator.clip = new AnimationClip("sway", 1f, new AnimationCurve("body", [0f, 1f], [Vector3.Zero, new Vector3(0f, 0f, 2f)], [Quaternion.Identity, Quaternion.Identity]));
        // Without this the new clip would go on from the 0.4 s the loop had reached, and five
        // frames would end at z 1.8 instead of 1.
        animator.time = 0f;
        headless.RunFrames(5);
        Assert.Equal(1f, body.Transform.LocalPosition.Z, 3);
    }
}
