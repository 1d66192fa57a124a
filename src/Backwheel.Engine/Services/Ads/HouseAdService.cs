using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// An ad service without a network: it serves the game's own ads from a catalogue, answering on
/// a worker thread after a short delay as a real service would, so that every caller's hand-over
/// to the main thread is exercised. The house ad screen draws what it shows.
/// </summary>
public sealed partial class HouseAdService : IAdService
{
    private readonly GameHost host;
    private readonly IReadOnlyList<HouseAd> catalogue;
    private readonly Random random;
    private readonly object gate = new();

    public HouseAdService(GameHost host, IReadOnlyList<HouseAd> catalogue, HouseAdOptions? options = null, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(catalogue);
        this.host = host;
        this.catalogue = catalogue;
        Options = options ?? new HouseAdOptions();
        random = new Random(seed);
        sessionStart = host.Clock.GetTimestamp();
        host.AppStateChanged += state => Answer(() => AppStateChanged?.Invoke(state));
    }

    public HouseAdOptions Options { get; }

    /// <summary>True once <see cref="Initialize"/> has answered.</summary>
    public bool Initialized { get; private set; }

    /// <summary>What a phone service would do with it; a desktop window is never paused by an ad.</summary>
    public bool PauseAppOnBackground { get; private set; }

    /// <summary>The screen the ads show on (main thread only).</summary>
    internal HouseAdScreen Screen => host.GetSystem<HouseAdScreen>();

    public event Action<AppState>? AppStateChanged;

    public void Initialize(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        Answer(() =>
        {
            Initialized = true;
            completed();
        });
    }

    public void SetPauseAppOnBackground(bool pause) => PauseAppOnBackground = pause;

    public void RunOnMainThread(Action action) => host.MainThread.Post(action);

    public IBannerView CreateBanner(string unitId, AdPosition position) => new HouseBannerView(this, position);

    public void Load(AdFormat format, string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> loaded)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(loaded);
        if (format == AdFormat.Banner) throw new ArgumentException("A banner loads through its view.", nameof(format));
        Answer(() =>
        {
            var creative = Pick(format);
            if (creative is null)
            {
                Note(format, "failed to load");
                loaded(null, new AdError($"No {format} ad in the house catalogue."));
                return;
            }
            var ad = new HouseFullScreenAd(this, format, creative);
            NoteLoaded(format);
            loaded(ad, null);
        });
    }

    public void OpenInspector(Action<AdError?> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        RunOnMainThread(() => Screen.ShowInspector(this, () => Answer(() => closed(null))));
    }

    /// <summary>Shows a loaded ad; the reason when it cannot, otherwise null.</summary>
    internal string? ShowFullScreen(HouseFullScreenAd ad, Action<double>? reward)
    {
        if (ad.Format == AdFormat.Interstitial && InterstitialCapped()) return "Interstitial ad capped.";
        ad.State = HouseAdState.Showing;
        if (ad.Format == AdFormat.Interstitial) lastInterstitial = host.Clock.GetTimestamp();
        Screen.ShowFullScreen(ad, ad.Format == AdFormat.Rewarded || ad.Format == AdFormat.RewardedInterstitial ? reward : null);
        return null;
    }

    internal void ShowBanner(HouseBannerView banner)
    {
        if (!banner.Destroyed) Screen.ShowBanner(banner);
    }

    internal HouseAd? Pick(AdFormat format)
    {
        lock (gate)
        {
            var count = 0;
            foreach (var ad in catalogue)
                if (ad.Format == format) count++;
            if (count == 0) return null;
            var chosen = random.Next(count);
            foreach (var ad in catalogue)
                if (ad.Format == format && chosen-- == 0) return ad;
            return null;
        }
    }

    /// <summary>Runs an answer on a worker thread after the service's delay; a failing answer is logged.</summary>
    internal void Answer(Action answer)
    {
        TimeSpan delay;
        lock (gate)
        {
            var span = Options.LongestAnswer - Options.ShortestAnswer;
            delay = Options.ShortestAnswer + span * random.NextDouble();
        }
        void Run()
        {
            try
            {
                answer();
            }
            catch (Exception error)
            {
                host.Log.Error($"An ad callback failed: {error.Message}");
            }
        }
        if (Options.AnswerBeforeReturning)
        {
            // A thread of its own, not the pool's: a busy pool would hold the waiting caller up.
            var answering = new Thread(() =>
            {
                if (delay > TimeSpan.Zero) Thread.Sleep(delay);
                Run();
            })
            { IsBackground = true, Name = "house ad answer" };
            answering.Start();
            answering.Join();
            return;
        }
        _ = Task.Run(async () =>
        {
            if (delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
            Run();
        });
    }
}
