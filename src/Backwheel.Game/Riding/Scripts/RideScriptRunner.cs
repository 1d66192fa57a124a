using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// Plays a ride script the way a player would: it holds the keys of the desktop bindings and
/// sets the tilt on the engine's input, one fixed 1/60 s frame at a time, in the riding scene.
/// </summary>
public static class RideScriptRunner
{
    public const float FrameTime = 1f / 60f;

    public static RideReport Run(string script, RideOptions options) => Run(RideScript.Parse(script), options);

    public static RideReport Run(RideScript script, RideOptions options)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentNullException.ThrowIfNull(options);
        var store = options.Store ?? new MemoryStore();
        if (options.Level is { } level) store.SetInt("maa", level);
        if (options.Bike is { } bike) store.SetInt("mopo", bike);
        // The host must not close a store the caller owns.
        using var headless = new HeadlessHost(new BorrowedStore(store), options.Seed, FrameTime, options.DataFolder);
        var host = headless.Host;
        var content = options.Content ?? throw new ArgumentException("The ride needs the game's content registration.", nameof(options));
        content(host);
        host.LoadSceneNow(options.SceneIndex);
        var ride = new RideSession(headless, options);
        foreach (var step in script.Steps) ride.Play(step);
        return ride.Report();
    }

    private sealed class RideSession(HeadlessHost headless, RideOptions options)
    {
        private readonly List<RideFrame> frames = new();
        private CourseBot? bot;

        private void DriveAutomatically(InputState input)
        {
            bot ??= new CourseBot(headless.Host.Scene);
            bot.Drive(input);
        }
        private float clock;

        public void Play(RideStep step)
        {
            var count = Math.Max(1, (int)MathF.Round(step.Seconds / FrameTime));
            var input = headless.Input;
            input.Tilt = step.Tilt;
            Hold(input, step);
            for (var i = 0; i < count; i++)
            {
                if (step.Holds(RideControls.Auto)) DriveAutomatically(input);
                headless.RunFrame();
                bot?.Observe();
                // Gear, view and upright keys are taps: down for the step's first frame only.
                if (i == 0) ReleaseTaps(input);
                clock += FrameTime;
                var frame = Observe();
                frames.Add(frame);
                options.OnFrame?.Invoke(frame);
            }
        }

        public RideReport Report()
        {
            var last = Observe();
            return new RideReport
            {
                Speed = last.Speed,
                Gear = last.Gear,
                Wheelie = last.Wheelie,
                Crash = last.Crash,
                Position = last.Position,
                Heading = last.Heading,
                Texts = CollectTexts(headless.Host.Scene),
                Notices = ShownNotices(headless.Host.Scene),
                Settings = headless.Host.Store.Snapshot(),
                Frames = frames,
            };
        }

        private RideFrame Observe()
        {
            var bike = FindBike();
            if (bike is null) return new RideFrame(clock, 0f, 0, 0f, false, default, 0f, false);
            var transform = bike.Transform;
            return new RideFrame(clock, bike.speed, bike.currentGear, bike.Wheelie, bike.crash, transform.Position, transform.EulerAngles.Y, true);
        }

        private BikeControl? FindBike() => headless.Host.Scene.Find("mopo")?.GetComponent<BikeControl>();
    }

    private static void Hold(InputState input, RideStep step)
    {
        Set(input, DesktopControls.ThrottleKey, step.Holds(RideControls.Throttle));
        Set(input, DesktopControls.BackKey, step.Holds(RideControls.Back));
        Set(input, DesktopControls.WheelieKey, step.Holds(RideControls.Wheelie));
        Set(input, DesktopControls.LeanKey, step.Holds(RideControls.Lean));
        Set(input, DesktopControls.StuntKey, step.Holds(RideControls.Stunt));
        Set(input, DesktopControls.GearUpKey, step.Holds(RideControls.GearUp));
        Set(input, DesktopControls.GearDownKey, step.Holds(RideControls.GearDown));
        Set(input, DesktopControls.ViewKey, step.Holds(RideControls.View));
        Set(input, DesktopControls.UprightKey, step.Holds(RideControls.Upright));
    }

    private static void ReleaseTaps(InputState input)
    {
        input.SetKey(DesktopControls.GearUpKey, false);
        input.SetKey(DesktopControls.GearDownKey, false);
        input.SetKey(DesktopControls.ViewKey, false);
        input.SetKey(DesktopControls.UprightKey, false);
    }

    private static void Set(InputState input, Key key, bool down) => input.SetKey(key, down);

    /// <summary>The level controller keeps every reward notice it has shown, in order.</summary>
    private static List<string> ShownNotices(Scene scene)
    {
        var controller = scene.Find("bikespawn")?.GetComponent<bikespawn>();
        return controller is null ? new List<string>() : new List<string>(controller.shownNotices);
    }

    /// <summary>Every UI text object of the scene by name; of several with one name, the first.</summary>
    private static Dictionary<string, string> CollectTexts(Scene scene)
    {
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < scene.ObjectCount; i++)
        {
            var item = scene.GetObject(i);
            if (item.IsRemoved || !item.ActiveInHierarchy || item.Name == DesktopControls.HelpTextName) continue;
            var text = item.GetComponent<Text>();
            if (text is not null) texts.TryAdd(item.Name, text.Value);
        }
        return new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }
}
