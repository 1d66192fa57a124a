namespace Backwheel.Engine.UI;

/// <summary>
/// A text label. The game writes <see cref="Value"/> often (speed, timers); drawing measures it
/// without allocating, so setting the same or a new string every frame is fine. A number that
/// changes all the time (a run timer, the speedometer) is written as characters instead
/// (<see cref="SetCharacters"/>): they are copied into the label's own buffer, and a string of
/// them is made only when some code reads <see cref="Value"/>, never for drawing.
/// </summary>
public sealed class Text : UiGraphic
{
    private const int FirstBufferLength = 32;

    private string? value = "";
    private char[] characters = [];
    private int characterCount;
    private bool fromCharacters;

    /// <summary>Height of the font in canvas units.</summary>
    public float FontSize = 28f;

    public TextAlignment Alignment = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; otherwise only at '\n'.</summary>
    public bool Wrap = true;

    /// <summary>Extra space between lines, as a factor of the font size.</summary>
    public float LineSpacing = 1f;

    /// <summary>A dark copy drawn one pixel down and right, for texts over the 3D world.</summary>
    public bool Shadow;

    public Text() => RaycastTarget = false;

    /// <summary>The string shown; null is taken as empty.</summary>
    public string Value
    {
        get
        {
            if (fromCharacters && value is null) value = new string(characters, 0, characterCount);
            return value ?? "";
        }
        set
        {
            this.value = value ?? "";
            fromCharacters = false;
        }
    }

    /// <summary>What is shown, without making a string of it: what drawing reads.</summary>
    public ReadOnlySpan<char> Characters => fromCharacters ? characters.AsSpan(0, characterCount) : (value ?? "").AsSpan();

    /// <summary>Shows these characters; allocates only the first time the label needs a longer buffer.</summary>
    public void SetCharacters(ReadOnlySpan<char> shown)
    {
        if (shown.SequenceEqual(Characters)) return;
        if (characters.Length < shown.Length) characters = new char[Math.Max(FirstBufferLength, shown.Length * 2)];
        shown.CopyTo(characters);
        characterCount = shown.Length;
        fromCharacters = true;
        value = null;
    }
}
