namespace Backwheel.Desktop.Tests;

/// <summary>
/// Tests that open a raylib window in this process: raylib keeps one window per process, so they
/// take turns instead of running beside each other.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "one raylib window per process";
}
