using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>The executable started the way a player or a script starts it, without a window.</summary>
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
        var all = arguments.Split(' ').Concat(new[] { "--data-dir", folder.Path, "--headless" }).ToArray();
        var result = GameProcess.Run(Timeout, all);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Error);
        Assert.DoesNotContain("   at ", result.Error);
        if (!message.StartsWith("There is no scene", StringComparison.Ordinal)) Assert.Contains("Usage: Backwheel", result.Error);
    }

    [Fact]
    public void Headless_run_stores_the_level_and_bike_before_the_scene_and_ends_after_the_frames()
    {
        using var folder = new TemporaryFolder();
        var result = GameProcess.Run(Timeout, "--headless", "--frames", "30", "--data-dir", folder.Path, "--level", "999", "--bike", "12");
        Assert.True(result.ExitCode == 0, result.Error);
        using var log = new GameLog();
        using var store = new SqliteStore(Path.Combine(folder.Path, DataFolder.StoreFileName), log);
        Assert.Equal(999, store.GetInt("maa"));
        Assert.Equal(12, store.GetInt("mopo"));
        Assert.Contains("headless", File.ReadAllText(Path.Combine(folder.Path, DataFolder.LogFileName)));
    }

    [Fact]
    public void Help_prints_every_option_and_succeeds()
    {
        var result = GameProcess.Run(Timeout, "--help");
        Assert.Equal(0, result.ExitCode);
        foreach (var option in CommandLine.Options) Assert.Contains(option.Name, result.Output);
    }
}
