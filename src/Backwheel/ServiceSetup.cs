using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.Services.Backend;
using Backwheel.Game.Ads;

namespace Backwheel;

/// <summary>
/// Chooses the services of this run: the leaderboard client (remote when an address is set, else
/// built in) and the house ad service (the game's own ads; no ad network is ever asked).
/// </summary>
public sealed class ServiceSetup : IDisposable
{
    /// <summary>Stored key holding the address of a leaderboard service to use instead of the built-in one.</summary>
    public const string BackendAddressKey = "backendurl";

    private readonly IBackendClient backend;

    private ServiceSetup(IBackendClient backend) => this.backend = backend;

    public static ServiceSetup Configure(GameHost host, string? backendAddress)
    {
        var address = backendAddress ?? host.Store.GetString(BackendAddressKey);
        var backend = BackendClientFactory.Create(string.IsNullOrWhiteSpace(address) ? null : address, host.DataFolder, host.MainThread, host.Log.Warning);
        host.Services.Set(backend);
        host.Services.Set<IAdService>(new HouseAdService(host, HouseAdCatalog.Build(), seed: host.Random.Range(0, int.MaxValue)));
        return new ServiceSetup(backend);
    }

    public void Dispose() => backend.Dispose();
}
