using System.Text.Json;

namespace Backwheel.Backend.Tests;

/// <summary>
/// The web service ships the service logic and nothing of the game. Its deps.json (which the SDK
/// copies beside this test, and from which `dotnet publish` takes the assemblies it copies) lists
/// every library the service loads and every file each one brings.
/// </summary>
public sealed class PublishedFilesTests
{
    private const string DependencyFileName = "Backwheel.Backend.deps.json";

    [Fact]
    public void The_web_service_ships_without_the_engine_or_the_physics()
    {
        var (libraries, files) = ReadDependencies();

        foreach (var expected in (string[])["Backwheel.Backend.dll", "Backwheel.Leaderboard.dll", "Microsoft.Data.Sqlite.dll", "Npgsql.dll"])
            Assert.Contains(expected, files);
        foreach (var unwanted in (string[])["Backwheel.Engine.dll", "Jitter2.dll", "Raylib-cs.dll"])
            Assert.DoesNotContain(unwanted, files);
        Assert.DoesNotContain(libraries, name =>
            name.StartsWith("Backwheel.Engine/", StringComparison.Ordinal) || name.StartsWith("Jitter2/", StringComparison.Ordinal));
    }

    /// <summary>The library names ("name/version") and the file names of their runtime assets.</summary>
    private static (List<string> Libraries, HashSet<string> Files) ReadDependencies()
    {
        var folder = Path.GetDirectoryName(typeof(BackendHost).Assembly.Location)!;
        var path = Path.Combine(folder, DependencyFileName);
        Assert.True(File.Exists(path), $"{path} is missing; the web service's build writes it.");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var libraries = new List<string>();
        var files = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var target in document.RootElement.GetProperty("targets").EnumerateObject())
        {
            foreach (var library in target.Value.EnumerateObject())
            {
                libraries.Add(library.Name);
                foreach (var kind in (string[])["runtime", "native", "runtimeTargets"])
                {
                    if (library.Value.TryGetProperty(kind, out var assets))
                    {
                        foreach (var asset in assets.EnumerateObject())
                            files.Add(Path.GetFileName(asset.Name));
                    }
                }
            }
        }
        return (libraries, files);
    }
}
