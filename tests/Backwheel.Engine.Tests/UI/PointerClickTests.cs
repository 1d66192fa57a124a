/*
 * Drives the mouse and keyboard through the headless input and counts what a button makes of it.
 * Input is set between frames and takes effect on the button when frames run, so each test sets
 * the pointer first, then the buttons, then steps the host. A tap puts press and release before
 * the same frame, while a hold leaves frames between them.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

/// <summary>A click of any length, at any frame rate, clicks the button under the pointer exactly once.</summary>
public sealed class PointerClickTests
{
    /// <summary>
    /// Three frame rates times five holds give 15 cases. A hold of 0 means a tap inside one frame;
    /// 0.05 seconds at 30 frames per second is about a frame and a half, and 0.6 at 144 spans more
    /// than eighty.
    /// </summary>
    public static TheoryData<int, float> FrameRatesAndHolds()
    {
        var cases = new TheoryData<int, float>();
        foreach (var fps in new[] { 30, 60, 144 })
            foreach (var hold in new[] { 0f, 0.05f, 0.1f, 0.25f, 0.6f })
                cases.Add(fps, hold);
        return cases;
    }

    [Theory]
    [MemberData(nameof(FrameRatesAndHolds))]
    public void A_press_and_release_clicks_once_whether_inside_one_frame_or_held(int fps, float hold)
    {
        Button button = null!;
        using var ui = new UiFixture(f => button = f.Button("play", Vector2.Zero, new Vector2(200f, 80f)));
        // Sets the length of a frame, so that RunSeconds below covers the hold in steps of the
        // rate under test.
        ui.Headless.FrameTime = 1f / fps;
        var presses = 0;
        var releases = 0;
        button.OnPress.Add(() => presses++);
        button.OnRelease.Add(() => releases++);
        var centre = new Vector2(640f, 360f);
        var input = ui.Headless.Input;
        input.MousePosition = centre;
        if (hold == 0f)
        {
            // Both came between two frames, as the window reports a quick tap.
            input.TapMouseButton(MouseButton.Left);
        }
        else
        {
            input.SetMouseButton(MouseButton.Left, true);
            ui.Headless.RunSeconds(hold);
            input.SetMouseButton(MouseButton.Left, false);
        }
        // Further frames let the release be handled and would also expose a second click, which
        // the count of exactly one rules out.
        ui.Headless.RunFrames(3);
        Assert.Equal(1, button.ClickCount);
        Assert.Equal((1, 1), (presses, releases));
        Assert.Null(ui.Ui.PressedControl);
    }

    [Fact]
    public void A_quick_tap_off_the_button_clicks_nothing_and_a_quick_key_tap_is_seen_once()
    {
        Button button = null!;
        using var ui = new UiFixture(f => button = f.Button("play", Vector2.Zero, new Vector2(200f, 80f)));
        var input = ui.Headless.Input;
        // The button covers x 540 to 740 and y 320 to 400, so (40, 40) is well clear of it.
        input.MousePosition = new Vector2(40f, 40f);
        input.TapMouseButton(MouseButton.Left);
        input.TapKey(Key.Escape);
        // Between frames a tapped key reads as pressed and released but not held; the next frame
        // clears the press, so a script polling per frame sees it once.
        Assert.True(input.WasPressed(Key.Escape) && input.WasReleased(Key.Escape) && !input.IsDown(Key.Escape));
        ui.Frame();
        Assert.False(input.WasPressed(Key.Escape));
        Assert.Equal(0, button.ClickCount);
    }
}
