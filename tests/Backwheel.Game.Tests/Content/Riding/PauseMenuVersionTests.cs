/*
 * Pauses a ride and checks the version text in the menu: its place among the menu's children, its
 * wording against the stamp on the game assembly, and its distance from the panel's corner.
 */
using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Content.Riding;

public sealed class PauseMenuVersionTests
{
    [Fact]
    public void The_paused_menu_shows_the_builds_version_in_its_corner_after_its_own_children()
    {
        using var ride = new CrashRide();
        ride.Headless.Tap(Key.Escape);
        var menu = ride.Get("gamemenu");
        Assert.Equal(Vector3.Zero, menu.Transform.LocalPosition);

        var children = Enumerable.Range(0, menu.Transform.ChildCount).Select(i => menu.Transform.GetChild(i).GameObject).ToList();
        var place = children.FindIndex(child => child.Name == RidingSceneBuilder.VersionTextName);
        // The continue button is looked up by child index, so the version must come after index 6
        // to leave it in place. A missing version gives -1 and fails here too.
        Assert.True(place > 6, $"the version is child {place}; the menu's own children come first");
        Assert.Equal("continuebutton", children[6].Name);
        var last = children[place];
        // The same stamp as the game's own assembly: the version is written once, in the build.
        var stamped = BuildVersion.Read(typeof(GameSetup).Assembly);
        Assert.Matches(@"^\d+\.\d+\.\d+", stamped);
        var text = last.GetComponent<Text>()!;
        Assert.Equal($"v{stamped}", text.Value);

        var panel = menu.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        // Half the size right and down from the centre gives the bottom right corner: a 400 by 300
        // panel at (0, 0) has it at (200, -150).
        var panelCorner = panel.LocalPosition + new Vector2(panel.Size.X, -panel.Size.Y) / 2f;
        var textCorner = text.LocalPosition + new Vector2(text.Size.X, -text.Size.Y) / 2f;
        // The text's corner may lie up to 40 units left of and above the panel's, but not outside
        // it.
        Assert.InRange(panelCorner.X - textCorner.X, 0f, 40f);
        Assert.InRange(textCorner.Y - panelCorner.Y, 0f, 40f);
    }
}
