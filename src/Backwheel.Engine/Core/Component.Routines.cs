using Backwheel.Engine.Routines;

namespace Backwheel.Engine.Core;

// Timed routines and repeating timers of a component; all run on game time.
public abstract partial class Component
{
    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Scene.Routines.Start(this, routine);

    public void StopAllRoutines() => Scene.Routines.StopForComponent(this);

    /// <summary>Calls an action once after a delay in game seconds.</summary>
    public RepeatingTimer Invoke(Action action, float delay) => Scene.Routines.Repeat(this, action, delay, 0f);

    /// <summary>Calls an action after a first delay and then every interval, in game seconds.</summary>
    public RepeatingTimer Repeat(Action action, float firstDelay, float interval)
    {
        if (interval <= 0f) throw new ArgumentOutOfRangeException(nameof(interval), "A repeating timer needs an interval above 0.");
        return Scene.Routines.Repeat(this, action, firstDelay, interval);
    }

    public void CancelTimers() => Scene.Routines.CancelTimersFor(this);
}
