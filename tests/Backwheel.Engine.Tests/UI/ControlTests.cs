/*
 * Drives sliders, toggles and input fields through simulated input and checks both their state and
 * the events they raise. Callbacks append to lists, so the tests can compare the number and order
 * of notifications. Pointer moves and typed text are followed by a frame before the result is
 * read, while ClickAt and Tap are checked directly.
 */
using System.Numerics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_reports_each_change()
    {
        Slider slider = null!;
        using var ui = new UiFixture(f => slider = f.Panel("Slider1c", Vector2.Zero, new Vector2(400f, 40f)).AddComponent<Slider>());
        var values = new List<float>();
        slider.OnValueChanged.Add(values.Add);

        // The track runs from x 440 to 840 on screen.
        ui.Ui.PointerDown(new Vector2(540f, 360f));
        ui.Frame();
        // (540 - 440) / 400 = 0.25 along the track.
        Assert.Equal(0.25f, slider.Value, 3);
        ui.Ui.PointerMove(new Vector2(740f, 365f));
        ui.Frame();
        Assert.Equal(0.75f, slider.Value, 3);
        // Far past the end, the drag still belongs to the slider and the value stops at its
        // maximum.
        ui.Ui.PointerMove(new Vector2(2000f, 365f));
        ui.Frame();
        Assert.Equal(1f, slider.Value);
        ui.Ui.PointerUp(new Vector2(2000f, 365f));
        ui.Frame();
        // Three moves of the value gave three reports; lifting the pointer changed nothing and
        // added none.
        Assert.Equal(3, values.Count);

        slider.SetValueWithoutNotify(0.5f);
        Assert.Equal(3, values.Count);
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        // With whole numbers on, 3.6 rounds to 4 rather than being cut to 3.
        slider.Value = 3.6f;
        Assert.Equal(4f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click()
    {
        Toggle toggle = null!;
        using var ui = new UiFixture(f => toggle = f.Panel("Toggle", Vector2.Zero, new Vector2(200f, 50f)).AddComponent<Toggle>());
        var seen = new List<bool>();
        toggle.OnValueChanged.Add(seen.Add);
        ui.Ui.ClickAt(new Vector2(640f, 360f));
        ui.Ui.ClickAt(new Vector2(640f, 360f));
        // Sets the state silently, so the list keeps just the two clicks although the toggle ends
        // up on.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void An_input_field_takes_typing_at_the_caret_up_to_its_limit_and_ends_on_enter()
    {
        InputField field = null!;
        using var ui = new UiFixture(f => field = f.Panel("InputFieldname", Vector2.Zero, new Vector2(400f, 60f)).AddComponent<InputField>());
        field.CharacterLimit = 8;
        var ended = new List<string>();
        field.OnEndEdit.Add(ended.Add);

        // Text typed with no field focused is dropped, not saved for the field that gets focus
        // later.
        ui.Ui.Type("ignored");
        ui.Frame();
        Assert.Equal("", field.Text);

        ui.Ui.ClickAt(new Vector2(640f, 360f));
        Assert.True(field.IsFocused);
        ui.Ui.Type("Rider");
        ui.Frame();
        Assert.Equal("Rider", field.Text);
        Assert.Equal(5, field.CaretPosition);

        // Two steps left move the caret from 5 to 3, so X lands between "Rid" and "er" and the
        // caret follows to 4.
        ui.Headless.Tap(Key.Left);
        ui.Headless.Tap(Key.Left);
        ui.Ui.Type("X");
        ui.Frame();
        Assert.Equal("RidXer", field.Text);
        Assert.Equal(4, field.CaretPosition);
        ui.Headless.Tap(Key.Backspace);
        Assert.Equal("Rider", field.Text);

        // Five of the eight characters are used, so only "123" fits; it goes in at the caret and
        // the rest is dropped.
        ui.Ui.Type("123456");
        ui.Frame();
        Assert.Equal("Rid123er", field.Text);
        ui.Headless.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "Rid123er" }, ended);
    }

    [Fact]
    public void Holding_backspace_repeats_and_a_click_elsewhere_ends_the_edit()
    {
        InputField field = null!;
        using var ui = new UiFixture(f => field = f.Panel("field", Vector2.Zero, new Vector2(400f, 60f)).AddComponent<InputField>());
        field.Text = "abcdefghijkl";
        field.Focus();
        ui.Headless.Hold(Key.Backspace);
        ui.Headless.RunSeconds(0.6f);
        ui.Headless.Release(Key.Backspace);
        ui.Frame();
        // One deletion would leave 11 characters, so 6 to 9 proves repetition. The range leaves
        // room for the exact delay and rate.
        Assert.InRange(field.Text.Length, 6, 9);

        // This point lies outside the field, which spans x 440 to 840 and y 330 to 390.
        ui.Ui.ClickAt(new Vector2(10f, 10f));
        Assert.False(field.IsFocused);
        Assert.Null(ui.Ui.FocusedField);
    }
}
