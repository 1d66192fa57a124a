/*
 * Finds the built Backwheel.dll, runs it through the dotnet command with the given arguments and
 * returns what it printed and its exit code. Run throws when the game outlasts the timeout, so
 * callers see a result only from a process that ended by itself.
 */
using System.Diagnostics;

namespace Backwheel.Desktop.Tests.Launching;

/// <summary>Runs the built game executable as a child process and collects its exit code and output.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(TimeSpan timeout, params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(ExecutablePath());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs. If they were read only after the wait, a full
        // pipe would block the game and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeout.TotalSeconds} s: {string.Join(' ', arguments)}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The executable beside the tests (the project reference copies it) or in its own build folder.</summary>
    private static string ExecutablePath()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "Backwheel.dll");
        // dotnet needs the runtimeconfig.json to start the dll, so a dll copied without it is
        // passed over.
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;
        // From a base folder ending in bin/Debug/net10.0 this gives "Debug", so the game is taken
        // from the same configuration as the tests.
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "src", "Backwheel", "bin", configuration, "net10.0", "Backwheel.dll");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("The built game (Backwheel.dll) was not found beside the tests or under src/Backwheel/bin.");
    }
}
