using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Backend;

namespace Backwheel.Backend.Tests;

/// <summary>
/// Plays the game's side of a backend client: makes a call, then runs the main-thread queue the way
/// the host does at the start of each frame, checking that the answer arrives only through the queue.
/// </summary>
public sealed class ClientDriver
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(15);

    public MainThreadQueue Queue { get; } = new();

    public List<string> Log { get; } = new();

    public void LogWarning(string line) => Log.Add(line);

    public T Succeeds<T>(Action<Action<T>, Action<BackendError>> call)
    {
        var (result, error) = Run(call);
        Assert.True(error is null, error?.Report);
        return result!;
    }

    public void Succeeds(Action<Action, Action<BackendError>> call) =>
        Succeeds<bool>((success, failure) => call(() => success(true), failure));

    public BackendError Fails<T>(Action<Action<T>, Action<BackendError>> call)
    {
        var (_, error) = Run(call);
        Assert.NotNull(error);
        return error;
    }

    public BackendError Fails(Action<Action, Action<BackendError>> call) =>
        Fails<bool>((success, failure) => call(() => success(true), failure));

    private (T? Result, BackendError? Error) Run<T>(Action<Action<T>, Action<BackendError>> call)
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = 0;
        T? result = default;
        BackendError? error = null;
        call(answer =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            calls++;
            result = answer;
        }, failure =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            calls++;
            error = failure;
        });

        var deadline = DateTime.UtcNow + Patience;
        while (Queue.Count == 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "no answer reached the main-thread queue");
            Thread.Sleep(1);
        }
        Assert.Equal(0, calls); // the answer waits in the queue until the next frame runs it
        Queue.RunPending();
        Assert.Equal(1, calls);
        return (result, error);
    }
}
