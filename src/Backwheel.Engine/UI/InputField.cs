using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>
/// A one-line text entry: a click focuses it, typed characters go in at the caret, Backspace and
/// Delete remove, Left, Right, Home and End move the caret, Enter or Escape or a click elsewhere
/// ends the edit. Draws its own box, text or placeholder, and a blinking caret.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private int caret;

    /// <summary>The most characters it takes; 0 for no limit.</summary>
    public int CharacterLimit;

    /// <summary>Shown in grey while the field is empty.</summary>
    public string Placeholder = "";

    public float FontSize = 28f;
    public Color TextColor = new(0.1f, 0.1f, 0.1f, 1f);
    public Color PlaceholderColor = new(0.45f, 0.45f, 0.45f, 1f);
    public Color BoxColor = Color.White;

    public ValueEvent<string> OnValueChanged = new();
    public ValueEvent<string> OnEndEdit = new();

    /// <summary>The field's content; setting it cuts to the limit and puts the caret at the end.</summary>
    public string Text
    {
        get => text;
        set
        {
            var cut = Limit(value ?? "");
            caret = cut.Length;
            if (cut == text) return;
            text = cut;
            OnValueChanged.Invoke(text);
        }
    }

    /// <summary>Index of the character the caret stands before, 0 to the length.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public bool IsFocused { get; internal set; }

    /// <summary>Takes the keyboard, as a click on the field does.</summary>
    public void Focus() => GameObject.Scene?.Host.GetSystem<UiSystem>().FocusField(this);

    /// <summary>Ends the edit (<see cref="OnEndEdit"/> runs).</summary>
    public void Unfocus()
    {
        if (IsFocused) GameObject.Scene?.Host.GetSystem<UiSystem>().FocusField(null);
    }

    internal override void PointerDown(in UiPointer pointer) => Focus();

    internal void Insert(char character)
    {
        if (char.IsControl(character)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        text = text.Insert(caret, character.ToString());
        caret++;
        OnValueChanged.Invoke(text);
    }

    internal void DeleteBackward()
    {
        if (caret == 0) return;
        text = text.Remove(caret - 1, 1);
        caret--;
        OnValueChanged.Invoke(text);
    }

    internal void DeleteForward()
    {
        if (caret >= text.Length) return;
        text = text.Remove(caret, 1);
        OnValueChanged.Invoke(text);
    }

    internal void EndEdit() => OnEndEdit.Invoke(text);

    private string Limit(string value) => CharacterLimit > 0 && value.Length > CharacterLimit ? value[..CharacterLimit] : value;
}
