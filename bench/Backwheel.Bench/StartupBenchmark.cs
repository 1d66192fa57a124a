using System.Diagnostics;

namespace Backwheel.Bench;

/// <summary>
/// Start-up to the first drawn frame (the game quits after it: --frames 1) of the published
/// Linux build beside `dotnet run` and the plain Release build, as a player and a developer start it; medians of a few runs,
/// alternating so that a busy machine weighs on both alike. Needs a display (xvfb-run).
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 7;

    public static int Run(string[] arguments)
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("startup: no display (run under xvfb-run)");
            return 0;
        }
        var root = RepositoryRoot();
        var published = arguments.Length > 1 ? Path.GetFullPath(arguments[1]) : Path.Combine(root, "src", "Backwheel", "bin", "Release", "net10.0", "linux-x64", "publish", "Backwheel");
        if (!File.Exists(published))
        {
            Console.WriteLine($"startup: no published build at {published} (dotnet publish src/Backwheel -c Release -r linux-x64)");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("backwheel-startup-").FullName;
        try
        {
            var frameArguments = $"--data-dir \"{data}\" --frames 1";
            var commands = new (string Label, string File, string Arguments)[]
            {
                ("dotnet run", "dotnet", $"run -c Release --project \"{Path.Combine(root, "src", "Backwheel")}\" -- {frameArguments}"),
                ("dotnet Backwheel.dll (the Release build)", "dotnet", $"\"{Path.Combine(root, "src", "Backwheel", "bin", "Release", "net10.0", "Backwheel.dll")}\" {frameArguments}"),
                ("published linux-x64", published, frameArguments),
            };
            // One run of each first: the build of `dotnet run` and the disk cache are not start-up.
            foreach (var command in commands) Time(command.File, command.Arguments);
            var times = new List<double>[commands.Length];
            for (var i = 0; i < commands.Length; i++) times[i] = new List<double>();
            for (var run = 0; run < Runs; run++)
                for (var i = 0; i < commands.Length; i++) times[i].Add(Time(commands[i].File, commands[i].Arguments));
            Console.WriteLine($"startup: to the first frame and out (--frames 1), median of {Runs}");
            for (var i = 0; i < commands.Length; i++)
            {
                times[i].Sort();
                Console.WriteLine($"  {commands[i].Label}: {times[i][Runs / 2]:0.00} s (min {times[i][0]:0.00}, max {times[i][^1]:0.00})");
            }
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static double Time(string file, string arguments)
    {
        var start = new ProcessStartInfo(file, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var stopwatch = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{file} {arguments} ended with {process.ExitCode}");
        return stopwatch.Elapsed.TotalSeconds;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Backwheel.sln"))) return folder.FullName;
        throw new InvalidOperationException("The benchmark runs from inside the repository.");
    }
}
