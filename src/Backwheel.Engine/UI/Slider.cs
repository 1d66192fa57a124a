using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> to <see cref="MaxValue"/>: the pointer sets the
/// value where it presses and while it drags. Draws its own track, fill and handle.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;

    public float MinValue;
    public float MaxValue = 1f;

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers;

    public ValueEvent<float> OnValueChanged = new();

    public Color TrackColor = new(0.2f, 0.2f, 0.2f, 0.9f);
    public Color FillColor = new(0.95f, 0.6f, 0.1f, 1f);
    public Color HandleColor = Color.White;

    /// <summary>Handle diameter in canvas units; 0 uses the slider's height.</summary>
    public float HandleSize;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Where the value sits between the ends, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without calling the change listeners (for loading stored values).</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    internal override void PointerDown(in UiPointer pointer) => NormalizedValue = pointer.Normalized.X;

    internal override void PointerDrag(in UiPointer pointer) => NormalizedValue = pointer.Normalized.X;

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        var low = MathF.Min(MinValue, MaxValue);
        var high = MathF.Max(MinValue, MaxValue);
        newValue = Math.Clamp(newValue, low, high);
        if (WholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) return;
        value = newValue;
        if (notify) OnValueChanged.Invoke(value);
    }
}
