namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The tests that open a raylib window in the test process: raylib keeps one window per process,
/// and two opened from parallel tests at once hang both, so these run one after the other.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowTests
{
    public const string Name = "raylib window in this process";
}
