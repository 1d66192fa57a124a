namespace Backwheel.Backend;

/// <summary>What a test or benchmark may change of a host beyond its configuration.</summary>
public sealed class BackendHostOptions
{
    /// <summary>The clock of the service (tickets' expiry, daily boards); the system clock when null.</summary>
    public TimeProvider? Clock { get; init; }

    /// <summary>Extra log outputs, e.g. a test's recorder.</summary>
    public Action<ILoggingBuilder>? Logging { get; init; }
}
