using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>An on/off box: a click flips <see cref="IsOn"/>. Draws a box with a check mark at its left; a child text is its label.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public ValueEvent<bool> OnValueChanged = new();

    public Color BoxColor = Color.White;
    public Color CheckColor = new(0.1f, 0.1f, 0.1f, 1f);

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool on) => Set(on, notify: false);

    internal override void PointerUp(in UiPointer pointer, bool inside)
    {
        if (inside) IsOn = !IsOn;
    }

    private void Set(bool on, bool notify)
    {
        if (on == isOn) return;
        isOn = on;
        if (notify) OnValueChanged.Invoke(on);
    }
}
