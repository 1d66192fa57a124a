using System.Collections.Concurrent;

namespace Backwheel.Engine.Core;

/// <summary>
/// Work handed over from other threads (backend answers, ad callbacks) to run on the main
/// thread at the start of the next frame, before anything else touches the game.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        pending.Enqueue(action);
    }

    public int Count => pending.Count;

    /// <summary>Runs what was queued before this call; work queued meanwhile waits a frame.</summary>
    public void RunPending()
    {
        var count = pending.Count;
        for (var i = 0; i < count && pending.TryDequeue(out var action); i++)
            action();
    }
}
