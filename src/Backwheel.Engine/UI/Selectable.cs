using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// A control the pointer acts on: button, slider, toggle, input field. It tints its target
/// graphic (by default the first graphic on its own object) by its state.
/// </summary>
public abstract class Selectable : UiElement
{
    private bool interactable = true;

    public ButtonColors Colors = ButtonColors.Default;

    /// <summary>The graphic tinted by the state; null uses the first graphic of the own object.</summary>
    public UiGraphic? TargetGraphic;

    /// <summary>A control that is not interactable ignores the pointer and shows the disabled tint.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (value == interactable) return;
            interactable = value;
            if (!value && IsPressed) GameObject.Scene?.Host.GetSystem<UiSystem>().CancelPress(this);
            RefreshTint();
        }
    }

    /// <summary>Whether the pointer is down on this control now.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether the pointer is over this control now.</summary>
    public bool IsHovered { get; internal set; }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : IsPressed || IsHeldOtherwise ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    public Color StateTint => State switch
    {
        SelectionState.Disabled => Colors.Disabled,
        SelectionState.Pressed => Colors.Pressed,
        SelectionState.Highlighted => Colors.Highlighted,
        _ => Colors.Normal,
    };

    /// <summary>Held by something other than the pointer (a button's shortcut key).</summary>
    internal virtual bool IsHeldOtherwise => false;

    internal bool CanTakePointer => interactable && IsActiveAndEnabled;

    /// <summary>The pointer went down on the control (screen position in pixels, y down).</summary>
    internal virtual void PointerDown(in UiPointer pointer) { }

    /// <summary>The pointer moved while held on the control.</summary>
    internal virtual void PointerDrag(in UiPointer pointer) { }

    /// <summary>The pointer was let go; <paramref name="inside"/> when over the control still.</summary>
    internal virtual void PointerUp(in UiPointer pointer, bool inside) { }

    /// <summary>The press ended without a release over the control (disabled, hidden, a scroll took over).</summary>
    internal virtual void PressCancelled() { }

    internal void RefreshTint()
    {
        var graphic = TargetGraphic ?? GameObject?.GetComponent<UiGraphic>();
        if (graphic is not null) graphic.ControlTint = StateTint;
    }

    protected override void OnEnable()
    {
        Host.GetSystem<UiSystem>().AddSelectable(this);
        RefreshTint();
    }

    protected override void OnDisable()
    {
        var ui = Host.GetSystem<UiSystem>();
        ui.RemoveSelectable(this);
        IsHovered = false;
        if (IsPressed) ui.CancelPress(this);
        if (this is InputField { IsFocused: true }) ui.FocusField(null);
        RefreshTint();
    }
}
