using Backwheel.Engine.Rendering;

namespace Backwheel.Engine.UI;

/// <summary>The tints a control puts on its graphic in each state.</summary>
public record struct ButtonColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ButtonColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 1f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>No tint in any state (for buttons whose game logic colours them itself).</summary>
    public static readonly ButtonColors None = new(Color.White, Color.White, Color.White, Color.White);
}
