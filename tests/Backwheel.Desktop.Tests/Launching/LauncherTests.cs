/*
 * Runs the built game through GameProcess and checks what a caller sees: exit code, output, error
 * text and the files left behind. Exit code 2 stands for bad input and 0 for success. Tests that
 * look into the store or the log do so after Run has returned, when the game process has ended and
 * its files are complete.
 */
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The executable started the way a player or a script starts it, without a window.</summary>
// Its game windows would take the focus from the window tests, which pause a ride that loses it.
[Collection(Rendering.WindowTests.Name)]
public sealed class LauncherTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--frames", "Option --frames needs a value (N).")]
    [InlineData("--size 12", "Option --size needs WIDTHxHEIGHT such as 1280x720, not '12'.")]
    [InlineData("--scene 7", "There is no scene 7.")]
    public void Bad_input_gives_a_message_and_the_usage_with_exit_code_two_and_no_stack_trace(string arguments, string message)
    {
        using var folder = new TemporaryFolder();
        // The added options come last, so the bare "--frames" case is followed by "--data-dir" and
        // must be reported as lacking its value.
        var all = arguments.Split(' ').Concat(new[] { "--data-dir", folder.Path, "--headless" }).ToArray();
        var result = GameProcess.Run(Timeout, all);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Error);
        Assert.DoesNotContain("   at ", result.Error);
        // A scene number that does not exist is well-formed input, so its message is not required
        // to come with the usage.
        if (!message.StartsWith("There is no scene", StringComparison.Ordinal)) Assert.Contains("Usage: Backwheel", result.Error);
    }

    [Fact]
    public void Headless_run_stores_the_level_and_bike_before_the_scene_and_ends_after_the_frames()
    {
        using var folder = new TemporaryFolder();
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path, "--level", "999", "--bike", "12");
        Assert.True(result.ExitCode == 0, result.Error);
        // Reading the store back with the engine's own class shows that --level and --bike were
        // saved under the keys "maa" and "mopo".
        using var log = new GameLog();
        using var store = new SqliteStore(Path.Combine(folder.Path, DataFolder.StoreFileName), log);
        Assert.Equal(999, store.GetInt("maa"));
        Assert.Equal(12, store.GetInt("mopo"));
        Assert.Contains("headless", File.ReadAllText(Path.Combine(folder.Path, DataFolder.LogFileName)));
    }

    [Fact]
    public void A_ride_script_takes_the_screen_size_and_the_scene_from_the_command_line()
    {
        // At 640x360 the pause menu's Continue button is still where the pointer finds it.
        var ride = GameProcess.Run(Timeout, "--ride", "throttle 1; key=Escape 0.5; click=continuebutton 0.5; click=restartbutton 0.2", "--size", "640x360");
        Assert.True(ride.ExitCode == 0, ride.Error);
        using (var report = System.Text.Json.JsonDocument.Parse(ride.Output))
        {
            var errors = report.RootElement.GetProperty("errors").EnumerateArray().Select(error => error.GetString()).ToArray();
            // The last click is meant to fail: once Continue has closed the pause menu, the
            // restart button is gone. This one error at step 4, counted from 1, therefore proves
            // that the click in step 3 hit its button. A step that fails is listed in the report
            // and leaves the exit code at 0.
            Assert.Equal(new[] { "click=restartbutton: not visible (step 4)" }, errors);
        }
        var showcase = GameProcess.Run(Timeout, "--ride", "none 0.2", "--scene", "90");
        Assert.True(showcase.ExitCode == 0, showcase.Error);
        Assert.Contains("\"title\":\"BACKWHEEL\"", showcase.Output);
        var missing = GameProcess.Run(Timeout, "--ride", "none 0.2", "--scene", "7");
        // Unlike a failed step, a scene that does not exist stops the ride with exit code 2.
        Assert.Equal(2, missing.ExitCode);
        Assert.Contains("There is no scene 7 to ride in.", missing.Error);
    }

    [Fact]
    public void Help_prints_every_option_and_succeeds()
    {
        var result = GameProcess.Run(Timeout, "--help");
        Assert.Equal(0, result.ExitCode);
        // The names come from the parser's own list, so an option added there but left out of the
        // help text fails here.
        foreach (var option in CommandLine.Options) Assert.Contains(option.Name, result.Output);
        Assert.Contains("click=NAME", result.Output);
        Assert.Contains("key=NAME", result.Output);
    }

    [Fact]
    public void The_version_is_the_builds_in_the_version_option_and_the_logs_first_line()
    {
        // The expected text is read from the game's assembly, so the test needs no change when the
        // version does.
        var expected = $"Backwheel {BuildVersion.Read(typeof(CommandLine).Assembly)}";
        var shown = GameProcess.Run(Timeout, "--version");
        Assert.Equal(0, shown.ExitCode);
        Assert.Equal(expected, shown.Output.Trim());

        using var folder = new TemporaryFolder();
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "2", "--data-dir", folder.Path);
        Assert.True(result.ExitCode == 0, result.Error);
        var firstLine = File.ReadLines(Path.Combine(folder.Path, DataFolder.LogFileName)).First();
        // The log line goes on after the version, so the trailing " on " also rules out a longer
        // version that merely begins the same way.
        Assert.Contains(expected + " on ", firstLine);
    }

    [Fact]
    public void Write_icons_leaves_a_png_of_every_size_and_the_large_one_for_the_menu_entry()
    {
        using var folder = new TemporaryFolder();
        var result = GameProcess.Run(Timeout, "--write-icons", folder.Path);
        Assert.True(result.ExitCode == 0, result.Error);
        foreach (var size in Game.Content.Branding.GameIcon.Sizes)
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder.Path, IconFiles.NameFor(size)));
            // These four bytes open the PNG signature; the last three spell "PNG".
            Assert.Equal(new byte[] { 137, 80, 78, 71 }, bytes[..4]);
            // The width, big-endian, in the header chunk.
            Assert.Equal(size, (bytes[16] << 24) | (bytes[17] << 16) | (bytes[18] << 8) | bytes[19]);
        }
        Assert.True(File.Exists(Path.Combine(folder.Path, IconFiles.LargeName)));
    }
}
