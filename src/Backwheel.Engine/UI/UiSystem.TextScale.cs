namespace Backwheel.Engine.UI;

// The player's text size, from the accessibility options.
public sealed partial class UiSystem
{
    /// <summary>
    /// How much larger every text is drawn (1, 1.25 or 1.5). A text that would then leave its box
    /// is drawn smaller again, down to its own size, so a larger text never spills out of a button.
    /// </summary>
    public float TextScale { get; set; } = 1f;
}
