/*
 * Builds the table of controls and switches it between view and a parking place off screen.
 * ToggleHelp is the way in: it gets the panel through CreateHelp if there is none, brings the key
 * column up to date through RefreshHelpKeys, then moves the panel. HelpShown reads the state back
 * from the panel's position, and the menu and riding code use it to decide whether the bike and
 * the other keys respond. The pausing is done by ToggleHelpPause, so calling ToggleHelp alone
 * leaves the ride unpaused.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Options;

namespace Backwheel.Game.Riding;

// The help overlay (F1): a permanent panel under "Canvas", shown at its centre and hidden far away.
public sealed partial class DesktopControls
{
    public const string HelpObjectName = "controlshelp";
    /// <summary>
    /// Names the title label "Controls"; the two table columns have names of their own.
    /// </summary>
    public const string HelpTextName = "controlshelptext";

    /// <summary>
    /// The help's rows: the ride controls the player may have put on other keys (their keys are
    /// written from the bindings when the help opens), then the gamepad's buttons, then what it does.
    /// </summary>
    private static readonly (RideAction[] Actions, string Fixed, string Action)[] HelpRows =
    [
        ([RideAction.Throttle], "  or  right trigger", "throttle"),
        ([RideAction.Back], "  or  left trigger", "back pedal (brake, reverse)"),
        ([RideAction.Wheelie], "  or  A", "wheelie (lean back)"),
        ([RideAction.Lean], "  or  B", "lean forward (endo, drift)"),
        ([RideAction.Stunt], "  or  X", "stunt (hold during a wheelie)"),
        ([RideAction.SteerLeft, RideAction.SteerRight], "  or  left stick", "tilt (steer)"),
        ([RideAction.GearUp, RideAction.GearDown], "  or  bumpers", "gears (manual gears)"),
        ([RideAction.View], "  or  Y", "camera view"),
        ([RideAction.LookBack], "", "look back (hold)"),
        ([RideAction.Upright], "", "set the bike upright"),
        ([], "L", "tracks and levels"),
        ([], "F2", "on-screen buttons (auto, always, never)"),
        ([], "F3", "frame time"),
        ([RideAction.Pause], "", "pause; again: continue, or close"),
        ([], "Ctrl+Q", "quit"),
        ([], "F1", "this help"),
    ];

    /// <summary>The keys of every row, one per line, as the bindings stand.</summary>
    public static string HelpKeys(KeyBindings bindings)
    {
        var lines = new string[HelpRows.Length];
        for (var i = 0; i < HelpRows.Length; i++)
        {
            // Steering has two actions, so its line is both keys joined by a comma and then "  or
            // left stick". A row without actions joins to an empty string and shows its fixed text
            // alone, such as "F1".
            var (actions, fixedText, _) = HelpRows[i];
            var keys = string.Join(", ", Array.ConvertAll(actions, bindings.Describe));
            lines[i] = keys + fixedText;
        }
        return string.Join("\n", lines);
    }

    private const float HelpRowHeight = 23f;
    private const float HelpFontSize = 20f;
    private const float HelpWidth = 860f;
    private const float HelpKeysWidth = 360f;

    /// <summary>The panel's centre: below the texts above the bike, like the other windows.</summary>
    private const float HelpCentreY = -80f;

    /// <summary>
    /// Its x must stay at or above the 9000 that HelpShown tests, or the parked panel would count
    /// as open.
    /// </summary>
    private static readonly Vector3 HiddenPlace = new(9990f, 0f, 0f);

    [NonSerialized] private GameObject? help;
    [NonSerialized] private Text? helpKeys;
    /// <summary>
    /// Bindings version the key column was written from; -1 until BuildHelp or RefreshHelpKeys has
    /// written it.
    /// </summary>
    [NonSerialized] private int helpKeysVersion = -1;

    public bool HelpShown => help is not null && help.Transform.LocalPosition.X < 9000f;

    private void CreateHelp()
    {
        var canvas = Find("Canvas");
        if (canvas is null) return;
        // A panel already under the canvas is reused, so no second one is stacked on it. BuildHelp
        // sets helpKeys itself; the lookup below serves a panel that was found.
        help = canvas.Transform.FindChild(HelpObjectName)?.GameObject ?? BuildHelp(canvas);
        helpKeys ??= help.Transform.FindChild("controlshelpkeys")?.GameObject.GetComponent<Text>();
    }

    /// <summary>A panel of its own: the title, then a table of keys (right-aligned) and actions (left-aligned).</summary>
    private GameObject BuildHelp(GameObject canvas)
    {
        var panel = Scene.Create(HelpObjectName, canvas);
        panel.Transform.LocalPosition = HiddenPlace;
        var tableHeight = HelpRows.Length * HelpRowHeight;
        // The 84 is 64 from the panel's top edge to the table plus 20 below it. With 16 rows the
        // table is 368 high and the panel 452.
        var height = tableHeight + 84f;
        var background = HelpLabel(panel, "controlshelpbackground", new Vector2(0f, HelpCentreY), new Vector2(HelpWidth, height));
        var image = background.AddComponent<Image>();
        image.Color = new Color(0.06f, 0.07f, 0.1f, 0.92f);
        image.CornerRadius = 18f;
        image.RaycastTarget = false;
        var top = HelpCentreY + height / 2f;
        AddHelpText(HelpLabel(panel, HelpTextName, new Vector2(0f, top - 36f), new Vector2(HelpWidth - 40f, 36f)), "Controls", 30f, TextAlignment.MiddleCenter);
        var tableCentre = top - 64f - tableHeight / 2f;
        var gutter = 24f;
        // Columns run from the left edge with a margin of 20: keys from -410 to -50, the gutter of
        // 24, then actions from -26 to 410, which leaves 20 on the right.
        var keysX = -HelpWidth / 2f + 20f + HelpKeysWidth / 2f;
        var actionsWidth = HelpWidth - 40f - HelpKeysWidth - gutter;
        var actionsX = keysX + HelpKeysWidth / 2f + gutter + actionsWidth / 2f;
        var keys = HelpLabel(panel, "controlshelpkeys", new Vector2(keysX, tableCentre), new Vector2(HelpKeysWidth, tableHeight));
        var actions = HelpLabel(panel, "controlshelpactions", new Vector2(actionsX, tableCentre), new Vector2(actionsWidth, tableHeight));
        helpKeys = AddHelpText(keys, HelpKeys(KeyBindings.Of(Host)), HelpFontSize, TextAlignment.MiddleRight);
        helpKeys.Color = new Color(1f, 0.85f, 0.2f);
        helpKeysVersion = KeyBindings.Of(Host).Version;
        // Rows match across the columns only by line number, so both texts need one line per
        // HelpRows entry, in the same order.
        AddHelpText(actions, string.Join("\n", Array.ConvertAll(HelpRows, row => row.Action)), HelpFontSize, TextAlignment.MiddleLeft);
        return panel;
    }

    private GameObject HelpLabel(GameObject panel, string name, Vector2 at, Vector2 size)
    {
        var holder = Scene.Create(name, panel);
        holder.Transform.LocalPosition = new Vector3(at, 0f);
        UiRect.Of(holder).Size = size;
        return holder;
    }

    private static Text AddHelpText(GameObject holder, string value, float fontSize, TextAlignment alignment)
    {
        var text = holder.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        // A wrapped line would push the rows below it out of step with the other column.
        text.Wrap = false;
        // Spacing is relative to the font size: 23 / 20 gives 1.15, so the rows fill the table
        // height worked out in BuildHelp.
        text.LineSpacing = HelpRowHeight / fontSize;
        return text;
    }

    private void ToggleHelp()
    {
        if (help is null || help.IsRemoved) CreateHelp();
        if (help is null) return;
        // Refreshed only on opening, while the panel is still parked.
        if (!HelpShown) RefreshHelpKeys();
        help.Transform.LocalPosition = HelpShown ? HiddenPlace : Vector3.Zero;
    }

    /// <summary>Keys changed in the options since the help was written show as they are now.</summary>
    private void RefreshHelpKeys()
    {
        var bindings = KeyBindings.Of(Host);
        if (helpKeys is null || helpKeysVersion == bindings.Version) return;
        helpKeys.Value = HelpKeys(bindings);
        helpKeysVersion = bindings.Version;
    }
}
