using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Content.Riding;

/// <summary>
/// On "menudim", a full-window dark veil under the windows. While any window is on screen (the
/// in-ride menu, the refill window, the help, the confirmations) the veil shows and the HUD's
/// layers hide: the canvas's children that carry a <see cref="UiGroup"/> (the controls and gauges,
/// the reward notices, the first-ride help). Windows are modal: of several shown at once only the
/// topmost (the last drawn) is seen, so the refill window or the help replaces the menu it was
/// opened from until it goes. The coin box, the mute button and the texts above the bike stay:
/// the windows are laid out clear of them.
/// </summary>
public sealed class MenuDimmer : Component
{
    public const string ObjectName = "menudim";

    /// <summary>The windows (shown at local (0, 0, 0), hidden far to the side), in no particular order.</summary>
    public static readonly string[] WindowNames = ["gamemenu", "refillwindow", "controlshelp", Levels.Restart.restart.RemoveAllConfirm, "restartmenu", Levels.Restart.QuitPrompt.ObjectName, "levelwindow", "levelmenu"];

    /// <summary>Windows that fill the screen and show the coins themselves: the HUD's coin box goes too.</summary>
    public static readonly string[] FullScreenWindowNames = ["levelwindow", "levelmenu"];

    /// <summary>The windows this veil watches; a scene with other windows (the garage) sets its own.</summary>
    public string[] windowNames = WindowNames;

    /// <summary>Of those, the ones that fill the screen.</summary>
    public string[] fullScreenWindowNames = FullScreenWindowNames;

    /// <summary>Of those, the ones at the side that leave the scene in view: no veil, the bars stay.</summary>
    public string[] sideWindowNames = [];

    /// <summary>The layer kept over the small windows.</summary>
    private const string CoinBoxName = "coins plate";

    /// <summary>A window this far from the canvas's centre is hidden (they are parked at x 9990 or more).</summary>
    private const float HiddenBeyond = 9000f;

    [NonSerialized] private Transform?[] windows = [];
    [NonSerialized] private int[] drawOrder = [];
    [NonSerialized] private UiGroup?[] windowGroups = [];
    [NonSerialized] private UiGroup? veil;
    [NonSerialized] private Transform? topWindow;
    [NonSerialized] private int seenChildren = -1;

    /// <summary>The window the player sees now (as of the last frame's end), or null while riding.</summary>
    public GameObject? TopWindow => topWindow?.GameObject;

    protected override void OnStart()
    {
        windows = new Transform?[windowNames.Length];
        drawOrder = new int[windowNames.Length];
        windowGroups = new UiGroup?[windowNames.Length];
        veil = UiGroup.Of(GameObject);
        veil.Visible = false;
    }

    protected override void OnLateFrame()
    {
        var canvas = Transform.Parent;
        if (canvas is null) return;
        var changed = canvas.ChildCount != seenChildren;
        if (changed)
        {
            // Windows made after the scene was built (the help), and notices that came or went.
            seenChildren = canvas.ChildCount;
            FindWindows(canvas);
        }
        var top = TopShownWindow();
        if (top == topWindow && !(changed && top is not null)) return;
        topWindow = top;
        Apply(canvas);
    }

    private void FindWindows(Transform canvas)
    {
        for (var i = 0; i < windows.Length; i++)
        {
            if (windows[i] is null || windows[i]!.GameObject.IsRemoved)
            {
                windows[i] = Find(windowNames[i])?.Transform;
                windowGroups[i] = windows[i] is { } found ? UiGroup.Of(found.GameObject) : null;
            }
            drawOrder[i] = windows[i] is { } window && window.Parent == canvas ? window.GetSiblingIndex() : -1;
        }
    }

    private Transform? TopShownWindow()
    {
        Transform? top = null;
        var topOrder = int.MinValue;
        for (var i = 0; i < windows.Length; i++)
        {
            var window = windows[i];
            if (window is null || window.GameObject.IsRemoved || !window.GameObject.ActiveInHierarchy) continue;
            var at = window.LocalPosition;
            if (MathF.Abs(at.X) >= HiddenBeyond || MathF.Abs(at.Y) >= HiddenBeyond || drawOrder[i] <= topOrder) continue;
            top = window;
            topOrder = drawOrder[i];
        }
        return top;
    }

    private void Apply(Transform canvas)
    {
        var dimmed = topWindow is not null && Array.IndexOf(sideWindowNames, topWindow.GameObject.Name) < 0;
        var fullScreen = topWindow is not null && Array.IndexOf(fullScreenWindowNames, topWindow.GameObject.Name) >= 0;
        if (veil is not null) veil.Visible = dimmed;
        for (var i = 0; i < windowGroups.Length; i++)
            if (windowGroups[i] is { } group) group.Visible = windows[i] == topWindow || topWindow is null;
        for (var i = 0; i < canvas.ChildCount; i++)
        {
            var child = canvas.GetChild(i).GameObject;
            if (child == GameObject || IsWindow(child.Transform)) continue;
            if (child.GetComponent<UiGroup>() is not { } layer) continue;
            layer.Visible = child.Name == CoinBoxName ? !fullScreen : !dimmed;
        }
    }

    /// <summary>The names of the windows on screen now, in the order of <see cref="windowNames"/> (for reports and tests).</summary>
    public List<string> ShownWindows()
    {
        var shown = new List<string>();
        foreach (var name in windowNames)
        {
            if (Find(name) is not { } window) continue;
            var at = window.Transform.LocalPosition;
            if (MathF.Abs(at.X) < HiddenBeyond && MathF.Abs(at.Y) < HiddenBeyond && IsOpen(window)) shown.Add(name);
        }
        return shown;
    }

    /// <summary>The level list stays in place while closed; its first child says whether it is open.</summary>
    private static bool IsOpen(GameObject window) =>
        window.Name != "levelmenu" || (window.Transform.ChildCount > 0 && window.Transform.GetChild(0).GameObject.ActiveSelf);

    private bool IsWindow(Transform transform) => Array.IndexOf(windows, transform) >= 0;
}
