using Backwheel.Desktop.Links;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Backend;
using Backwheel.Engine.Services.Links;

namespace Backwheel;

/// <summary>Chooses the services of this run: the leaderboard client (remote when an address is set, else built in) and the link opener.</summary>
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
        // A headless run opens no browser: it only notes the links it was asked to open.
        host.Services.Set<ILinkOpener>(host.Headless ? new RecordingLinkOpener(host.Log) : new DesktopLinkOpener(host.Log));
        return new ServiceSetup(backend);
    }

    public void Dispose() => backend.Dispose();
}
