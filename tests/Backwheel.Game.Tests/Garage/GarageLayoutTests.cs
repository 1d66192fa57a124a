/*
 * Opens the garage at each listed window size, clicks one menu button, and checks that the widgets
 * collected from the UI lie inside the screen. The empty opener stands for the bare showroom.
 */
using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Tests.Content.Riding;

namespace Backwheel.Game.Tests.Garage;

/// <summary>Each garage window opened at each window size the game is laid out for: nothing of it leaves the screen.</summary>
public sealed class GarageLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutTests.Windows), MemberType = typeof(LayoutTests))]
    public void Every_window_stays_whole_on_the_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        foreach (var opener in new[] { "", "openupgradesmenu", "openpartsmenu", "openpaintmenu", "openshopmenu", "gotoplay" })
        {
            // A new garage for each opener keeps an earlier window from covering the next button.
            // The owned bike makes Ride usable, and 1000 experience moves the lock off the parts
            // button.
            using var garage = new GarageFixture(store =>
            {
                store.SetInt("mopo", 14);
                store.SetInt("unlocked14", 1);
                store.SetInt("exp", 1000);
            }, screen);
            if (opener.Length > 0) Assert.True(garage.Click(opener), $"{opener} at {width}x{height}");
            garage.Run(0.2f);
            foreach (var widget in UiWidgets.Collect(garage.Ui, screen))
                Assert.True(widget.IsInside(screen), $"after {opener} at {width}x{height}: \"{widget.Name}\" {widget.Rect} is not inside the window");
        }
    }
}
