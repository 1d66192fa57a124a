namespace Backwheel.Engine.Time;

/// <summary>The machine's own local clock: what every run uses unless a test sets another.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
