/*
 * Builds small canvases and checks where widgets land in window pixels and whether clicks reach
 * them. Each test hands UiFixture a build callback, which has run by the time the constructor
 * returns, so the widgets captured in locals are ready to use. Positions are then read back
 * through UiWidgets.Collect as X, Y, width and height from the window's top left. Layout
 * coordinates count y upwards from the anchor, while these rectangles count it downwards, which is
 * why the expected values subtract the layout's y.
 */
using System.Numerics;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

public class LayoutTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(2560, 1080)]
    public void An_element_anchored_to_a_corner_stays_that_far_from_it_at_any_window_shape(int width, int height)
    {
        Button corner = null!;
        Button centred = null!;
        using var ui = new UiFixture(f =>
        {
            corner = f.Button("corner", new Vector2(-20f, 10f), new Vector2(100f, 40f));
            var rect = UiRect.Of(corner.GameObject);
            // With anchor and pivot on the same corner, the position is the gap between the two
            // corners. At a scale of 1 in a 1280x720 window, (-20, 10) puts the button's right
            // edge at 1260 and its bottom at 710.
            rect.Anchor = UiRect.BottomRight;
            rect.Pivot = UiRect.BottomRight;
            centred = f.Button("centred", new Vector2(0f, 100f), new Vector2(100f, 40f));
        }, width, height);
        // The expected gaps are multiplied by the canvas's own scale, so the test holds the
        // distance from the corner and not the scaling rule.
        var scale = ui.Canvas.GetComponent<Canvas>()!.ScaleFor(new Vector2(width, height));
        var widgets = UiWidgets.Collect(ui.Ui, new Vector2(width, height));

        var rect = Assert.Single(widgets, w => w.Name == "corner").Rect;
        Assert.Equal(width - 20f * scale, rect.X + rect.Z, 2);
        Assert.Equal(height - 10f * scale, rect.Y + rect.W, 2);
        // The default anchor is the centre, as before anchors existed.
        var middle = Assert.Single(widgets, w => w.Name == "centred").Rect;
        Assert.Equal(height / 2f - 100f * scale, middle.Y + middle.W / 2f, 2);
        // Clicking the middle of the reported rectangle ties the widget list to hit testing: both
        // must agree on where the button is.
        ui.Ui.ClickAt(new Vector2(rect.X + rect.Z / 2f, rect.Y + rect.W / 2f));
        Assert.Equal(1, corner.ClickCount);
    }

    [Fact]
    public void A_layer_that_fills_its_parent_covers_the_window_and_a_hidden_group_takes_no_pointer()
    {
        Button button = null!;
        UiGroup group = null!;
        using var ui = new UiFixture(f =>
        {
            var layer = f.Scene.Create("layer", f.Canvas);
            UiRect.Of(layer).FillParent = true;
            // The layer still shows up in the widget list with its image closed to the pointer;
            // the button inside it is what the clicks below are meant for.
            layer.AddComponent<Image>().RaycastTarget = false;
            group = UiGroup.Of(layer);
            button = f.Button("button", Vector2.Zero, new Vector2(100f, 100f), layer);
        }, 1000, 500);
        var layerRect = Assert.Single(UiWidgets.Collect(ui.Ui, new Vector2(1000f, 500f)), w => w.Name == "layer").Rect;
        Assert.Equal(0f, layerRect.X, 2);
        Assert.Equal(0f, layerRect.Y, 2);
        Assert.Equal(1000f, layerRect.Z, 2);
        Assert.Equal(500f, layerRect.W, 2);

        group.Visible = false;
        // Hiding the group takes the layer and the button inside it out of the list, yet the
        // button can still be found in the scene, so the objects live on and showing the group
        // again restores clicks.
        Assert.Empty(UiWidgets.Collect(ui.Ui, new Vector2(1000f, 500f)));
        ui.Ui.ClickAt(new Vector2(500f, 250f));
        Assert.Equal(0, button.ClickCount);
        Assert.NotNull(ui.Scene.Find("button"));

        group.Visible = true;
        ui.Ui.ClickAt(new Vector2(500f, 250f));
        Assert.Equal(1, button.ClickCount);
    }

    [Fact]
    public void The_widget_list_holds_what_is_seen_and_the_height_its_lines_take()
    {
        using var ui = new UiFixture(f =>
        {
            // Five candidates, one survivor: the others have no text, a colour with zero alpha, a
            // place far right of the window, or nothing to draw at all.
            Label(f, "shown", new Vector2(0f, 0f), "one\ntwo\nthree", TextAlignment.UpperLeft);
            Label(f, "empty", new Vector2(0f, 100f), "", TextAlignment.MiddleCenter);
            Label(f, "clear", new Vector2(0f, -100f), "ghost", TextAlignment.MiddleCenter).Color = new Backwheel.Engine.Rendering.Color(1f, 1f, 1f, 0f);
            Label(f, "parked", new Vector2(9990f, 0f), "window", TextAlignment.MiddleCenter);
            f.Panel("container", new Vector2(200f, 0f), new Vector2(50f, 50f));
        });
        var widgets = UiWidgets.Collect(ui.Ui, new Vector2(1280f, 720f));

        var shown = Assert.Single(widgets);
        Assert.Equal("shown", shown.Name);
        Assert.Equal("one\ntwo\nthree", shown.Text);
        // Three lines of 20 overflow a rectangle 30 high downwards from its top.
        Assert.Equal(new Vector4(540f, 345f, 200f, 60f), shown.Rect);
    }

    /// <summary>
    /// Returns the text component so that a caller can change one more property, as the zero-alpha
    /// case does with its colour.
    /// </summary>
    private static Engine.UI.Text Label(UiFixture f, string name, Vector2 at, string value, TextAlignment alignment)
    {
        var holder = f.Panel(name, at, new Vector2(200f, 30f));
        var text = holder.AddComponent<Engine.UI.Text>();
        text.Value = value;
        text.FontSize = 20f;
        text.Alignment = alignment;
        return text;
    }
}
