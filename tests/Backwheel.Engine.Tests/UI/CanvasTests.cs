/*
 * Checks how canvas layout turns into screen positions: window scaling, degenerate window sizes
 * and nested transforms. Where a position is computed, the test also clicks it, so that drawing
 * positions and hit testing are held to the same conversion.
 */
using System.Numerics;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(640, 360, 0.5f)]
    public void The_canvas_scales_the_reference_layout_to_the_window(int width, int height, float scale)
    {
        Button corner = null!;
        using var ui = new UiFixture(f => corner = f.Button("corner", new Vector2(540f, 260f), new Vector2(100f, 100f)), width, height);
        Assert.Equal(scale, ui.Canvas.GetComponent<Canvas>()!.ScaleFor(new Vector2(width, height)), 4);
        var centre = ui.Ui.ScreenCenterOf(corner.GameObject)!.Value;
        // At 1920 by 1080 the scale is 1.5, so x = 960 + 540 * 1.5 = 1770 and y = 540 - 260 * 1.5
        // = 150. The y offset is subtracted because screen y points down.
        Assert.Equal(width / 2f + 540f * scale, centre.X, 2);
        Assert.Equal(height / 2f - 260f * scale, centre.Y, 2);
        ui.Ui.ClickAt(centre);
        Assert.Equal(1, corner.ClickCount);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(3000, 1)]
    public void Tiny_or_minimised_windows_keep_the_game_going(int width, int height)
    {
        Button button = null!;
        using var ui = new UiFixture(f => button = f.Button("b", Vector2.Zero, new Vector2(100f, 100f)), width, height);
        // The main point is that clicking and running frames do not throw. In so small a window
        // the point may or may not hit the button, so zero or one click is accepted.
        ui.Ui.ClickAt(new Vector2(0f, 0f));
        ui.Headless.RunFrames(10);
        Assert.True(button.ClickCount <= 1);
    }

    [Fact]
    public void Parents_offset_scale_and_turn_their_children()
    {
        Button child = null!;
        using var ui = new UiFixture(f =>
        {
            var parent = f.Panel("parent", new Vector2(100f, 0f), new Vector2(200f, 200f));
            parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            child = f.Button("child", new Vector2(50f, 0f), new Vector2(20f, 20f), parent);
        });
        // Turned a quarter counter-clockwise and doubled: local +x points up the screen, 100 pixels.
        var centre = ui.Ui.ScreenCenterOf(child.GameObject)!.Value;
        // The parent's centre is at x = 640 + 100 = 740. The child's offset of 50 doubles to 100
        // and turns upward, so x stays and y = 360 - 100 = 260.
        Assert.Equal(740f, centre.X, 2);
        Assert.Equal(260f, centre.Y, 2);
        ui.Ui.ClickAt(centre);
        Assert.Equal(1, child.ClickCount);
    }
}
