using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Options;

/// <summary>
/// The colours that tell the player a state: the gear (forward, reverse, neutral), the stunt
/// button (ready or not), the selected choice and the keyboard focus (the selector, against the
/// grey of the choices not taken), a held button and the three medals. The safe palette (stored
/// "palette" = 1) takes blue, orange and vermilion apart in lightness as well as hue, so that no
/// kind of colour blindness merges two states; the medals carry G, S and B in both palettes.
/// </summary>
public sealed record StatePalette(
    Color GearForward, Color GearReverse, Color GearNeutral,
    Color StuntReady, Color StuntIdle,
    Color Selector, Color Unselected,
    Color Pressed, Color Released,
    Color Gold, Color Silver, Color Bronze)
{
    public static readonly StatePalette Standard = new(
        new Color(0f, 1f, 0f), new Color(1f, 0f, 0f), Color.White,
        Color.Green, Color.White,
        Color.Cyan, new Color(0.5f, 0.5f, 0.5f),
        new Color(0.5f, 0.5f, 0.5f), Color.White,
        new Color(1f, 0.8f, 0.2f), new Color(0.8f, 0.83f, 0.88f), new Color(0.8f, 0.5f, 0.25f));

    public static readonly StatePalette Safe = new(
        new Color(0.34f, 0.71f, 0.91f), new Color(0.84f, 0.37f, 0f), Color.White,
        new Color(0.9f, 0.62f, 0f), Color.White,
        new Color(0f, 0.45f, 0.7f), new Color(0.5f, 0.5f, 0.5f),
        new Color(0.35f, 0.35f, 0.35f), Color.White,
        new Color(0.95f, 0.75f, 0.1f), new Color(0.72f, 0.74f, 0.78f), new Color(0.45f, 0.2f, 0.05f));

    /// <summary>The medal's colour by its rank: 0 gold, 1 silver, 2 bronze.</summary>
    public Color Medal(int rank) => rank switch { 0 => Gold, 1 => Silver, _ => Bronze };

    /// <summary>The palette the player chose.</summary>
    public static StatePalette For(ISettingsStore store, GameLog log) => AccessibilitySettings.SafePalette(store, log) ? Safe : Standard;

    /// <summary>
    /// The pairs of colours that stand for different states of one thing, or that stand side by side
    /// (the focus frame around a level button with its medal): each must stay easy to tell apart.
    /// </summary>
    public (string Name, Color First, Color Second)[] StatePairs() =>
    [
        ("gear forward / reverse", GearForward, GearReverse),
        ("gear forward / neutral", GearForward, GearNeutral),
        ("gear reverse / neutral", GearReverse, GearNeutral),
        ("stunt ready / idle", StuntReady, StuntIdle),
        ("selected / not selected", Selector, Unselected),
        ("held / let go", Pressed, Released),
        ("gold / silver", Gold, Silver),
        ("gold / bronze", Gold, Bronze),
        ("silver / bronze", Silver, Bronze),
        ("selector / gold medal", Selector, Gold),
        ("selector / silver medal", Selector, Silver),
        ("selector / bronze medal", Selector, Bronze),
    ];
}
