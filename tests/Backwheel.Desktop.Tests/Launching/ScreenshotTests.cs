using Backwheel.Game.Content;
using Raylib_cs;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The game in a real window on the display: what a player would see in the first half second.</summary>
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

    /// <summary>A PNG read into RGBA pixels by Raylib's image loader (no window needed).</summary>
    private sealed unsafe class Picture
    {
        private readonly Color[] pixels;

        private Picture(Color[] pixels, int width, int height)
        {
            this.pixels = pixels;
            Width = width;
            Height = height;
        }

        public int Width { get; }
        public int Height { get; }

        public static Picture Load(string path)
        {
            var image = Raylib.LoadImage(path);
            try
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var count = image.Width * image.Height;
                var copy = new Color[count];
                var source = (Color*)image.Data;
                for (var i = 0; i < count; i++) copy[i] = source[i];
                return new Picture(copy, image.Width, image.Height);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        public Color At(int x, int y) => pixels[y * Width + x];

        public int Count(int x, int y, int width, int height, Func<Color, bool> test)
        {
            var count = 0;
            for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
                for (var column = Math.Max(0, x); column < Math.Min(Width, x + width); column++)
                    if (test(At(column, row))) count++;
            return count;
        }

        public float LuminanceVariance()
        {
            double sum = 0, squares = 0;
            foreach (var c in pixels)
            {
                var luminance = 0.299 * c.R + 0.587 * c.G + 0.114 * c.B;
                sum += luminance;
                squares += luminance * luminance;
            }
            var mean = sum / pixels.Length;
            return (float)(squares / pixels.Length - mean * mean);
        }
    }
}
