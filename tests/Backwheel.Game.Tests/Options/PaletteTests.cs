using Backwheel.Engine.Rendering;
using Backwheel.Game.Options;

namespace Backwheel.Game.Tests.Options;

public sealed class PaletteTests
{
    [Fact]
    public void The_colour_difference_is_zero_for_one_colour_and_large_for_black_and_white()
    {
        var grey = ColourScience.Plain(new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(0, ColourScience.DeltaE2000(grey, grey), 6);
        Assert.Equal(100, ColourScience.DeltaE2000(ColourScience.Plain(Color.Black), ColourScience.Plain(Color.White)), 0);
        // The standard palette is what the safe one mends: some of its states merge for some viewers.
        Assert.NotEmpty(ClosePairs(StatePalette.Standard));
    }

    [Fact]
    public void Every_pair_of_state_colours_of_the_safe_palette_stays_apart_for_every_colour_blindness()
    {
        Assert.Empty(ClosePairs(StatePalette.Safe));
    }

    private static List<string> ClosePairs(StatePalette palette)
    {
        var close = new List<string>();
        foreach (var (deficiency, matrix) in ColourScience.Deficiencies)
            foreach (var (pair, first, second) in palette.StatePairs())
            {
                var difference = ColourScience.DeltaE2000(ColourScience.Simulate(first, matrix), ColourScience.Simulate(second, matrix));
                if (difference < 20) close.Add($"{pair} under {deficiency}: {difference:0.0}");
            }
        return close;
    }
}
