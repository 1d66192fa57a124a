namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The tests that open a raylib window in the test process, or start the game in a window of its
/// own: raylib keeps one window per process (two opened from parallel tests hang both), and a
/// game window opening beside a riding one takes its focus, which pauses the ride.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "raylib window in this process";
}
