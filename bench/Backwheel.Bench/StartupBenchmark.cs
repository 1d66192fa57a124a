using System.Diagnostics;
using System.Globalization;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Bench;

/// <summary>
/// Start-up as a player meets it, on Ultra (stored "shadow" 3) at 1280x720: from process start of
/// the published Linux build to its first drawn frame, in the garage (the window's first frame) and
/// in the riding scene; the riding scene's cold load (the first in the process) as the published
/// build logs it, headless; then, in fresh benchmark processes, that load again (where nothing is
/// compiled ahead), the warm load, a restart under the held throttle key until the new bike is
/// driven and until it has moved, and peak RSS.
/// Every figure is the median of three runs, alternated so that a busy machine weighs on all alike;
/// a run that fails or draws nothing fails the benchmark. Needs a display (xvfb-run).
/// </summary>
internal static class StartupBenchmark
{
    private const int Runs = 3;
    private const double FirstFrameGoal = 1.5;
    private const double LoadGoal = 0.5;
    private const double RestartGoal = 0.1;
    private const string FirstFrameLine = "Screenshot saved to";
    private const string LoadedLine = "Scene 1 \"riding\" loaded in ";

    public static int Run(string[] arguments)
    {
        if (arguments.Length > 1 && arguments[1] == StartupProbe.Argument) return StartupProbe.Run();
        if (Environment.GetEnvironmentVariable("DISPLAY") is null)
        {
            Console.WriteLine("startup: FAILED, no display (run under xvfb-run)");
            return 1;
        }
        var root = RepositoryRoot();
        var published = arguments.Length > 1 ? Path.GetFullPath(arguments[1]) : Path.Combine(root, "src", "Backwheel", "bin", "Release", "net10.0", "linux-x64", "publish", "Backwheel");
        if (!File.Exists(published))
        {
            Console.WriteLine($"startup: FAILED, no published build at {published} (dotnet publish src/Backwheel -c Release -r linux-x64)");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("backwheel-startup-").FullName;
        try
        {
            StoreUltra(data);
            return Measure(published, data);
        }
        catch (InvalidOperationException failure)
        {
            Console.WriteLine($"startup: FAILED, {failure.Message}");
            return 1;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static int Measure(string published, string data)
    {
        // One run of each first: the disk cache is not start-up.
        FirstFrame(published, data, 0);
        FirstFrame(published, data, 1);
        PublishedLoad(published, data);
        var garage = new double[Runs];
        var riding = new double[Runs];
        var shippedLoad = new double[Runs];
        var probes = new Dictionary<string, double>[Runs];
        for (var run = 0; run < Runs; run++)
        {
            garage[run] = FirstFrame(published, data, 0);
            riding[run] = FirstFrame(published, data, 1);
            shippedLoad[run] = PublishedLoad(published, data);
            probes[run] = Probe();
        }
        double Probed(string name) => StartupProbe.Median(probes.Select(p => p[name]).ToArray());
        var figures = new (string Label, double Value, string Unit, double Goal)[]
        {
            ("process start to the window's first drawn frame (garage, --scene 0)", StartupProbe.Median(garage), "s", FirstFrameGoal),
            ("process start to the riding scene's first drawn frame (--scene 1)", StartupProbe.Median(riding), "s", FirstFrameGoal),
            ("riding-scene load, cold, the published build (first in the process, headless)", StartupProbe.Median(shippedLoad), "s", LoadGoal),
            ("riding-scene load, cold, in this benchmark's process (no ReadyToRun: every method compiled on first call)", Probed("load-cold"), "s", LoadGoal),
            ("riding-scene load, warm (loaded again)", Probed("load-warm"), "s", LoadGoal),
            ("restart to the first step that drives the new bike, throttle key held", Probed("restart-response") * 1000, "ms", RestartGoal * 1000),
            ("restart to the bike moving (2 cm) under the held throttle key", Probed("restart") * 1000, "ms", RestartGoal * 1000),
        };
        Console.WriteLine($"startup: published build, Ultra (\"shadow\" 3), 1280x720, median of {Runs} runs, {Environment.ProcessorCount} cores");
        foreach (var (label, value, unit, goal) in figures)
            Console.WriteLine($"  {label}: {value:0.000} {unit} (goal at most {goal:0.###} {unit}: {(value <= goal ? "met" : "NOT met")})");
        Console.WriteLine($"  (the restart took {Probed("restart-frames"):0} frames, the restart call itself {Probed("restart-call") * 1000:0} ms; from rest, full throttle moves the bike 2 cm in its sixth step,"
            + $" 0.12 s of game time; the first frames include writing the screenshot PNG they are timed by)");
        Console.WriteLine($"  peak RSS of the ride (load, window, restarts): {Probed("peak-rss"):0} MB (no goal)");
        return 0;
    }

    // The data folder the game starts with: graphics level Ultra, the first-ride help already seen.
    private static void StoreUltra(string data)
    {
        using var log = new GameLog();
        using var store = new SqliteStore(DataFolder.Open(data).StorePath, log);
        store.SetInt("shadow", 3);
        store.SetInt("newplayer", 1);
    }

    // Process start to the log line of the screenshot taken of the first frame (--frames 1), in seconds.
    private static double FirstFrame(string published, string data, int scene)
    {
        var shot = Path.Combine(data, "first.png");
        var arguments = $"--data-dir \"{data}\" --scene {scene} --size 1280x720 --frames 1 --verbose --screenshot \"{shot}\"";
        var start = new ProcessStartInfo(published, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var stopwatch = Stopwatch.StartNew();
        var drawnAt = double.NaN;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{published} did not start");
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(FirstFrameLine, StringComparison.Ordinal) == true && double.IsNaN(drawnAt)) drawnAt = stopwatch.Elapsed.TotalSeconds;
        };
        process.BeginErrorReadLine();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the game in scene {scene} ended with {process.ExitCode}");
        if (double.IsNaN(drawnAt) || !File.Exists(shot)) throw new InvalidOperationException($"the game in scene {scene} drew no frame");
        File.Delete(shot);
        return drawnAt;
    }

    // The riding scene's build and first frame as the published build logs them, headless, in seconds.
    private static double PublishedLoad(string published, string data)
    {
        var start = new ProcessStartInfo(published, $"--data-dir \"{data}\" --scene 1 --headless --frames 1 --verbose") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{published} did not start");
        var loaded = double.NaN;
        process.ErrorDataReceived += (_, line) =>
        {
            var text = line.Data;
            var at = text?.IndexOf(LoadedLine, StringComparison.Ordinal) ?? -1;
            if (at >= 0 && double.IsNaN(loaded)) loaded = double.Parse(text![(at + LoadedLine.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
        };
        process.BeginErrorReadLine();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 || double.IsNaN(loaded)) throw new InvalidOperationException($"the headless game logged no load of the riding scene (exit {process.ExitCode})");
        return loaded;
    }

    // One fresh benchmark process for the in-process figures.
    private static Dictionary<string, double> Probe()
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var arguments = self.EndsWith("dotnet", StringComparison.Ordinal) ? $"\"{typeof(StartupProbe).Assembly.Location}\" startup {StartupProbe.Argument}" : $"startup {StartupProbe.Argument}";
        var start = new ProcessStartInfo(self, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the probe did not start");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the in-process probe failed: {output.Trim()}");
        var figures = new Dictionary<string, double>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 3 && parts[0] == "figure") figures[parts[1]] = double.Parse(parts[2], CultureInfo.InvariantCulture);
        }
        return figures;
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Backwheel.sln"))) return folder.FullName;
        throw new InvalidOperationException("The benchmark runs from inside the repository.");
    }
}
