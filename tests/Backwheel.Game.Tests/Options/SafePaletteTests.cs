using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Garage;
using Backwheel.Game.Levels.Selection;
using Backwheel.Game.Options;
using Backwheel.Game.Tests.Garage;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Options;

/// <summary>The colour-blind-safe palette on the medals, the paint shop's selector and the focus frame, taken on at once.</summary>
public sealed class SafePaletteTests
{
    private static GameObject Medal(CrashRide ride, int k) =>
        ride.Get("levelmenu").Transform.FindDescendant("levelbutton" + k)!.GetChild(0).GameObject;

    /// <summary>Whether the medal's picture is engraved in three letter cells (row, column) that tell G, S and B apart.</summary>
    private static string Engraving(Texture medal)
    {
        var cells = new[] { (3, 0), (3, 4), (0, 0) };
        var pattern = "";
        // The 5 x 7 letter of 4-pixel cells stands centred on the 64-pixel face.
        foreach (var (row, column) in cells) pattern += medal.GetPixel(22 + column * 4 + 2, 18 + row * 4 + 2).R < 0.4f ? '#' : '.';
        return pattern;
    }

    [Fact]
    public void The_level_list_medals_carry_their_letters_and_take_the_safe_colours_at_once()
    {
        using var ride = new CrashRide(store: store =>
        {
            for (var k = 1; k <= 3; k++) store.SetInt("maaunlocked" + k, 1);
            store.SetFloat("101levelrecord", 29f);
            store.SetFloat("102levelrecord", 31f);
            store.SetFloat("103levelrecord", 40f);
        });
        ride.Headless.Tap(Key.L);
        var list = ride.Host.Scene.Find("levelsbutton")!.GetComponent<Button>()!;
        var targets = ride.Get("levelmenu").Transform;
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(list));
        for (var k = 1; k <= 3; k++) targets.FindDescendant("levelbutton" + k)!.GameObject.GetComponent<startchallenge>()!.targettimetogold = 30;
        // The list reads the targets when it opens: open it again with the targets of the test.
        ride.Headless.Tap(Key.Escape);
        Assert.True(ride.Host.GetSystem<UiSystem>().Click(list));

        var expected = new[] { ("gold medal", "##."), ("silver medal", "..."), ("bronze medal", "#.#") };
        for (var rank = 0; rank < 3; rank++)
        {
            var image = Medal(ride, rank + 1).GetComponent<Image>()!;
            Assert.Equal(expected[rank].Item1, image.Sprite!.Name);
            Assert.Equal(expected[rank].Item2, Engraving(image.Sprite));
            Assert.Equal(StatePalette.Standard.Medal(rank), image.Color);
        }

        // The palette's button, pressed while the list is up: the medals change on the spot.
        ride.Get<AccessibilityWindow>(AccessibilityWindow.ObjectName).changepalette();
        Assert.Equal(1, ride.Host.Store.GetInt("palette"));
        for (var rank = 0; rank < 3; rank++)
            Assert.Equal(StatePalette.Safe.Medal(rank), Medal(ride, rank + 1).GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_paint_selector_and_the_focus_frame_turn_safe_blue_when_the_palette_is_chosen_in_the_options()
    {
        using var garage = new GarageFixture();
        Assert.True(garage.Click("openpaintmenu"));
        Assert.True(garage.Click("selectbodypaint"));
        Assert.Equal(StatePalette.Standard.Selector, garage.Get<Image>("selectbodypaint").Color);

        Assert.True(garage.Click(OptionsWindowsBuilder.OptionsButtonName));
        Assert.True(garage.Click("accessibilitybutton"));
        Assert.True(garage.Click(AccessibilityWindow.PaletteCaption + "button"));
        Assert.Equal("Colours:\nColour-blind safe", garage.Text(AccessibilityWindow.PaletteCaption));
        Assert.Equal(StatePalette.Safe.Selector, garage.Get<Image>("selectbodypaint").Color);
        Assert.Equal(StatePalette.Safe.Unselected, garage.Get<Image>("selectchassispaint").Color);

        garage.Tap(Key.Tab);
        var focused = garage.Get<GarageControls>(GarageControls.ObjectName).Focused;
        Assert.NotNull(focused);
        Assert.Equal(StatePalette.Safe.Selector, garage.Get<Image>(GarageControls.FocusFrameName + "0").Color);
    }
}
