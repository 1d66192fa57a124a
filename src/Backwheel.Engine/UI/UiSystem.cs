using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.UI;

/// <summary>
/// The UI's part of the frame: at the start of every frame it moves scroll views, turns the
/// mouse into presses, releases, clicks, slider drags and scrolls, and the keyboard into typing
/// for the focused input field. It runs on real time, so menus work at a time scale of 0.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<ScrollView> scrollViews = new();
    private readonly List<Selectable> selectables = new();
    private readonly UiHitTester hitTester = new();

    /// <summary>The canvases in drawing order (lowest sort order first).</summary>
    public int CanvasCount => canvases.Count;
    public Canvas GetCanvas(int index) => canvases[index];

    /// <summary>The field that takes the keyboard now, or null.</summary>
    public InputField? FocusedField { get; private set; }

    /// <summary>The control the pointer holds now, or null.</summary>
    public Selectable? PressedControl => pressed;

    /// <summary>The control under the pointer now, or null.</summary>
    public Selectable? HoveredControl => hovered;

    /// <summary>True while the pointer is over a UI surface (so the game can ignore that click in the world).</summary>
    public bool PointerOverUi { get; private set; }

    protected override void BeforeFrame()
    {
        var deltaTime = Host.Time.UnscaledDeltaTime;
        UpdateShortcuts();
        // The pointer acts on what the player saw last frame; then the lists move on.
        HandlePointer(deltaTime);
        for (var i = 0; i < scrollViews.Count; i++) scrollViews[i].Advance(deltaTime);
        HandleKeyboard(deltaTime);
    }

    protected override void SceneUnloading(Scene scene)
    {
        pressed = null;
        hovered = null;
        dragScroll = null;
        FocusedField = null;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        // Kept sorted on entry so that drawing and hit-testing never sort per frame.
        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder) at--;
        canvases.Insert(at, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddScrollView(ScrollView view)
    {
        if (!scrollViews.Contains(view)) scrollViews.Add(view);
    }

    internal void RemoveScrollView(ScrollView view) => scrollViews.Remove(view);

    internal void AddSelectable(Selectable selectable) => selectables.Add(selectable);

    internal void RemoveSelectable(Selectable selectable)
    {
        var at = selectables.IndexOf(selectable);
        if (at < 0) return;
        selectables[at] = selectables[^1];
        selectables.RemoveAt(selectables.Count - 1);
    }

    /// <summary>Gives the keyboard to a field (null: to none); the field that had it ends its edit.</summary>
    public void FocusField(InputField? field)
    {
        if (field == FocusedField) return;
        var old = FocusedField;
        FocusedField = field;
        if (old is not null)
        {
            old.IsFocused = false;
            old.EndEdit();
        }
        if (field is null) return;
        field.IsFocused = true;
        field.CaretPosition = field.Text.Length;
        caretBlinkStart = Host.Time.RealTime;
    }

    /// <summary>The topmost object with a hit surface under a screen point (pixels, y down), or null.</summary>
    public GameObject? HitTest(Vector2 screenPoint)
    {
        var screen = Host.Input.ScreenSize;
        hitTester.Begin(screenPoint);
        if (!(screen.X >= 1f && screen.Y >= 1f)) return null;
        for (var i = 0; i < canvases.Count; i++) UiTraversal.Walk(canvases[i], screen, hitTester);
        return hitTester.Hit;
    }

    private void UpdateShortcuts()
    {
        var input = Host.Input;
        for (var i = 0; i < selectables.Count; i++)
            if (selectables[i] is Button { Shortcut: not Input.Key.None } button) button.UpdateShortcut(input);
    }
}
