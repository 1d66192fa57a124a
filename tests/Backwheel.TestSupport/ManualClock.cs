namespace Backwheel.TestSupport;

/// <summary>A wall clock that stands still until a test moves it: UTC dates and real-time stamps alike.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly object gate = new();
    private DateTimeOffset now;

    public ManualClock(DateTimeOffset? start = null) => now = start ?? new DateTimeOffset(2026, 3, 5, 12, 0, 0, TimeSpan.Zero);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate) return now;
    }

    public override long GetTimestamp()
    {
        lock (gate) return now.UtcTicks;
    }

    public void Advance(TimeSpan by)
    {
        lock (gate) now += by;
    }

    public void Set(DateTimeOffset to)
    {
        lock (gate) now = to;
    }
}
