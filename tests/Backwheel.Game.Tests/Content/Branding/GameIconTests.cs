using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Branding;

namespace Backwheel.Game.Tests.Content.Branding;

/// <summary>The icon has to read as a wheelie at every size the desktop may show.</summary>
public sealed class GameIconTests
{
    public static readonly TheoryData<int> Sizes = new() { 16, 24, 32, 48, 64, 128, 256 };

    [Theory, MemberData(nameof(Sizes))]
    public void The_front_wheel_is_up_and_the_back_wheel_on_the_road(int size)
    {
        var icon = GameIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Rounded corners see through; the middle is solid.
        Assert.Equal(0, icon.GetPixel(0, 0).AlphaByte);
        Assert.Equal(0, icon.GetPixel(size - 1, size - 1).AlphaByte);
        Assert.Equal(255, icon.GetPixel(size / 2, size / 2).AlphaByte);

        // The outer columns hold only one wheel each: the back one on the left, the front one on the right.
        var (leftTyres, rightTyres) = (TyreRows(icon, 0, size * 3 / 10), TyreRows(icon, size * 8 / 10, size));
        Assert.True(leftTyres.Lowest > rightTyres.Lowest + size / 5, $"the back tyre reaches row {leftTyres.Lowest}, the front {rightTyres.Lowest}");
        Assert.True(rightTyres.Highest < size / 4, $"the front tyre's top is at row {rightTyres.Highest} of {size}");
    }

    [Fact]
    public void Every_size_the_build_writes_is_drawn() =>
        Assert.Equal(GameIcon.Sizes, GameIcon.DrawAll().Select(icon => icon.Width));

    [Theory]
    [InlineData(4)]
    [InlineData(4096)]
    public void A_size_out_of_reason_is_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Draw(size));

    // Rows that hold the near-black of the tyres between these columns.
    private static (int Highest, int Lowest) TyreRows(Texture icon, int fromColumn, int toColumn)
    {
        var (highest, lowest) = (int.MaxValue, -1);
        for (var y = 0; y < icon.Height; y++)
        {
            for (var x = fromColumn; x < toColumn; x++)
            {
                var pixel = icon.GetPixel(x, y);
                if (pixel.A < 0.9f || pixel.R + pixel.G + pixel.B > 0.45f) continue;
                highest = Math.Min(highest, y);
                lowest = Math.Max(lowest, y);
            }
        }
        return (highest, lowest);
    }
}
