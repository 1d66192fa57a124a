namespace Backwheel.Engine.Core;

/// <summary>
/// A piece of content made once, which a worker thread may begin early and whoever needs it first
/// finishes: the asking thread waits for a worker that has begun it, or makes it itself when no
/// worker has, so a busy machine never holds the game up. The work must touch nothing that
/// another thread uses meanwhile (no scene, no host state but the log).
/// </summary>
public sealed class AheadWork<T>
{
    private readonly Lazy<T> result;

    public AheadWork(Func<T> work) => result = new Lazy<T>(work, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Hands the work to a worker thread (<see cref="AheadWorker"/>). A failure there is kept and thrown to the one who asks for <see cref="Result"/>.</summary>
    public AheadWork<T> Begin()
    {
        AheadWorker.Run(() => _ = result.Value);
        return this;
    }

    /// <summary>The made content; makes it or waits for it first.</summary>
    public T Result => result.Value;
}
