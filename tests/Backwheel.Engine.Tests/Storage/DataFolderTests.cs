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
        Assert.Equal(expected, DataFolder.ResolvePath(commandLine, name => environment.GetValueOrDefault(name), windows: false));
    }

    public static TheoryData<string?, string?, string?, string?, string> WindowsCases => new()
    {
        // command line, BACKWHEEL_DATA_DIR, XDG_DATA_HOME, LOCALAPPDATA, expected
        { "/games/bw", "/env/bw", "/xdg", "/appdata/local", "/games/bw" },
        { null, "/env/bw", "/xdg", "/appdata/local", "/env/bw" },
        { null, null, "/xdg", "/appdata/local", "/appdata/local/Backwheel" },   // XDG is a Linux rule
        { null, null, null, "/appdata/local/", "/appdata/local/Backwheel" },
    };

    [Theory, MemberData(nameof(WindowsCases))]
    public void On_Windows_the_folder_is_in_local_app_data_where_no_override_is_given(
        string? commandLine, string? environmentFolder, string? dataHome, string? localAppData, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["BACKWHEEL_DATA_DIR"] = environmentFolder,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = "/home/p",
            ["LOCALAPPDATA"] = localAppData,
        };
        Assert.Equal(expected, DataFolder.ResolvePath(commandLine, name => environment.GetValueOrDefault(name), windows: true));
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
