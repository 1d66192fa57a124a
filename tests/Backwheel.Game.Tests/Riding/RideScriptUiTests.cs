/*
 * Covers the parts of a ride script that act on the interface: taps, clicks, the screen size and
 * the starting scene. A click names an object, and the runner turns that into a pointer position,
 * so it succeeds only when the button can really be reached on screen. A click that cannot be made
 * is noted in the report's errors with its step number and the ride goes on, whereas a script that
 * cannot be read or a missing scene throws.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Game.Content;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Riding;

/// <summary>Ride scripts that drive the UI: click=NAME through the pointer, key=NAME taps, the screen size and the scene.</summary>
public sealed class RideScriptUiTests
{
    [Fact]
    public void Clicks_and_keys_are_read_with_the_held_controls()
    {
        // Key names are matched loosely: "pageup" and "left_shift" find PageUp and LeftShift, and
        // "5" means the digit key. Several keys in one step keep their written order.
        var script = RideScript.Parse("throttle+click=continuebutton 1; key=Escape+key=pageup+key=left_shift+key=5 0.5; none 1");
        Assert.Equal(RideControls.Throttle, script.Steps[0].Controls);
        Assert.Equal("continuebutton", script.Steps[0].Click);
        Assert.Equal(new[] { Key.Escape, Key.PageUp, Key.LeftShift, Key.Digit5 }, script.Steps[1].Keys);
        Assert.Null(script.Steps[1].Click);
        Assert.False(script.Steps[2].HasTaps);
    }

    /// <summary>
    /// The expected text is only a fragment of each message, so the rest of the wording may change
    /// without breaking these rows.
    /// </summary>
    [Theory]
    [InlineData("key=Foo 1", "unknown key \"Foo\"; known are A to Z")]
    [InlineData("key= 1", "unknown key \"\"")]
    [InlineData("click= 1", "click= needs the object name")]
    [InlineData("click=a+click=b 1", "at most one click= per step")]
    [InlineData("throttle+jump 1", "click=NAME, key=NAME")]
    public void A_bad_click_or_key_is_refused_with_what_is_known(string text, string message)
    {
        var error = Assert.Throws<RideScriptException>(() => RideScript.Parse(text));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Escape_pauses_the_ride_and_the_continue_button_resumes_it()
    {
        // On the clock, the throttle lasts until 2 s, the pause until 3 s, the resumed ride until
        // 4.5 s and the second click until 5 s; the times below are taken from this.
        var report = RideScriptRunner.Run(
            "throttle 2; key=Escape 1; throttle+click=continuebutton 1.5; click=continuebutton 0.5",
            new RideOptions { Bike = 7, Level = 0, Content = GameSetup.Register });
        // The window opens three frames after the tap, to let the pause take hold. One distinct
        // position over all these frames means that the bike did not move at all.
        var paused = report.Frames.Where(frame => frame.Time > 2.05f && frame.Time <= 3f).Select(frame => frame.Position).Distinct().Count();
        Assert.Equal(1, paused);
        // Frames are about 0.0167 s apart, so a tolerance of 0.01 s picks exactly one; Single
        // would throw on none or on two.
        var moving = report.Frames.Single(frame => MathF.Abs(frame.Time - 4.5f) < 0.01f).Position;
        Assert.True(Vector3.Distance(moving, report.Frames.Single(frame => MathF.Abs(frame.Time - 3f) < 0.01f).Position) > 1f, "the bike rides on after Continue");
        // The menu went away with the first click, so the second one finds nothing to press.
        Assert.Equal(new[] { "click=continuebutton: not visible (step 4)" }, report.Errors);
        Assert.Contains("\"errors\":[\"click=continuebutton: not visible (step 4)\"]", report.ToJson());
    }

    [Theory]
    [InlineData("playbutton", null)]
    [InlineData("hiddenbutton", "click=hiddenbutton: not visible (step 1)")]
    [InlineData("coveredbutton", "click=coveredbutton: covered by cover (step 1)")]
    [InlineData("disabledbutton", "click=disabledbutton: not interactable (step 1)")]
    [InlineData("label", "click=label: not a button (step 1)")]
    [InlineData("nosuchbutton", "click=nosuchbutton: no object of that name (step 1)")]
    public void Only_a_button_the_player_can_see_and_reach_is_clicked(string name, string? error)
    {
        var screen = new ClickTestScreen();
        var report = RideScriptRunner.Run($"click={name} 0.1", new RideOptions { Content = screen.Register });
        // Counting the clicks that arrived matters as much as the message: a refused click must
        // not reach the button after all.
        Assert.Equal(error is null ? 1 : 0, screen.Clicks.Count);
        Assert.Equal(error is null ? Array.Empty<string>() : new[] { error }, report.Errors);
    }

    /// <summary>
    /// The three sizes share one shape, so the expected point scales with them: half of 740 by 310
    /// is 370 by 155, and one and a half times is 1110 by 465.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 740f, 310f)]
    [InlineData(640, 360, 370f, 155f)]
    [InlineData(1920, 1080, 1110f, 465f)]
    public void The_screen_size_moves_the_button_where_the_pointer_clicks(int width, int height, float x, float y)
    {
        var screen = new ClickTestScreen();
        RideScriptRunner.Run("click=playbutton 0.1", new RideOptions { Content = screen.Register, ScreenSize = new Vector2(width, height) });
        var click = Assert.Single(screen.Clicks);
        Assert.Equal(x, click.X, 0.5f);
        Assert.Equal(y, click.Y, 0.5f);
    }

    [Fact]
    public void A_script_can_start_in_another_scene_and_a_missing_scene_is_refused()
    {
        var showcase = RideScriptRunner.Run("none 0.5", new RideOptions { Content = GameSetup.Register, SceneIndex = ShowcaseScene.Index });
        Assert.Equal(ShowcaseScene.Title, showcase.Texts["title"]);
        // A scene without a bike still records frames, marked by HasBike, so a script can run
        // where there is nothing to ride.
        Assert.False(showcase.Frames[^1].HasBike);
        var error = Assert.Throws<RideScriptException>(() => RideScriptRunner.Run("none 1", new RideOptions { Content = GameSetup.Register, SceneIndex = 7 }));
        Assert.Contains("no scene 7", error.Message);
    }
}
