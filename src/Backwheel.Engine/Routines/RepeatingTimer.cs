using Backwheel.Engine.Core;

namespace Backwheel.Engine.Routines;

/// <summary>Calls an action after a first delay and then every interval (once when the interval is 0).</summary>
public sealed class RepeatingTimer
{
    internal RepeatingTimer(Component owner, Action action, double dueAt, float interval)
    {
        Owner = owner;
        Action = action;
        DueAt = dueAt;
        Interval = interval;
    }

    public Component Owner { get; }
    internal Action Action { get; }
    internal double DueAt { get; set; }
    public float Interval { get; }
    public bool IsCancelled { get; private set; }

    public void Cancel() => IsCancelled = true;
}
