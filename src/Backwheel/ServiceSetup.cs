using Backwheel.Desktop.Links;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.Services.Analytics;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.Services.Links;
using Backwheel.Engine.Services.SignIn;
using Backwheel.Game.Ads;
using Backwheel.Game.Online;

namespace Backwheel;

/// <summary>
/// Chooses the services of this run: the leaderboard client (remote when an address is set, else
/// built in), the link opener, the house ad service (the game's own ads; no ad network is ever
/// asked), the local profile and the usage log.
/// </summary>
public sealed class ServiceSetup : IDisposable
{
    /// <summary>Stored key holding the address of a leaderboard service to use instead of the built-in one.</summary>
    public const string BackendAddressKey = "backendurl";

    private readonly IBackendClient? backend;
    private readonly SqliteUsageLog? usageLog;

    private ServiceSetup(IBackendClient? backend, SqliteUsageLog? usageLog)
    {
        this.backend = backend;
        this.usageLog = usageLog;
    }

    /// <summary>
    /// The services of a ride script: all of them on a data folder; on a fresh store only the ones
    /// that keep nothing on disk (the house ads and the link opener), so a script leaves no files.
    /// </summary>
    public static ServiceSetup ConfigureForRide(GameHost host, bool hasDataFolder, string? backendAddress)
    {
        if (hasDataFolder) return Configure(host, backendAddress);
        SetDiskless(host);
        return new ServiceSetup(null, null);
    }

    private static void SetDiskless(GameHost host)
    {
        // A headless run opens no browser: it only notes the links it was asked to open.
        host.Services.Set<ILinkOpener>(host.Headless ? new RecordingLinkOpener(host.Log) : new DesktopLinkOpener(host.Log));
        // A headless run plays its frames faster than real time: its ads answer at once and before the
        // call returns (still on a worker thread), so a script sees the same ads on the same frames.
        var timing = host.Headless ? new HouseAdOptions { ShortestAnswer = TimeSpan.Zero, LongestAnswer = TimeSpan.Zero, AnswerBeforeReturning = true } : null;
        host.Services.Set<IAdService>(new HouseAdService(host, HouseAdCatalog.Build(), timing, seed: host.Random.Range(0, int.MaxValue)));
    }

    public static ServiceSetup Configure(GameHost host, string? backendAddress)
    {
        var address = backendAddress ?? host.Store.GetString(BackendAddressKey);
        var backend = BackendClientFactory.Create(string.IsNullOrWhiteSpace(address) ? null : address, host.DataFolder, host.MainThread, host.Log.Warning);
        host.Services.Set(backend);
        SetDiskless(host);
        host.Services.Set<IPlatformSignIn>(new LocalProfileSignIn(host.DataFolder, host.MainThread, host.Log));
        var usageLog = UsageLogOf(host);
        host.Services.Set<IUsageLog>(usageLog);
        return new ServiceSetup(backend, usageLog);
    }

    /// <summary>The usage log in the data folder; it writes nothing while the player has it off.</summary>
    public static SqliteUsageLog UsageLogOf(GameHost host) =>
        new(host.DataFolder, host.Log, () => host.Store.GetInt(eventtracker.OffKey) != 1, host.Clock);

    public void Dispose()
    {
        usageLog?.Dispose();
        backend?.Dispose();
    }
}
