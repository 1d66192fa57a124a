using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Ads;

namespace Backwheel.Game.Tests.Ads;

/// <summary>
/// An ad service a test drives by hand: every answer it gives comes on a worker thread (and is
/// waited for), the way a phone SDK calls back, so the game's hand-over to the main thread shows.
/// </summary>
public sealed class FakeAdService(GameHost host) : IAdService
{
    private Action? initialized;

    public List<(AdFormat Format, Action<IFullScreenAd?, AdError?> Answer)> Loads { get; } = new();

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action completed) => initialized = completed;

    public void SetPauseAppOnBackground(bool pause) { }

    public void RunOnMainThread(Action action) => host.MainThread.Post(action);

    public IBannerView CreateBanner(string unitId, AdPosition position) => throw new NotSupportedException("No banners in these tests.");

    public void Load(AdFormat format, string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> loaded) => Loads.Add((format, loaded));

    public void OpenInspector(Action<AdError?> closed) => OnWorker(() => closed(null));

    public void CompleteInitialization() => OnWorker(initialized!);

    /// <summary>Answers the latest load of a format with a new ad, or an error, on a worker thread.</summary>
    public FakeFullScreenAd Answer(AdFormat format, string? error = null)
    {
        var ad = new FakeFullScreenAd(format);
        var load = Loads.FindLast(entry => entry.Format == format).Answer ?? throw new InvalidOperationException($"No {format} load was asked for.");
        OnWorker(() => load(error is null ? ad : null, error is null ? null : new AdError(error)));
        return ad;
    }

    public void RaiseAppState(AppState state) => OnWorker(() => AppStateChanged?.Invoke(state));

    public static void OnWorker(Action work) => Task.Run(work).Wait();
}
