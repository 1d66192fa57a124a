using Backwheel.Game.Content;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The game in a real window on the display: what a player would see in the first half second.</summary>
// Its game windows would take the focus from the window tests, which pause a ride that loses it.
[Collection(Rendering.WindowTests.Name)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [DisplayFact]
    public void The_showcase_draws_a_sky_over_a_lit_town_with_the_title_where_it_was_placed()
    {
        using var folder = new TemporaryFolder();
        var shot = folder.File("shot.png");
        var result = GameProcess.Run(Timeout, "--data-dir", folder.Path, "--scene", ShowcaseScene.Index.ToString(), "--size", "1280x720",
            "--frames", "30", "--screenshot", shot);
        Assert.True(result.ExitCode == 0, result.Error);
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + result.Error);

        var picture = Picture.Load(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(picture.LuminanceVariance() > 200f, $"The picture is nearly blank (variance {picture.LuminanceVariance()}).");

        // Sky at the top corners: blue above the horizon.
        var sky = picture.At(40, 40);
        Assert.True(sky.B > sky.R && sky.B > 150, $"Expected sky blue at the top, found {sky}.");
        // Ground at the bottom: not sky coloured.
        var ground = picture.At(640, 700);
        Assert.True(ground.B < 150, $"Expected road or grass at the bottom, found {ground}.");

        // The title: bright yellow letters around its place (canvas +y up from the centre).
        var centerX = 640 + (int)ShowcaseScene.TitlePosition.X;
        var centerY = 360 - (int)ShowcaseScene.TitlePosition.Y;
        var yellow = picture.Count(centerX - 250, centerY - 35, 500, 70, c => c.R > 200 && c.G > 160 && c.B < 120);
        Assert.True(yellow > 400, $"Only {yellow} title-coloured pixels around ({centerX}, {centerY}).");
        var elsewhere = picture.Count(centerX - 250, centerY + 120, 500, 70, c => c.R > 200 && c.G > 160 && c.B < 120);
        Assert.True(elsewhere < yellow / 10, "Title colour shows where no title was placed.");
    }

    [DisplayFact]
    public void A_one_pixel_window_keeps_running_and_ends_cleanly()
    {
        using var folder = new TemporaryFolder();
        var result = GameProcess.Run(Timeout, "--data-dir", folder.Path, "--size", "1x1", "--frames", "20");
        Assert.True(result.ExitCode == 0, result.Error);
        Assert.DoesNotContain("Exception", result.Error);
    }
}
