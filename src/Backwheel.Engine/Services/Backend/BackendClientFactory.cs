using Backwheel.Engine.Core;
using Backwheel.Leaderboard;
using Backwheel.Leaderboard.Catalog;
using Microsoft.Data.Sqlite;

namespace Backwheel.Engine.Services.Backend;

/// <summary>Chooses the backend client at start-up: a server when an address is set, else the embedded service.</summary>
public static class BackendClientFactory
{
    /// <summary>The embedded service's file in the data folder.</summary>
    public const string EmbeddedDatabaseFileName = "backend.db";

    private const string MemoryNote = "the leaderboards and cloud save of this run are kept in memory only.";

    /// <summary>
    /// An <see cref="HttpBackendClient"/> for a usable http(s) address, otherwise (no address, or one that
    /// cannot be used, which is logged) an <see cref="EmbeddedBackendClient"/> on the data folder's file.
    /// </summary>
    public static IBackendClient Create(string? serverAddress, string dataFolder, MainThreadQueue queue,
        Action<string> logWarning, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        ArgumentNullException.ThrowIfNull(logWarning);
        if (!string.IsNullOrWhiteSpace(serverAddress))
        {
            if (TryParseServerAddress(serverAddress.Trim(), out var address))
            {
                if (address.Scheme == Uri.UriSchemeHttp && !address.IsLoopback)
                    logWarning($"The backend at {address} is reached without encryption; use an https address outside a local network.");
                return new HttpBackendClient(address, queue, logWarning, timeout);
            }
            logWarning($"The backend address '{serverAddress}' is not an http or https address; using the built-in service instead.");
        }
        return CreateEmbedded(dataFolder, queue, logWarning, clock);
    }

    public static bool TryParseServerAddress(string text, out Uri address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address!)
        && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(address.Host);

    private static EmbeddedBackendClient CreateEmbedded(string dataFolder, MainThreadQueue queue, Action<string> logWarning,
        TimeProvider? clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var path = Path.Combine(dataFolder, EmbeddedDatabaseFileName);
        var service = TryOpenFile(path, logWarning, clock);
        if (service is not null)
            return new EmbeddedBackendClient(service, queue, logWarning);
        var memory = EmbeddedMemoryDatabase.Open();
        return new EmbeddedBackendClient(new BackendService(BackendCatalog.CreateDefault(), memory.DataSource, clock), queue,
            logWarning, memory);
    }

    /// <summary>
    /// The service on the data folder's file; a damaged file is moved aside and a fresh one started.
    /// Null, after one log line that says why, when the file cannot be used at all this run.
    /// </summary>
    private static BackendService? TryOpenFile(string path, Action<string> logWarning, TimeProvider? clock)
    {
        try
        {
            return new BackendService(BackendCatalog.CreateDefault(), path, clock);
        }
        catch (BackendStoreException failure) when (failure.IsDamaged && File.Exists(path))
        {
            return TryStartAfresh(path, failure, logWarning, clock);
        }
        catch (Exception failure) when (IsStartFailure(failure))
        {
            logWarning(CannotUse(path, failure));
            return null;
        }
    }

    private static BackendService? TryStartAfresh(string path, BackendStoreException damage, Action<string> logWarning,
        TimeProvider? clock)
    {
        // A damaged local file must not keep the boards away for good: keep it aside and start afresh.
        var aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            MoveAside(path, aside);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            logWarning($"The local backend file {path} could not be opened ({damage.Message}) nor moved aside ({failure.Message}); " +
                MemoryNote);
            return null;
        }
        try
        {
            var service = new BackendService(BackendCatalog.CreateDefault(), path, clock);
            logWarning($"The local backend file {path} could not be opened ({damage.Message}); it was moved to {aside} and a new one started.");
            return service;
        }
        catch (Exception failure) when (IsStartFailure(failure))
        {
            logWarning($"The local backend file {path} could not be opened ({damage.Message}); it was moved to {aside}, " +
                $"but a new one cannot be made either ({failure.Message}); " + MemoryNote);
            return null;
        }
    }

    private static string CannotUse(string path, Exception failure) =>
        Directory.Exists(path)
            ? $"The local backend file {path} is a folder, not a file; left it as it is, and " + MemoryNote
            : $"The local backend file {path} cannot be used ({failure.Message}); left it as it is, and " + MemoryNote;

    // Only a damaged file is moved aside (above): a folder, an unreadable or a newer file is someone's good data,
    // and a folder that cannot be written fails the same way when the service makes its file.
    private static bool IsStartFailure(Exception failure) =>
        failure is BackendStoreException or SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException;

    private static void MoveAside(string path, string aside)
    {
        SqliteConnection.ClearAllPools();
        if (File.Exists(path))
            File.Move(path, aside);
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
    }
}
