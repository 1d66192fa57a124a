namespace Backwheel.Backend;

/// <summary>What a test or benchmark may change of a host beyond its configuration.</summary>
public sealed class BackendHostOptions
{
    /// <summary>The clock of the service (tickets' expiry, daily boards); the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }
}
