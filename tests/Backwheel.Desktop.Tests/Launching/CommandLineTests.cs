/*
 * Checks CommandLine.Parse directly, without starting the game. Parse returns a pair: good
 * arguments give options and a null error, bad ones give null options and the message for the
 * player. The tests cover a full set of options, the defaults, the error texts and the handling of
 * paths.
 */
namespace Backwheel.Desktop.Tests.Launching;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_into_the_launch_options()
    {
        var (options, error) = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/bw", "--scene", "0", "--level", "1101", "--bike=36", "--fullscreen", "--size", "800x600",
            "--frames", "30", "--screenshot", "/tmp/bw/shot.png", "--audio-out", "/tmp/bw/ride.wav", "--verbose",
        });
        Assert.Null(error);
        // The whole object is compared by value, so an option that also changed a property not
        // listed here would fail the test. --bike=36 covers the form with an equals sign and the
        // highest bike allowed.
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/bw",
            Scene = 0,
            Level = 1101,
            Bike = 36,
            Fullscreen = true,
            Size = (800, 600),
            Frames = 30,
            ScreenshotPath = "/tmp/bw/shot.png",
            AudioOutPath = "/tmp/bw/ride.wav",
            Verbose = true,
        }, options);
    }

    [Fact]
    public void Nothing_given_starts_the_garage_in_a_remembered_window()
    {
        var (options, _) = CommandLine.Parse(Array.Empty<string>());
        // Without --scene the default depends on the kind of run: scene 0 for the game, scene 1
        // for a ride.
        Assert.Equal(0, options!.GameScene);
        Assert.Equal(1, options.RideScene);
        Assert.Null(options.Size);
        Assert.Null(options.Frames);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// A value with a single dash, as in "--bike -1", is read as a number and fails on its range,
    /// while "--scene --headless" counts as a missing value. The strings are split at spaces, so no
    /// argument here can hold one.
    /// </summary>
    [Theory]
    [InlineData("--bike 37", "Option --bike must be between 0 and 36, not 37.")]
    [InlineData("--bike -1", "Option --bike must be between 0 and 36, not -1.")]
    [InlineData("--level ten", "Option --level needs a whole number, not 'ten'.")]
    [InlineData("--frames 0", "Option --frames must be between 1 and 2147483647, not 0.")]
    [InlineData("--size 0x720", "Option --size must be between 1x1 and 16384x16384, not 0x720.")]
    [InlineData("--size 1280x", "Option --size needs WIDTHxHEIGHT such as 1280x720, not '1280x'.")]
    [InlineData("--headless=yes", "Option --headless takes no value.")]
    [InlineData("--scene --headless", "Option --scene needs a value (N).")]
    [InlineData("-x", "Unknown option '-x'.")]
    [InlineData("--headless --screenshot a.png", "A screenshot needs a window: --screenshot cannot go with --headless.")]
    public void Bad_arguments_give_a_clear_message(string arguments, string message)
    {
        var (options, error) = CommandLine.Parse(arguments.Split(' '));
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void Relative_paths_become_full_paths_before_the_game_changes_folder()
    {
        var (options, _) = CommandLine.Parse(new[] { "--screenshot", "shot.png", "--data-dir", "data" });
        // The expected path is resolved against the test's own current folder, the same one Parse
        // saw.
        Assert.Equal(Path.GetFullPath("shot.png"), options!.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("data"), options.DataDirectory);
    }
}
