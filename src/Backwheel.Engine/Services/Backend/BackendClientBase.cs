/*
 * Runs backend calls on pool threads and returns their outcomes through the main-thread queue. A
 * public method copies what it needs, then goes through StartWithTicket, or straight to Start for
 * a login, and RunAsync awaits the subclass's method. A result is posted to onSuccess; a failure
 * becomes a BackendError that Deliver logs and passes to onFailure. Login has to succeed first,
 * because it stores the session ticket the other calls send. Dispose cancels what is running and
 * makes Start refuse new work.
 */
using Backwheel.Engine.Core;
using Backwheel.Leaderboard;

namespace Backwheel.Engine.Services.Backend;

/// <summary>
/// What both clients share: the title and session ticket, running each call off the main thread,
/// and handing its outcome (after one log line for a failure) to the main-thread queue.
/// Subclasses only carry a call to the service and throw <see cref="BackendException"/> on refusal.
/// </summary>
public abstract class BackendClientBase : IBackendClient
{
    private readonly MainThreadQueue mainThread;
    private readonly Action<string> logWarning;
    /// <summary>
    /// Its cancelled flag doubles as the mark that the client was disposed.
    /// </summary>
    private readonly CancellationTokenSource closing = new();
    private volatile string titleId = "";
    /// <summary>
    /// Written on a pool thread when a login succeeds and read on the callers' threads, hence
    /// volatile. Null means no login has succeeded yet; a failed login leaves the earlier value in
    /// place.
    /// </summary>
    private volatile string? sessionTicket;

    protected BackendClientBase(MainThreadQueue mainThread, Action<string> logWarning)
    {
        ArgumentNullException.ThrowIfNull(mainThread);
        ArgumentNullException.ThrowIfNull(logWarning);
        this.mainThread = mainThread;
        this.logWarning = logWarning;
    }

    public string TitleId => titleId;

    public bool IsLoggedIn => sessionTicket is not null;

    public void SetTitleId(string titleId)
    {
        ArgumentNullException.ThrowIfNull(titleId);
        this.titleId = titleId;
    }

    public void LoginWithCustomId(string customId, bool createAccount,
        Action<BackendLoginResult> onSuccess, Action<BackendError> onFailure)
    {
        // Read on the calling thread, so a later SetTitleId does not change a login already under
        // way.
        var title = titleId;
        Start("login", async cancel =>
        {
            var result = await LoginAsync(title, customId, createAccount, cancel).ConfigureAwait(false);
            // Stored before onSuccess is posted, so a call made from that callback already finds
            // the ticket.
            sessionTicket = result.SessionTicket;
            return result;
        }, onSuccess, onFailure);
    }

    public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onFailure) =>
        StartWithTicket("display name update", (ticket, cancel) => UpdateDisplayNameAsync(ticket, displayName, cancel),
            onSuccess, onFailure);

    public void UpdatePlayerStatistics(IReadOnlyList<BackendStatistic> statistics, Action onSuccess, Action<BackendError> onFailure)
    {
        // The request is sent later on another thread; the copy lets the caller reuse or change
        // its list at once.
        var copy = statistics.ToList();
        StartWithTicket("statistics update", async (ticket, cancel) =>
        {
            await UpdateStatisticsAsync(ticket, copy, cancel).ConfigureAwait(false);
            // Start needs a result type, so calls without an answer return a dummy value that the
            // success lambda ignores.
            return true;
        }, _ => onSuccess(), onFailure);
    }

    public void GetLeaderboard(string statisticName, int startPosition, int maxResultsCount,
        Action<BackendLeaderboard> onSuccess, Action<BackendError> onFailure) =>
        StartWithTicket("leaderboard read",
            (ticket, cancel) => GetLeaderboardAsync(ticket, statisticName, startPosition, maxResultsCount, cancel),
            onSuccess, onFailure);

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onFailure)
    {
        // Copied for the same reason as the statistics. Keys are compared ordinally, so "Car" and
        // "car" stay two entries.
        var copy = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (key, value) in data)
            copy[key] = value;
        StartWithTicket("user data write", async (ticket, cancel) =>
        {
            await UpdateUserDataAsync(ticket, copy, cancel).ConfigureAwait(false);
            return true;
        }, _ => onSuccess(), onFailure);
    }

    public void GetUserData(Action<IReadOnlyDictionary<string, BackendUserDataRecord>> onSuccess, Action<BackendError> onFailure) =>
        StartWithTicket("user data read", GetUserDataAsync, onSuccess, onFailure);

    public void Dispose()
    {
        if (closing.IsCancellationRequested)
            return;
        // Cancelling comes first: from here Start throws, and running calls can stop before the
        // transport they use is released. The source itself goes last, and a second Dispose
        // returns at the check above.
        closing.Cancel();
        DisposeTransport();
        closing.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// The methods below run on a pool thread, not the main thread. An implementation throws
    /// BackendException when the service refuses; other exceptions are reported as Unreachable,
    /// with the text from DescribeTransportFailure.
    /// </summary>
    protected abstract Task<BackendLoginResult> LoginAsync(string titleId, string customId, bool createAccount, CancellationToken cancel);

    protected abstract Task<string> UpdateDisplayNameAsync(string ticket, string displayName, CancellationToken cancel);

    protected abstract Task UpdateStatisticsAsync(string ticket, IReadOnlyList<BackendStatistic> statistics, CancellationToken cancel);

    protected abstract Task<BackendLeaderboard> GetLeaderboardAsync(string ticket, string statisticName, int start, int max,
        CancellationToken cancel);

    protected abstract Task UpdateUserDataAsync(string ticket, IReadOnlyDictionary<string, string?> data, CancellationToken cancel);

    protected abstract Task<IReadOnlyDictionary<string, BackendUserDataRecord>> GetUserDataAsync(string ticket, CancellationToken cancel);

    /// <summary>Releases the connection or the embedded service once no call may start any more.</summary>
    protected abstract void DisposeTransport();

    /// <summary>Turns a transport failure (no answer, unreadable answer, time-out) into the message to log.</summary>
    protected virtual string DescribeTransportFailure(Exception exception) => exception.Message;

    private void StartWithTicket<T>(string operation, Func<string, CancellationToken, Task<T>> call,
        Action<T> onSuccess, Action<BackendError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        // Read once into a local, so the null check and the call use the same ticket even if a
        // login finishes in between.
        var ticket = sessionTicket;
        if (ticket is null)
        {
            // A missing ticket is reported like a refusal by the service, through the queue and
            // not as an exception. A leaderboard read before login gives onFailure the code
            // Unauthorized with "Not logged in."
            Deliver(new BackendError(operation, BackendErrorCode.Unauthorized, "Not logged in."), onFailure);
            return;
        }
        Start(operation, cancel => call(ticket, cancel), onSuccess, onFailure);
    }

    private void Start<T>(string operation, Func<CancellationToken, Task<T>> call,
        Action<T> onSuccess, Action<BackendError> onFailure)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onFailure);
        ObjectDisposedException.ThrowIf(closing.IsCancellationRequested, this);
        // Taken now because the source's Token property throws once the source is disposed, while
        // a token already taken can still be checked.
        var cancel = closing.Token;
        // On a pool thread from the first line, so no callback ever runs inside the call.
        _ = Task.Run(() => RunAsync(operation, call, onSuccess, onFailure, cancel), CancellationToken.None);
    }

    private async Task RunAsync<T>(string operation, Func<CancellationToken, Task<T>> call,
        Action<T> onSuccess, Action<BackendError> onFailure, CancellationToken cancel)
    {
        BackendError error;
        try
        {
            var result = await call(cancel).ConfigureAwait(false);
            // Only queued here, so an exception thrown inside onSuccess surfaces where the queue
            // runs it and is not mistaken for a transport failure.
            mainThread.Post(() => onSuccess(result));
            return;
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return; // the client was closed; nobody waits for the answer any more
        }
        catch (BackendException refusal)
        {
            // Keeps the service's own code, so the caller can tell a refusal from a connection
            // that failed.
            error = new BackendError(operation, refusal.Code, refusal.Message);
        }
        catch (Exception failure)
        {
            error = new BackendError(operation, BackendErrorCode.Unreachable, DescribeTransportFailure(failure));
        }
        Deliver(error, onFailure);
    }

    private void Deliver(BackendError error, Action<BackendError> onFailure)
    {
        // Logging is done inside the posted action too, so logWarning runs where the queue runs
        // its work, and the log line comes before the caller's reaction.
        mainThread.Post(() =>
        {
            logWarning(error.Report);
            onFailure(error);
        });
    }
}
