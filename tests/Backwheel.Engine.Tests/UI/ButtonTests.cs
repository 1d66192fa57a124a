/*
 * Exercises buttons through simulated pointer and keyboard input: hit testing, press, release and
 * click events, shortcut keys and stored calls. UiFixture builds the scene in its callback, which
 * is why the buttons are assigned inside the lambdas. ClickAt takes effect at once, whereas tests
 * that use PointerDown and PointerUp run a frame before checking the events. Layout positions are
 * offsets from the canvas centre with y pointing up, while pointer positions are screen pixels
 * with y pointing down, so the centre is (640, 360).
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_button_in_a_window_is_clicked_only_while_the_window_is_shown()
    {
        Button play = null!;
        HiddenWindow window = default;
        using var ui = new UiFixture(f =>
        {
            // At x = 9990 the window is still active but far off screen, so the button is out of
            // reach by position alone.
            var panel = f.Panel("window", new Vector2(9990f, 0f), new Vector2(600f, 400f));
            window = new HiddenWindow(panel);
            play = f.Button("play", new Vector2(100f, -50f), new Vector2(200f, 80f), panel);
        });
        var clicks = 0;
        play.OnClick.Add(() => clicks++);
        // Where the button shows once the window is at (0, 0): 640 + 100, 360 + 50.
        var shownAt = new Vector2(740f, 410f);

        ui.Ui.ClickAt(shownAt);
        // A click aimed at the button itself is refused as well, not only one aimed at a point on
        // the screen.
        Assert.False(ui.Ui.Click(play));
        Assert.Equal(0, clicks);

        window.Show();
        ui.Ui.ClickAt(shownAt);
        Assert.True(ui.Ui.Click(play));
        // One click came from the pointer and one from the direct call.
        Assert.Equal(2, clicks);
        Assert.Same(play, ui.Ui.FindButton("play"));

        window.Hide();
        ui.Ui.ClickAt(shownAt);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Inactive_disabled_and_covered_buttons_take_no_click()
    {
        Button button = null!;
        using var ui = new UiFixture(f => button = f.Button("b", Vector2.Zero, new Vector2(200f, 100f)));
        var centre = new Vector2(640f, 360f);

        button.Interactable = false;
        ui.Ui.ClickAt(centre);
        Assert.Equal(0, button.ClickCount);
        Assert.Equal(SelectionState.Disabled, button.State);

        button.Interactable = true;
        button.GameObject.SetActive(false);
        ui.Ui.ClickAt(centre);
        Assert.Equal(0, button.ClickCount);
        // The lookup by name skips inactive objects, so null here does not mean that the button is
        // gone.
        Assert.Null(ui.Ui.FindButton("b"));

        button.GameObject.SetActive(true);
        // Added after the button, the cover lies in front of it, and its 400 by 400 area contains
        // the whole button. The Image gives it something for the pointer to hit.
        var cover = ui.Panel("cover", Vector2.Zero, new Vector2(400f, 400f));
        cover.AddComponent<Image>();
        ui.Ui.ClickAt(centre);
        Assert.Equal(0, button.ClickCount);

        // Deactivating the cover uncovers the button again; the count of 1 also shows that the
        // earlier blocked clicks were not saved up.
        cover.SetActive(false);
        ui.Ui.ClickAt(centre);
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void A_held_button_presses_and_releases_and_clicks_only_when_let_go_over_it()
    {
        Button throttle = null!;
        using var ui = new UiFixture(f => throttle = f.Button("throttle", new Vector2(500f, -250f), new Vector2(150f, 150f)));
        var events = new List<string>();
        throttle.OnPress.Add(() => events.Add("press"));
        throttle.OnRelease.Add(() => events.Add("release"));
        throttle.OnClick.Add(() => events.Add("click"));
        // 640 + 500 = 1140 across and 360 + 250 = 610 down, the centre of the button.
        var on = new Vector2(1140f, 610f);

        ui.Ui.PointerDown(on);
        // Holding for a second must still give a single press event, not one per frame.
        ui.Headless.RunSeconds(1f);
        Assert.True(throttle.IsHeld);
        Assert.Equal(SelectionState.Pressed, throttle.State);
        Assert.Equal(new[] { "press" }, events);

        ui.Ui.PointerUp(on);
        ui.Frame();
        // The order is part of the contract: release comes before click.
        Assert.Equal(new[] { "press", "release", "click" }, events);

        events.Clear();
        ui.Ui.PointerDown(on);
        ui.Frame();
        // Letting go away from the button still ends the hold, so release is raised, but no click
        // follows.
        ui.Ui.PointerUp(new Vector2(100f, 100f));
        ui.Frame();
        Assert.Equal(new[] { "press", "release" }, events);
        Assert.False(throttle.IsHeld);
    }

    [Fact]
    public void A_button_works_at_time_scale_zero_and_a_held_button_lets_go_when_hidden_or_unfocused()
    {
        Button button = null!;
        using var ui = new UiFixture(f => button = f.Button("b", Vector2.Zero, new Vector2(200f, 100f)));
        // UI input must not depend on scaled game time, or buttons would stop working while the
        // game is paused.
        ui.Headless.Host.Time.TimeScale = 0f;
        ui.Ui.ClickAt(new Vector2(640f, 360f));
        Assert.Equal(1, button.ClickCount);

        var releases = 0;
        button.OnRelease.Add(() => releases++);
        ui.Ui.PointerDown(new Vector2(640f, 360f));
        ui.Frame();
        // Hiding releases the button immediately; the count is checked without running a frame.
        button.GameObject.SetActive(false);
        Assert.Equal(1, releases);

        button.GameObject.SetActive(true);
        // The pointer is still down from before the button was hidden. It is let go first so that
        // the next PointerDown starts a new press, and this adds no second release.
        ui.Ui.PointerUp(new Vector2(640f, 360f));
        ui.Frame();
        ui.Ui.PointerDown(new Vector2(640f, 360f));
        ui.Frame();
        // Losing focus is noticed on the next frame, unlike hiding. The pointer was never lifted,
        // so the second release can only come from the focus change.
        ui.Headless.Input.HasFocus = false;
        ui.Frame();
        Assert.Equal(2, releases);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_shortcut_key_holds_and_clicks_the_button()
    {
        Button wheelie = null!;
        using var ui = new UiFixture(f => wheelie = f.Button("wheelie", Vector2.Zero, new Vector2(100f, 100f)));
        wheelie.Shortcut = Key.Space;
        var pressed = 0;
        wheelie.OnPress.Add(() => pressed++);

        ui.Headless.Hold(Key.Space);
        // Three frames with the key down count as one press, and letting the key go completes one
        // click.
        ui.Headless.RunFrames(3);
        Assert.True(wheelie.IsHeld);
        Assert.Equal(1, pressed);
        ui.Headless.Release(Key.Space);
        ui.Frame();
        Assert.False(wheelie.IsHeld);
        Assert.Equal(1, wheelie.ClickCount);
    }

    [Fact]
    public void Stored_calls_follow_a_placed_template_to_its_clone()
    {
        using var ui = new UiFixture(_ => { });
        var prototype = new Backwheel.Engine.Core.GameObject("panel");
        var counter = prototype.AddComponent<ClickCounter>();
        var buttonObject = new Backwheel.Engine.Core.GameObject("ok");
        buttonObject.Transform.SetParent(prototype.Transform);
        UiRect.Of(buttonObject).Size = new Vector2(100f, 100f);
        // The call is stored as a target component and a method name. The target sits on the
        // prototype, so placing a copy has to redirect it to the counter on that copy.
        buttonObject.AddComponent<Button>().OnClick.AddCall(counter, nameof(ClickCounter.Count));

        var placed = ui.Scene.Place(prototype, Vector3.Zero, System.Numerics.Quaternion.Identity);
        // Without keeping the world pose, the copy takes its local position (0, 0) under the
        // canvas, which puts the button at the screen centre.
        placed.Transform.SetParent(ui.Canvas.Transform, keepWorldPose: false);
        ui.Ui.ClickAt(new Vector2(640f, 360f));

        Assert.Equal(1, placed.GetComponent<ClickCounter>()!.Clicks);
        // A count here would mean that the copy's button still called the prototype.
        Assert.Equal(0, counter.Clicks);
    }

    /// <summary>Shows a window by moving it to (0, 0) and hides it at x = 9990, as the game's menus do.</summary>
    private readonly struct HiddenWindow(Backwheel.Engine.Core.GameObject panel)
    {
        /// <summary>
        /// The struct holds only a reference to the panel, so copies of it move the same window.
        /// </summary>
        public void Show() => panel.Transform.LocalPosition = Vector3.Zero;
        public void Hide() => panel.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
    }
}

/// <summary>
/// Counts calls in a plain field, so a test can tell which instance a stored call reached.
/// </summary>
public sealed class ClickCounter : Backwheel.Engine.Core.Component
{
    public int Clicks;

    public void Count() => Clicks++;
}
