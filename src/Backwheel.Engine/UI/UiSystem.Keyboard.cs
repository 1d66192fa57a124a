using Backwheel.Engine.Input;

namespace Backwheel.Engine.UI;

// Typing into the focused input field, with key repeat for held editing keys.
public sealed partial class UiSystem
{
    /// <summary>Real seconds a held editing key waits before it repeats, and between repeats.</summary>
    public const float RepeatDelay = 0.45f;
    public const float RepeatInterval = 0.05f;

    private double caretBlinkStart;
    private Key repeatKey;
    private float repeatTimer;

    /// <summary>Whether the caret shows now (it blinks twice a second, solid right after typing).</summary>
    public bool CaretVisible => FocusedField is not null && (Host.Time.RealTime - caretBlinkStart) % 1.0 < 0.5;

    private void HandleKeyboard(float deltaTime)
    {
        var field = FocusedField;
        if (field is null) return;
        if (!field.IsActiveAndEnabled || !field.Interactable)
        {
            FocusField(null);
            return;
        }
        var input = Host.Input;
        var typed = false;
        for (var i = 0; i < input.TypedLength; i++)
        {
            field.Insert(input.TypedChar(i));
            typed = true;
        }
        typed |= EditKey(field, input, Key.Backspace, deltaTime);
        typed |= EditKey(field, input, Key.Delete, deltaTime);
        typed |= EditKey(field, input, Key.Left, deltaTime);
        typed |= EditKey(field, input, Key.Right, deltaTime);
        if (input.WasPressed(Key.Home)) { field.CaretPosition = 0; typed = true; }
        if (input.WasPressed(Key.End)) { field.CaretPosition = field.Text.Length; typed = true; }
        if (typed) caretBlinkStart = Host.Time.RealTime;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Escape)) FocusField(null);
    }

    /// <summary>Acts on a key on the frame it goes down and then repeatedly while it stays down.</summary>
    private bool EditKey(InputField field, InputState input, Key key, float deltaTime)
    {
        var act = false;
        if (input.WasPressed(key))
        {
            repeatKey = key;
            repeatTimer = RepeatDelay;
            act = true;
        }
        else if (repeatKey == key && input.IsDown(key))
        {
            repeatTimer -= deltaTime;
            if (repeatTimer <= 0f)
            {
                repeatTimer += RepeatInterval;
                act = true;
            }
        }
        else if (repeatKey == key) repeatKey = Key.None;
        if (!act) return false;
        switch (key)
        {
            case Key.Backspace: field.DeleteBackward(); break;
            case Key.Delete: field.DeleteForward(); break;
            case Key.Left: field.CaretPosition--; break;
            case Key.Right: field.CaretPosition++; break;
        }
        return true;
    }
}
