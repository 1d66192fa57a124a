/*
 * Exercises a scroll view over a list far taller than its viewport: which rows are visited, which
 * row gets a click, and how drags, the wheel and direct positioning move the content. LevelList
 * builds the scene and hands back the view and its row buttons. The tests then act through the UI
 * system or the headless input and step frames, since scrolling goes on over several of them. In
 * the 1280x720 window the viewport spans y 60 to 660, and the offset grows as the content moves
 * up.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600 units tall viewport over 300 rows of 80 units, one button each.</summary>
    private static UiFixture LevelList(out ScrollView view, out List<Button> rows)
    {
        // A lambda cannot capture out parameters, so the build callback fills these locals and
        // they are copied out once the fixture is made.
        ScrollView made = null!;
        var buttons = new List<Button>();
        var fixture = new UiFixture(f =>
        {
            var viewport = f.Panel("Viewportlevels", Vector2.Zero, new Vector2(400f, 600f));
            made = viewport.AddComponent<ScrollView>();
            var content = f.Scene.Create("contentlevels", viewport);
            var grid = content.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(380f, 80f);
            grid.Spacing = new Vector2(0f, 0f);
            grid.Padding = 0f;
            made.Content = content;
            for (var i = 0; i < 300; i++)
            {
                // Rows are created at zero and rely on the grid to stack them. Names and list
                // indexes start at 0 but labels at 1, so level0 reads "1".
                var row = f.Button("level" + i, Vector2.Zero, new Vector2(380f, 80f), content);
                f.Scene.Create("label", row.GameObject).AddComponent<Backwheel.Engine.UI.Text>().Value = (i + 1).ToString();
                buttons.Add(row);
            }
        });
        view = made;
        rows = buttons;
        return fixture;
    }

    [Fact]
    public void Rows_outside_the_viewport_are_skipped_and_clicks_reach_the_row_under_the_pointer()
    {
        using var ui = LevelList(out var view, out var rows);
        // 300 rows of 80 are 24000 units tall; less the 600 in view, 23400 are left to scroll.
        Assert.Equal(300 * 80f - 600f, view.MaxScroll);
        var counter = new VisitCounter();
        var visited = UiTraversal.Walk(ui.Canvas.GetComponent<Canvas>()!, new Vector2(1280f, 720f), counter);
        // About eight rows fit, each with its label, plus the few objects around them, so roughly
        // twenty visits are expected. A walk without culling would pass 600.
        Assert.InRange(visited, 10, 40);

        // The viewport's top is at y 60 on screen; the first row fills 60..140.
        ui.Ui.ClickAt(new Vector2(640f, 100f));
        Assert.Equal(1, rows[0].ClickCount);

        // An offset of 8000 brings row 100 to the viewport's top, under the same screen point
        // where row 0 was clicked.
        view.ScrollTo(80f * 100f, smooth: false);
        ui.Frame();
        ui.Ui.ClickAt(new Vector2(640f, 100f));
        Assert.Equal(1, rows[100].ClickCount);
        Assert.Null(ui.Ui.ScreenCenterOf(rows[0].GameObject));

        // Outside the viewport, a row that is laid out there is clipped and takes no click.
        ui.Ui.ClickAt(new Vector2(640f, 700f));
        Assert.Equal(0, rows[108].ClickCount);
    }

    [Fact]
    public void A_drag_scrolls_instead_of_clicking_and_the_wheel_scrolls_smoothly()
    {
        using var ui = LevelList(out var view, out var rows);
        ui.Ui.PointerDown(new Vector2(640f, 500f));
        ui.Frame();
        // Fifteen steps of 20 carry the pointer from 500 up to 200, a drag of 300 units. The range
        // checked below leaves room for a small difference at either end.
        for (var y = 480f; y >= 200f; y -= 20f)
        {
            ui.Ui.PointerMove(new Vector2(640f, y));
            ui.Frame();
        }
        ui.Ui.PointerUp(new Vector2(640f, 200f));
        ui.Frame();
        Assert.InRange(view.ScrollOffset, 295f, 330f);
        foreach (var row in rows) Assert.Equal(0, row.ClickCount);

        var before = view.ScrollOffset;
        // Waits for any movement left from the drag to die out, so that the wheel is measured from
        // a resting offset. What movement there was may only have carried on in the drag's
        // direction.
        ui.Headless.RunSeconds(3f);
        var settled = view.ScrollOffset;
        Assert.True(settled >= before);
        ui.Headless.Input.MousePosition = new Vector2(640f, 360f);
        ui.Headless.Input.MouseWheel = -2f;
        ui.Frame();
        var midway = view.ScrollOffset;
        ui.Headless.RunSeconds(1f);
        // Two notches down are worth 240 units. After one frame the view must have left its start
        // without having arrived, which is what tells smooth scrolling from a jump.
        Assert.InRange(midway, settled + 1f, settled + 239f);
        Assert.Equal(settled + 240f, view.ScrollOffset, 1);

        // 1 stands for the far end of the list, that is an offset of MaxScroll.
        view.NormalizedPosition = 1f;
        ui.Frame();
        Assert.Equal(view.MaxScroll, view.ScrollOffset, 1);
    }

    /// <summary>
    /// Does nothing with what it is shown: the count the test reads is the return value of
    /// UiTraversal.Walk, which needs a visitor to call.
    /// </summary>
    private sealed class VisitCounter : IUiVisitor
    {
        public void Visit(GameObject gameObject, in UiPlacement placement, System.Numerics.Vector4 clip) { }
        public void BeginClip(System.Numerics.Vector4 clip) { }
        public void EndClip(System.Numerics.Vector4 outerClip) { }
    }
}
