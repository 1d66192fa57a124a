namespace Backwheel.Engine.Hosting;

/// <summary>Whether the game's window is in front (shown) or in the background (minimised).</summary>
public enum AppState
{
    Background,
    Foreground,
}
