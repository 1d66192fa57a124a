using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Riding;

// The help overlay (F1): a permanent panel under "Canvas", shown at its centre and hidden far away.
public sealed partial class DesktopControls
{
    public const string HelpObjectName = "controlshelp";
    public const string HelpTextName = "controlshelptext";

    /// <summary>The bindings as the overlay lists them, one per line.</summary>
    public const string HelpText =
        "Controls\n" +
        "W / Up  or  right trigger: throttle\n" +
        "S / Down  or  left trigger: back pedal (brake, reverse)\n" +
        "Space  or  A: wheelie (lean back)\n" +
        "Left Shift  or  B: lean forward (endo, drift)\n" +
        "E  or  X: stunt (hold during a wheelie)\n" +
        "A / D, Left / Right  or  left stick: tilt (steer)\n" +
        "Page Up / Page Down  or  bumpers: gears (manual gears)\n" +
        "C  or  Y: camera view     V: look back (hold)\n" +
        "R: set the bike upright\n" +
        "F2: on-screen buttons (auto, always, never)     L: tracks and levels\n" +
        "Escape: pause, back     Ctrl+Q: quit     F1: this help";

    private static readonly Vector3 HiddenPlace = new(9990f, 0f, 0f);

    [NonSerialized] private GameObject? help;

    public bool HelpShown => help is not null && help.Transform.LocalPosition.X < 9000f;

    private void CreateHelp()
    {
        var canvas = Find("Canvas");
        if (canvas is null) return;
        help = canvas.Transform.FindChild(HelpObjectName)?.GameObject ?? BuildHelp(canvas);
    }

    private GameObject BuildHelp(GameObject canvas)
    {
        var panel = Scene.Create(HelpObjectName, canvas);
        panel.Transform.LocalPosition = HiddenPlace;
        var background = panel.AddComponent<Image>();
        background.Color = new Color(0f, 0f, 0f, 0.75f);
        background.RaycastTarget = false;
        background.Size = new Vector2(760f, 460f);
        var label = Scene.Create(HelpTextName, panel);
        var text = label.AddComponent<Text>();
        text.Value = HelpText;
        text.FontSize = 24f;
        text.Alignment = TextAlignment.MiddleLeft;
        text.Size = new Vector2(720f, 430f);
        return panel;
    }

    private void ToggleHelp()
    {
        if (help is null || help.IsRemoved) CreateHelp();
        if (help is null) return;
        help.Transform.LocalPosition = HelpShown ? HiddenPlace : Vector3.Zero;
    }
}
