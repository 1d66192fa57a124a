using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Engine.Hosting;

/// <summary>What a host is made from: the store, the log, the random seed and the data folder.</summary>
public sealed record HostOptions
{
    public required ISettingsStore Store { get; init; }
    public GameLog Log { get; init; } = new();
    public int Seed { get; init; } = Environment.TickCount;
    public string DataFolder { get; init; } = Path.GetTempPath();
    /// <summary>True when no window or GPU exists; systems that draw or play sound stay silent.</summary>
    public bool Headless { get; init; }
    /// <summary>The wall clock; the system's unless a test injects one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
