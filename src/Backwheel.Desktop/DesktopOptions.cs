namespace Backwheel.Desktop;

/// <summary>How the window opens and when the loop ends.</summary>
public sealed record DesktopOptions
{
    /// <summary>Window size; the size remembered in the store (or 1280x720) when null.</summary>
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>End the loop after this many frames; run until closed when null.</summary>
    public int? MaximumFrames { get; init; }

    /// <summary>Save the last frame drawn as a PNG here when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Store the window's size as the player's for the next start. Off for tool windows such as the
    /// contact sheet, whose fixed size is not the size the player chose.
    /// </summary>
    public bool RememberSize { get; init; } = true;

    public string Title { get; init; } = "Backwheel";

    /// <summary>
    /// The window's icon at a few sizes (RGBA textures made in code), painted meanwhile on another
    /// thread: the window takes them on the first frame they are ready. The system's default while
    /// they are not, or when there are none.
    /// </summary>
    public Task<IReadOnlyList<Backwheel.Engine.Rendering.Texture>>? Icons { get; init; }
    public bool Verbose { get; init; }

    /// <summary>Count the texts that leave their boxes in every draw (<see cref="DesktopHost.OverflowingTexts"/>): for tests, it lays every text out twice.</summary>
    public bool CountTextOverflows { get; init; }

    /// <summary>
    /// Called every frame after the keyboard, mouse and pads are read and before the game's frame:
    /// a script may press keys and tilt here (the window benchmark's course bot rides this way).
    /// </summary>
    public Action<Backwheel.Engine.Input.InputState>? InputScript { get; init; }

    /// <summary>
    /// Called every frame once the scene and the UI are drawn, before the frame is shown: a test that
    /// walks through several screens in one window reads what each drew and saves it (<see cref="DesktopHost.SaveScreenshot"/>).
    /// </summary>
    public Action<DesktopHost>? FrameDrawn { get; init; }

    /// <summary>Counts where each frame's time and allocations go (the window benchmark); none when null.</summary>
    public FrameProfile? Profile { get; init; }
}
