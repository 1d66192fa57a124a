/*
 * Takes the garage screenshots by queueing a script of timed steps and letting the frame loop play
 * it back. For each window size, Shoot builds a new host, fills the ShotDirector's queue with
 * setting changes, clicks and shots, and only then opens the window. The director runs at most one
 * step after a frame, and a shot calls external tools to capture the window by its title. A failed
 * shot ends the run, and its message travels back through Shoot to Run.
 */
using System.Diagnostics;
using System.Globalization;
using Backwheel.Desktop;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game;
using Backwheel.Game.Garage;

namespace Backwheel.Bench;

/// <summary>
/// Screenshots of the garage for a look review, in a real window (xvfb-run with a screen of at
/// least 2560x1080, and ImageMagick's import): at 1280x720 three bikes on each graphics level and
/// every window on Ultra; at the other window sizes the riding scene's layout is checked at, the
/// showroom and every window on Ultra. One PNG per shot in the folder given.
/// </summary>
internal static class GarageShots
{
    public const string Argument = "shots";

    /// <summary>
    /// The first entry has a special role: Run compares against it to choose the full set. That
    /// size gives 4 levels x 3 bikes + 5 windows = 17 shots, the others 1 + 5 = 6 each.
    /// </summary>
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (960, 720), (1280, 600), (1920, 1080), (2560, 1080)];
    private static readonly int[] Bikes = [2, 14, 24];

    /// <summary>The button that opens each window, and the shot's name.</summary>
    private static readonly (string Button, string Name)[] Windows =
    [
        ("openupgradesmenu", "upgrades"), ("openpartsmenu", "parts"), ("openpaintmenu", "paint"),
        ("openshopmenu", "shop"), ("gotoplay", "levelwindow"),
    ];

    public static int Run(string[] arguments)
    {
        // The folder is the third argument, after the two words that select this command.
        if (arguments.Length < 3) return Usage();
        var folder = Directory.CreateDirectory(arguments[2]).FullName;
        foreach (var size in Sizes)
            if (Shoot(folder, size, size == Sizes[0]) is { } failure)
            {
                Console.WriteLine($"garage shots: FAILED at {size.Width}x{size.Height}, {failure}");
                return 1;
            }
        Console.WriteLine($"garage shots: written to {folder}");
        return 0;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Backwheel.Bench garage shots FOLDER");
        return 2;
    }

    /// <summary>
    /// Returns null on success, otherwise the reason. All state is local to the call, so one size
    /// leaves no settings or scene behind for the next.
    /// </summary>
    private static string? Shoot(string folder, (int Width, int Height) size, bool everyLevel)
    {
        var store = new MemoryStore();
        store.SetInt("newplayergarages", 1);
        store.SetInt("newplayer", 1);
        store.SetString("myname", "Marja");
        store.SetInt("coins", 123456);
        store.SetInt("exp", 1000);
        store.SetInt("unlocked2", 1);
        store.SetInt("unlocked14", 1);
        store.SetInt("mopo", 14);
        store.SetInt("shadow", 3);
        using var host = new GameHost(new HostOptions { Store = store, Seed = 3 });
        GameSetup.Register(host);
        host.LoadSceneNow(0);
        var title = "Backwheel garage look " + size.Width.ToString(CultureInfo.InvariantCulture);
        var director = host.GetSystem<ShotDirector>();
        var prefix = Path.Combine(folder, $"{size.Width}x{size.Height}-");
        foreach (var level in everyLevel ? new[] { 3, 0, 1, 2 } : [3])
        {
            // Runs when the director reaches it, not while queueing. The level is stored before
            // the load is asked for, and the 1.6 s let the scene load and settle before the next
            // step.
            director.Then(() => { store.SetInt("shadow", level); host.LoadScene(0); }, 1.6f);
            foreach (var bike in everyLevel ? Bikes : [14])
            {
                director.Then(() => ShowBike(host, bike), 0.6f);
                director.Shot($"{prefix}level{level}-bike{bike}.png");
            }
        }
        foreach (var (button, name) in Windows)
        {
            // Each window starts from a newly loaded garage, so the one opened before it is not
            // still on the screen.
            director.Then(() => { host.LoadScene(0); }, 1.6f);
            director.Then(() => host.Scene.Find(button)?.GetComponent<Button>()?.Click(), 0.6f);
            director.Shot($"{prefix}{name}.png");
        }
        // Queued last, so the window closes only after every shot ahead of it in the queue has
        // been tried.
        director.Then(host.Quit, 0f);
        // Must equal the window's title below, because Grab finds the window by this text.
        director.Title = title;
        using var desktop = new DesktopHost(host, new DesktopOptions { Size = size, VSync = true, MaximumFrames = 100000, RememberSize = false, Title = title });
        if (desktop.Run() != 0) return "no window could be opened";
        return director.Failure;
    }

    private static void ShowBike(GameHost host, int bike)
    {
        if (host.Scene.Find("rendercamera")?.GetComponent<rendercamera>() is not { } showroom) return;
        showroom.mopo = bike;
        showroom.activate();
    }

    /// <summary>Runs the steps one after another in the frame loop; a shot grabs the window as last drawn.</summary>
    private sealed class ShotDirector : EngineSystem
    {
        private readonly Queue<(Action? Act, float Wait, string? Shot)> steps = new();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        /// <summary>
        /// Seconds on the director's own clock before which no step runs. It starts at zero, so the
        /// first step runs after the first frame.
        /// </summary>
        private double nextAt;

        public string Title { get; set; } = "";
        public string? Failure { get; private set; }

        public void Then(Action act, float wait) => steps.Enqueue((act, wait, null));

        /// <summary>
        /// The capture happens as soon as the step is reached; the 0.1 s is a pause after it. The
        /// time for a picture to settle comes from the wait of the step before.
        /// </summary>
        public void Shot(string path) => steps.Enqueue((null, 0.1f, path));

        protected override void AfterFrame()
        {
            if (clock.Elapsed.TotalSeconds < nextAt || steps.Count == 0) return;
            var (act, wait, shot) = steps.Dequeue();
            act?.Invoke();
            if (shot is not null) Grab(shot);
            // Measured after the action and capture have finished, so a slow capture does not eat
            // into the pause.
            nextAt = clock.Elapsed.TotalSeconds + wait;
        }

        private void Grab(string path)
        {
            // Waiting for the process holds up the frame loop, so no later step can change the
            // picture during the capture.
            var import = Process.Start(new ProcessStartInfo("sh", ["-c", $"import -window \"$(xdotool search --name '{Title}' | head -1)\" '{path}'"]) { UseShellExecute = false });
            import?.WaitForExit();
            if (import is null || import.ExitCode != 0 || !File.Exists(path))
            {
                // Keeps the first failure, which is the one Shoot returns.
                Failure ??= $"the shot {path} could not be taken";
                Host.Quit();
            }
        }
    }
}
