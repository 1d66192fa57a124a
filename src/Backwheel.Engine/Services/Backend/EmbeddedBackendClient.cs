using Backwheel.Engine.Core;
using Backwheel.Leaderboard;

namespace Backwheel.Engine.Services.Backend;

/// <summary>
/// The default client when no server is configured: the same service, in-process on a SQLite file
/// in the data folder. Calls run one at a time on the thread pool, never on the main thread.
/// </summary>
public sealed class EmbeddedBackendClient : BackendClientBase
{
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly BackendService service;
    private readonly IDisposable? storage;
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;

    /// <summary>
    /// Takes ownership of the service and closes it with the client, then <paramref name="storage"/>
    /// (what holds the service's data, such as an in-memory database), when there is one.
    /// </summary>
    public EmbeddedBackendClient(BackendService service, MainThreadQueue mainThread, Action<string> logWarning,
        IDisposable? storage = null)
        : base(mainThread, logWarning)
    {
        ArgumentNullException.ThrowIfNull(service);
        this.service = service;
        this.storage = storage;
    }

    protected override Task<BackendLoginResult> LoginAsync(string titleId, string customId, bool createAccount,
        CancellationToken cancel) =>
        InTurn(() => service.Login(titleId, customId, createAccount));

    protected override Task<string> UpdateDisplayNameAsync(string ticket, string displayName, CancellationToken cancel) =>
        InTurn(() => service.UpdateDisplayName(service.Authenticate(ticket), displayName));

    protected override Task UpdateStatisticsAsync(string ticket, IReadOnlyList<BackendStatistic> statistics, CancellationToken cancel) =>
        InTurn(() =>
        {
            service.UpdateStatistics(service.Authenticate(ticket), statistics);
            return true;
        });

    protected override Task<BackendLeaderboard> GetLeaderboardAsync(string ticket, string statisticName, int start, int max,
        CancellationToken cancel) =>
        InTurn(() => service.GetLeaderboard(service.Authenticate(ticket), statisticName, start, max));

    protected override Task UpdateUserDataAsync(string ticket, IReadOnlyDictionary<string, string?> data, CancellationToken cancel) =>
        InTurn(() =>
        {
            service.UpdateUserData(service.Authenticate(ticket), data);
            return true;
        });

    protected override Task<IReadOnlyDictionary<string, BackendUserDataRecord>> GetUserDataAsync(string ticket, CancellationToken cancel) =>
        InTurn(() => service.GetUserData(service.Authenticate(ticket)));

    /// <summary>Lets the calls already made finish (their answers are dropped) before the file is closed.</summary>
    protected override void DisposeTransport()
    {
        Task last;
        lock (gate)
            last = tail;
        last.ContinueWith(_ => { }, TaskScheduler.Default).Wait(CloseWait);
        service.Dispose();
        storage?.Dispose();
    }

    private Task<T> InTurn<T>(Func<T> work)
    {
        lock (gate)
        {
            var next = tail.ContinueWith(_ => work(), CancellationToken.None,
                TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            tail = next;
            return next;
        }
    }
}
