using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Levels;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding.Scripts;

/// <summary>
/// One ride being played: holds each step's keys and tilt for its frames, taps its keys and
/// clicks its button at the step's start, watches the bike after every frame and writes the report.
/// </summary>
internal sealed class RideSession(HeadlessHost headless, RideOptions options)
{
    /// <summary>The rider's action behind each held control of a script: the step presses its bound key.</summary>
    private static readonly (RideControls Control, RideAction Action)[] ControlActions =
    {
        (RideControls.Throttle, RideAction.Throttle),
        (RideControls.Back, RideAction.Back),
        (RideControls.Wheelie, RideAction.Wheelie),
        (RideControls.Lean, RideAction.Lean),
        (RideControls.Stunt, RideAction.Stunt),
        (RideControls.GearUp, RideAction.GearUp),
        (RideControls.GearDown, RideAction.GearDown),
        (RideControls.View, RideAction.View),
        (RideControls.Upright, RideAction.Upright),
    };

    /// <summary>Controls that are taps: down for the step's first frame only.</summary>
    private const RideControls TapControls = RideControls.GearUp | RideControls.GearDown | RideControls.View | RideControls.Upright;

    private readonly List<RideFrame> frames = new();
    private readonly List<string> errors = new();
    private readonly BoundKeys pressed = new();
    private readonly List<Key> tapped = new();
    private CourseBot? bot;
    private float clock;

    public void Play(RideStep step, int number)
    {
        var count = step.FrameCount;
        var input = headless.Input;
        input.Tilt = step.Tilt;
        Hold(input, step, number);
        if (step.Keys is { } keys)
            foreach (var key in keys) input.SetKey(key, true);
        TapActions(input, step, number);
        var clicked = Click(step, number);
        for (var i = 0; i < count; i++)
        {
            if (step.Holds(RideControls.Auto)) DriveAutomatically(input);
            headless.RunFrame();
            bot?.Observe();
            if (i == 0) ReleaseTaps(input, step, clicked);
            clock += RideScriptRunner.FrameTime;
            var frame = Observe();
            frames.Add(frame);
            options.OnFrame?.Invoke(frame);
        }
    }

    /// <summary>The `auto` control: the course bot holds the keys and the tilt a player would.</summary>
    private void DriveAutomatically(InputState input)
    {
        bot ??= new CourseBot(headless.Host.Scene);
        bot.Drive(input);
    }

    public RideReport Report()
    {
        var last = Observe();
        var scene = headless.Host.Scene;
        var camera = headless.Host.GetSystem<RenderRegistry>().MainCamera;
        return new RideReport
        {
            Scene = scene.Index,
            Windows = scene.Find(Content.Riding.MenuDimmer.ObjectName)?.GetComponent<Content.Riding.MenuDimmer>()?.ShownWindows() ?? [],
            Speed = last.Speed,
            Gear = last.Gear,
            Wheelie = last.Wheelie,
            Crash = last.Crash,
            Position = last.Position,
            Heading = last.Heading,
            CameraPosition = camera?.Transform.Position ?? Vector3.Zero,
            CameraFieldOfView = camera?.FieldOfView ?? 0f,
            Texts = CollectTexts(scene),
            Notices = ShownNotices(scene),
            Settings = headless.Host.Store.Snapshot(),
            Errors = errors,
            Widgets = CollectWidgets(),
            Frames = frames,
        };
    }

    /// <summary>Puts the pointer down on the step's button; where it went down, or null when there is no click.</summary>
    private Vector2? Click(RideStep step, int number)
    {
        if (step.Click is not { } name) return null;
        var ui = headless.Host.GetSystem<UiSystem>();
        var problem = RideClick.Press(headless.Host.Scene, ui, name);
        if (problem is null) return headless.Input.MousePosition;
        errors.Add($"click={name}: {problem} (step {number})");
        return null;
    }

    private void Hold(InputState input, RideStep step, int number)
    {
        var bindings = KeyBindings.Of(headless.Host);
        foreach (var (control, action) in ControlActions)
            if (!pressed.Hold(input, bindings, action, step.Holds(control)))
                errors.Add($"{control.ToString().ToLowerInvariant()}: the rider has no key on {KeyBindings.Label(action)} (step {number})");
    }

    /// <summary>key=ACTION: the rider's key for the control goes down for the step's first frame.</summary>
    private void TapActions(InputState input, RideStep step, int number)
    {
        tapped.Clear();
        if (step.Actions is not { } actions) return;
        var bindings = KeyBindings.Of(headless.Host);
        foreach (var action in actions)
        {
            var key = bindings.KeyFor(action);
            if (key == Key.None)
            {
                errors.Add($"key={action.ToString().ToLowerInvariant()}: the rider has no key on {KeyBindings.Label(action)} (step {number})");
                continue;
            }
            input.SetKey(key, true);
            tapped.Add(key);
        }
    }

    private void ReleaseTaps(InputState input, RideStep step, Vector2? clicked)
    {
        foreach (var (control, action) in ControlActions)
            if ((control & TapControls) != 0 && pressed.KeyOf(action) is var key and not Key.None) input.SetKey(key, false);
        if (step.Keys is { } keys)
        {
            // A key the step also holds as a control stays down with it.
            foreach (var key in keys)
                if (!HeldByControls(step, key)) input.SetKey(key, false);
        }
        foreach (var key in tapped)
            if (!HeldByControls(step, key)) input.SetKey(key, false);
        if (clicked is { } position) headless.Host.GetSystem<UiSystem>().PointerUp(position);
    }

    private bool HeldByControls(RideStep step, Key key)
    {
        foreach (var (control, action) in ControlActions)
            if (pressed.KeyOf(action) == key && (control & TapControls) == 0 && step.Holds(control)) return true;
        return false;
    }

    private RideFrame Observe()
    {
        var bike = headless.Host.Scene.Find("mopo")?.GetComponent<BikeControl>();
        if (bike is null) return new RideFrame(clock, 0f, 0, 0f, false, default, 0f, false);
        var transform = bike.Transform;
        return new RideFrame(clock, bike.speed, bike.currentGear, bike.Wheelie, bike.crash, transform.Position, transform.EulerAngles.Y, true);
    }

    /// <summary>The level controller keeps every reward notice it has shown, in order.</summary>
    private static List<string> ShownNotices(Scene scene)
    {
        var controller = scene.Find("bikespawn")?.GetComponent<bikespawn>();
        return controller is null ? new List<string>() : new List<string>(controller.shownNotices);
    }

    /// <summary>The help's texts list the keys; they are not the game's state.</summary>
    private static bool IsHelp(GameObject item)
    {
        for (var at = item.Transform; at is not null; at = at.Parent)
            if (at.GameObject.Name == DesktopControls.HelpObjectName) return true;
        return false;
    }

    /// <summary>Every visible UI element as the player sees it now: its name, window rectangle and text.</summary>
    private List<RideWidget> CollectWidgets()
    {
        var widgets = new List<RideWidget>();
        foreach (var widget in UiWidgets.Collect(headless.Host.GetSystem<UiSystem>(), headless.Input.ScreenSize))
            widgets.Add(new RideWidget(widget.Name, widget.Rect, widget.Text));
        return widgets;
    }

    /// <summary>Every UI text object of the scene by name; of several with one name, the first.</summary>
    private static Dictionary<string, string> CollectTexts(Scene scene)
    {
        var texts = new SortedDictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < scene.ObjectCount; i++)
        {
            var item = scene.GetObject(i);
            if (item.IsRemoved || !item.ActiveInHierarchy || IsHelp(item)) continue;
            var text = item.GetComponent<Text>();
            if (text is not null) texts.TryAdd(item.Name, text.Value);
        }
        return new Dictionary<string, string>(texts, StringComparer.Ordinal);
    }
}
