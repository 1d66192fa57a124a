using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Tests.Storage;

public class DataFolderTests
{
    public static TheoryData<string?, string?, string?, string?, string> Cases => new()
    {
        // command line, BACKWHEEL_DATA_DIR, XDG_DATA_HOME, HOME, expected
        { "/games/bw", "/env/bw", "/xdg", "/home/p", "/games/bw" },
        { null, "/env/bw", "/xdg", "/home/p", "/env/bw" },
        { "", "/env/bw/", "/xdg", "/home/p", "/env/bw" },
        { null, null, "/xdg", "/home/p", "/xdg/backwheel" },
        { null, "  ", "/xdg", "/home/p", "/xdg/backwheel" },
        { null, null, "relative/xdg", "/home/p", "/home/p/.local/share/backwheel" },   // XDG ignores relative paths
        { null, null, null, "/home/p", "/home/p/.local/share/backwheel" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void The_folder_is_chosen_by_command_line_then_environment_then_XDG_then_home(
        string? commandLine, string? environmentFolder, string? dataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["BACKWHEEL_DATA_DIR"] = environmentFolder,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };
        Assert.Equal(expected, DataFolder.ResolvePath(commandLine, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void A_relative_override_is_taken_from_the_current_folder() =>
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.ResolvePath("saves", _ => null));

    [Fact]
    public void Opening_creates_the_folder_and_names_the_files()
    {
        using var temporary = new TemporaryFolder();
        var wanted = Path.Combine(temporary.Path, "a", "b");
        var folder = DataFolder.Open(null, name => name == DataFolder.EnvironmentVariable ? wanted : null);
        Assert.True(Directory.Exists(wanted));
        Assert.Equal(Path.Combine(wanted, "settings.db"), folder.StorePath);
        Assert.Equal(Path.Combine(wanted, "backwheel.log"), folder.LogPath);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_by_name()
    {
        using var temporary = new TemporaryFolder();
        var blocker = temporary.File("file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "data");
        var error = Assert.Throws<IOException>(() => DataFolder.Open(wanted));
        Assert.Contains(wanted, error.Message);
    }
}
