using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.UI;

namespace Backwheel.Game.Garage;

// The keyboard focus: Tab steps over the controls the player sees (the top window's, or the
// showroom's bars), and a bright frame around the focused one shows where it is.
public sealed partial class GarageControls
{
    public const string FocusFrameName = "focusframe";

    private const float FrameWidth = 3f;

    [NonSerialized] private Selectable? focused;
    [NonSerialized] private GameObject? frame;
    [NonSerialized] private readonly Image?[] bars = new Image?[4];
    [NonSerialized] private readonly List<Selectable> candidates = new();
    [NonSerialized] private readonly List<Selectable> found = new();

    /// <summary>The control the keyboard acts on, or null.</summary>
    public Selectable? Focused => focused;

    private void BuildFocusFrame()
    {
        frame = Scene.Create(FocusFrameName);
        for (var i = 0; i < bars.Length; i++)
        {
            var bar = Scene.Create(FocusFrameName + i, frame).AddComponent<Image>();
            bar.RaycastTarget = false;
            bars[i] = bar;
        }
        frame.SetActive(false);
    }

    /// <summary>Steps the focus forward or back over the visible, usable controls in screen order.</summary>
    public void MoveFocus(int step)
    {
        CollectCandidates();
        if (candidates.Count == 0)
        {
            SetFocus(null);
            return;
        }
        var at = focused is null ? -1 : candidates.IndexOf(focused);
        var next = at < 0 ? (step > 0 ? 0 : candidates.Count - 1) : (at + step + candidates.Count) % candidates.Count;
        SetFocus(candidates[next]);
    }

    private void CollectCandidates()
    {
        candidates.Clear();
        var top = TopWindow;
        if (top is not null) Collect(top.Transform);
        else
        {
            if (Find("bottombar") is { } bottom) Collect(bottom.Transform);
            if (Find("topbar") is { } topBar) Collect(topBar.Transform);
        }
        // Reading order: rows from the top, then left to right.
        candidates.Sort((a, b) => Order(a).CompareTo(Order(b)));
    }

    private float Order(Selectable control)
    {
        var centre = Ui.ScreenCenterOf(control.GameObject) ?? Vector2.Zero;
        return MathF.Round(centre.Y / 24f) * 100000f + centre.X;
    }

    private void Collect(Transform root)
    {
        found.Clear();
        root.GameObject.GetComponentsInChildren(found);
        foreach (var control in found)
            if (control.Interactable && control.IsActiveAndEnabled && control is not InputField && Ui.ScreenCenterOf(control.GameObject) is { } centre && Ui.HitTest(centre) is { } hit && Owns(control, hit))
                candidates.Add(control);
    }

    /// <summary>Only controls the pointer could reach: not covered by a lock or another window.</summary>
    private static bool Owns(Selectable control, GameObject hit)
    {
        for (var at = hit.Transform; at is not null; at = at.Parent)
            if (at.GameObject.GetComponent<Selectable>() is { } owner) return owner == control;
        return false;
    }

    private void SetFocus(Selectable? control)
    {
        focused = control;
        if (frame is null) return;
        if (control is null)
        {
            frame.SetActive(false);
            frame.Transform.SetParent(null, keepWorldPose: false);
            return;
        }
        frame.Transform.SetParent(control.Transform, keepWorldPose: false);
        frame.Transform.LocalPosition = Vector3.Zero;
        ShowFrameColour();
        var size = UiRect.Of(control.GameObject).Size + new Vector2(8f, 8f);
        Place(0, new Vector2(0f, size.Y / 2f), new Vector2(size.X, FrameWidth));
        Place(1, new Vector2(0f, -size.Y / 2f), new Vector2(size.X, FrameWidth));
        Place(2, new Vector2(-size.X / 2f, 0f), new Vector2(FrameWidth, size.Y));
        Place(3, new Vector2(size.X / 2f, 0f), new Vector2(FrameWidth, size.Y));
        frame.SetActive(true);
    }

    /// <summary>The frame in the selector colour of the player's palette: cyan, or the safe blue.</summary>
    public void ShowFrameColour()
    {
        var colour = Options.StatePalette.For(Store, Log).Selector;
        foreach (var bar in bars)
            if (bar is not null) bar.Color = colour;
    }

    private void Place(int bar, Vector2 at, Vector2 size)
    {
        if (bars[bar] is not { } image) return;
        image.LocalPosition = at;
        image.Size = size;
    }

    /// <summary>A focus left on a control that went away (its window closed, a lock came) is dropped.</summary>
    private void KeepFocusOnScreen()
    {
        if (focused is null) return;
        if (focused.IsRemoved || !focused.IsActiveAndEnabled || !focused.Interactable || Ui.ScreenCenterOf(focused.GameObject) is null) SetFocus(null);
    }
}
