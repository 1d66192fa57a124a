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
        BackendService service;
        try
        {
            service = new BackendService(BackendCatalog.CreateDefault(), path, clock);
        }
        catch (BackendStoreException failure)
        {
            // A damaged local file must not keep the boards away for good: keep it aside and start afresh.
            var aside = $"{path}.broken-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            MoveAside(path, aside);
            logWarning($"The local backend file {path} could not be opened ({failure.Message}); it was moved to {aside} and a new one started.");
            service = new BackendService(BackendCatalog.CreateDefault(), path, clock);
        }
        return new EmbeddedBackendClient(service, queue, logWarning);
    }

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
