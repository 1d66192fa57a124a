namespace Backwheel.Desktop.Ui;

/// <summary>One laid-out line of a text: where it starts in the string, how many characters, how wide.</summary>
internal struct TextLine
{
    public int Start;
    public int Length;
    public float Width;
}
