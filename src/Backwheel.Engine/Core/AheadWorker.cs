namespace Backwheel.Engine.Core;

/// <summary>
/// Runs content work on a thread of its own rather than on the thread pool: the services' answers
/// (backend, ads) arrive on the pool and must not queue behind the making of sounds and worlds.
/// </summary>
public static class AheadWorker
{
    public static Task Run(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
}
