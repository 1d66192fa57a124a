namespace Backwheel.Engine.Time;

/// <summary>The device's local date and time, a service so that tests can start the game on any day.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
