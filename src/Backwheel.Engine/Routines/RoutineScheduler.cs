/*
 * Steps routines and fires repeating timers against one GameTime. Start runs a routine to its
 * first wait, Advance records when it may resume, and RunAfterStep or RunAfterFrame resumes it
 * once that point has passed. New entries collect in separate lists and join the main ones at the
 * next run, so a callback can add more while the main lists are being walked. Stopping by owner
 * only sets flags, and RunAfterFrame sweeps out the flagged entries at its end.
 */
using Backwheel.Engine.Core;
using Backwheel.Engine.Time;

namespace Backwheel.Engine.Routines;

/// <summary>Runs a scene's timed routines and repeating timers on its host's clock.</summary>
public sealed class RoutineScheduler
{
    private readonly GameTime time;
    private readonly List<Routine> routines = new();
    private readonly List<Routine> added = new();
    private readonly List<RepeatingTimer> timers = new();
    private readonly List<RepeatingTimer> addedTimers = new();

    internal RoutineScheduler(GameTime time) => this.time = time;

    /// <summary>
    /// Stopped entries still count until they are swept out.
    /// </summary>
    public int RoutineCount => routines.Count + added.Count;
    public int TimerCount => timers.Count + addedTimers.Count;

    /// <summary>Starts a routine: it runs at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        Advance(routine);
        if (!routine.IsFinished) added.Add(routine);
        return routine;
    }

    /// <summary>
    /// A negative first delay counts as 0, and even then the action waits for the next timer run
    /// instead of firing inside this call.
    /// </summary>
    public RepeatingTimer Repeat(Component owner, Action action, float firstDelay, float interval)
    {
        var timer = new RepeatingTimer(owner, action, time.Time + Math.Max(0f, firstDelay), interval);
        addedTimers.Add(timer);
        return timer;
    }

    public void StopForComponent(Component owner)
    {
        foreach (var r in routines) if (r.Owner == owner) r.IsFinished = true;
        foreach (var r in added) if (r.Owner == owner) r.IsFinished = true;
    }

    public void CancelTimersFor(Component owner)
    {
        foreach (var t in timers) if (t.Owner == owner) t.Cancel();
        foreach (var t in addedTimers) if (t.Owner == owner) t.Cancel();
    }

    public void StopForObject(GameObject owner)
    {
        foreach (var r in routines) if (r.Owner.GameObject == owner) r.IsFinished = true;
        foreach (var r in added) if (r.Owner.GameObject == owner) r.IsFinished = true;
    }

    internal void StopAll()
    {
        // Flagging before clearing makes handles held by callers read as finished.
        foreach (var r in routines) r.IsFinished = true;
        foreach (var r in added) r.IsFinished = true;
        routines.Clear();
        added.Clear();
        timers.Clear();
        addedTimers.Clear();
    }

    /// <summary>After a physics step: resumes the routines that waited for it.</summary>
    internal void RunAfterStep()
    {
        Merge();
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && routine.Waiting.Kind == WaitKind.NextStep && time.StepCount > routine.ResumeAfterStep)
                Advance(routine);
        }
    }

    /// <summary>After the frame work: resumes every routine whose wait is over and fires due timers.</summary>
    internal void RunAfterFrame()
    {
        Merge();
        for (var i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (!routine.IsFinished && IsDue(routine)) Advance(routine);
        }
        RunTimers();
        routines.RemoveAll(static r => r.IsFinished);
    }

    private void RunTimers()
    {
        if (addedTimers.Count > 0)
        {
            timers.AddRange(addedTimers);
            addedTimers.Clear();
        }
        for (var i = 0; i < timers.Count; i++)
        {
            var timer = timers[i];
            if (timer.IsCancelled || timer.DueAt > time.Time) continue;
            var owner = timer.Owner;
            if (owner.IsRemoved || owner.GameObject.IsRemoved) { timer.Cancel(); continue; }
            // DueAt stays as it is while the object is inactive, so an overdue timer fires on the
            // first run after reactivation.
            if (!owner.GameObject.ActiveInHierarchy) continue;
            // Moved on before the action runs, and from the due time rather than the current time,
            // so late frames cause no drift. At most one firing happens per run: due at 1.0 with
            // interval 0.5 and the clock at 2.2, it fires now, then again on the next run for 1.5.
            if (timer.Interval > 0f) timer.DueAt += timer.Interval;
            else timer.Cancel();
            timer.Action();
        }
        timers.RemoveAll(static t => t.IsCancelled);
    }

    /// <summary>
    /// NextStep falls to the last arm, so only RunAfterStep resumes such a routine.
    /// </summary>
    private bool IsDue(Routine routine) => routine.Waiting.Kind switch
    {
        WaitKind.NextFrame => time.FrameCount > routine.ResumeAfterFrame,
        WaitKind.Seconds => time.Time >= routine.ResumeAt,
        WaitKind.RealSeconds => time.RealTime >= routine.ResumeAt,
        _ => false,
    };

    private void Merge()
    {
        if (added.Count == 0) return;
        routines.AddRange(added);
        added.Clear();
    }

    /// <summary>
    /// Runs the body to its next yield, or finishes the routine when the body ends or its owner is
    /// gone. Unlike a timer, a routine keeps running while its object is inactive.
    /// </summary>
    private void Advance(Routine routine)
    {
        var owner = routine.Owner;
        if (owner.IsRemoved || owner.GameObject.IsRemoved) { routine.IsFinished = true; return; }
        if (!routine.Body.MoveNext()) { routine.IsFinished = true; return; }
        var wait = routine.Body.Current;
        routine.Waiting = wait;
        // The checks against these counts are strict: a NextFrame wait yielded in frame 10 is due
        // from frame 11.
        routine.ResumeAfterFrame = time.FrameCount;
        routine.ResumeAfterStep = time.StepCount;
        // Counted from the moment of the yield, not from the previous due time: a 2 second wait
        // yielded at 5.3 is due at 7.3.
        routine.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => time.Time + wait.Duration,
            WaitKind.RealSeconds => time.RealTime + wait.Duration,
            _ => 0,
        };
    }
}
