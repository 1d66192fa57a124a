/*
 * Pairs a routine's iterator with its latest wait, which RoutineScheduler records after each step
 * and checks before the next.
 */
using Backwheel.Engine.Core;

namespace Backwheel.Engine.Routines;

/// <summary>A running timed routine; keep it to stop it early.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal Wait Waiting { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeAfterFrame { get; set; }
    internal long ResumeAfterStep { get; set; }

    public bool IsFinished { get; internal set; }

    /// <summary>
    /// Sets only a flag; the scheduler skips the routine and later drops it.
    /// </summary>
    public void Stop() => IsFinished = true;
}
