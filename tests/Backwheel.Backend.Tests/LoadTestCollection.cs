namespace Backwheel.Backend.Tests;

/// <summary>
/// Tests that load the machine for seconds (fifty clients on two instances) run on their own, after
/// the others, so that they do not starve the timing of those (the log checkpoint's thread).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoadTestCollection
{
    public const string Name = "Load tests";
}
