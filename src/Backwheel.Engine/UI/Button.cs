using Backwheel.Engine.Input;

namespace Backwheel.Engine.UI;

/// <summary>
/// A button: <see cref="OnClick"/> when pressed and released over it, <see cref="OnPress"/> and
/// <see cref="OnRelease"/> for held controls (throttle, wheelie). A shortcut key acts like the pointer.
/// </summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick = new();
    public UiEvent OnPress = new();
    public UiEvent OnRelease = new();

    /// <summary>A key that presses the button while held (desktop play); None for none.</summary>
    public Key Shortcut = Key.None;

    /// <summary>Counts clicks, for tests and the debug overlay.</summary>
    [NonSerialized] public int ClickCount;

    [NonSerialized] private bool heldByKey;

    /// <summary>Held by the pointer or by the shortcut key.</summary>
    public bool IsHeld => IsPressed || heldByKey;

    internal override bool IsHeldOtherwise => heldByKey;

    internal override void PointerDown(in UiPointer pointer)
    {
        if (!heldByKey) OnPress.Invoke();
    }

    internal override void PointerUp(in UiPointer pointer, bool inside)
    {
        if (!heldByKey) OnRelease.Invoke();
        if (inside) Click();
    }

    internal override void PressCancelled()
    {
        if (!heldByKey) OnRelease.Invoke();
    }

    /// <summary>Runs the click as if the player clicked (only when interactable and live).</summary>
    public void Click()
    {
        if (!CanTakePointer) return;
        ClickCount++;
        OnClick.Invoke();
    }

    internal void UpdateShortcut(InputState input)
    {
        if (Shortcut == Key.None) return;
        var down = input.IsDown(Shortcut) && CanTakePointer;
        if (down == heldByKey) return;
        heldByKey = down;
        if (IsPressed) return;
        if (down) OnPress.Invoke();
        else
        {
            OnRelease.Invoke();
            if (input.WasReleased(Shortcut)) Click();
        }
        RefreshTint();
    }
}
