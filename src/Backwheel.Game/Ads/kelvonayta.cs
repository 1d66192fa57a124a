using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.UI;

#pragma warning disable CS8981, IDE1006, CA1707 // the class, its fields and operations keep the names the scenes and buttons use

namespace Backwheel.Game.Ads;

/// <summary>
/// The game's one front to the ad service, on "kelvo" in both scenes: it starts the service,
/// preloads an interstitial and a rewarded ad, shows an app-open card when the window comes back,
/// and offers request, show and destroy for the five formats to the scenes' buttons and hooks.
/// Its only game logic is the reward (<see cref="annapalkka"/>). Every answer of the service is
/// handed to the main thread before it touches the scene, the store or the clock.
/// </summary>
public sealed partial class kelvonayta : Component
{
    public const string ObjectName = "kelvo";

    /// <summary>How long a loaded app-open ad may be shown.</summary>
    public static readonly TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    /// <summary>After this moment (UTC, so a daylight-saving change cannot stretch it) the app-open ad is stale.</summary>
    [NonSerialized] public DateTimeOffset? appOpenExpireTime;

    [NonSerialized] public IFullScreenAd? appOpenAd;
    [NonSerialized] public IBannerView? bannerView;
    [NonSerialized] public IFullScreenAd? interstitialAd;
    [NonSerialized] public IFullScreenAd? rewardedAd;
    [NonSerialized] public IFullScreenAd? rewardedInterstitialAd;

    /// <summary>Raised on the ads' events; the scene sets the listeners (a reload after a close).</summary>
    public UiEvent OnAdLoadedEvent = new();
    public UiEvent OnAdFailedToLoadEvent = new();
    public UiEvent OnAdOpeningEvent = new();
    public UiEvent OnAdClosedEvent = new();

    /// <summary>The coin total after the last reward in the garage.</summary>
    public int coins;

    /// <summary>Set in the scene: 1 loads an app-open card once the service is up, for the window's return.</summary>
    public int loadappopen;

    /// <summary>Set in the scene: 1 shows the banner once the service is up (the garage).</summary>
    public int showbanner;

    /// <summary>Where the coin shop's ad button sits while an ad is ready (set in the scene).</summary>
    [NonSerialized] public System.Numerics.Vector3? doublecoinshome;

    /// <summary>The format whose ad closed last, for <see cref="reloadclosed"/>.</summary>
    [NonSerialized] private AdFormat? lastClosed;

    /// <summary>The unit identifiers and keyword of this build.</summary>
    [NonSerialized] private AdUnits? units;
    [NonSerialized] private bool missingServiceLogged;

    private AdUnits Units => units ??= AdUnits.OfThisBuild();

    /// <summary>The ad service of this run, or null (one log line) when none was set up.</summary>
    private IAdService? Ads
    {
        get
        {
            var service = Host.Services.Get<IAdService>();
            if (service is null && !missingServiceLogged)
            {
                missingServiceLogged = true;
                Log.Info("No ad service in this run; ads are off.");
            }
            return service;
        }
    }

    protected override void OnStart()
    {
        if (Ads is not { } ads) return;
        ads.SetPauseAppOnBackground(true);
        ads.Initialize(() =>
        {
            Log.Info("Initialization complete.");
            ads.RunOnMainThread(() =>
            {
                if (IsGone) return;
                RequestAndLoadInterstitialAd();
                RequestAndLoadRewardedAd();
                if (loadappopen == 1) RequestAndLoadAppOpenAd();
                if (showbanner == 1) RequestBannerAd();
            });
        });
        ads.AppStateChanged += OnAppStateChanged;
    }

    protected override void OnRemove()
    {
        if (Host.Services.Get<IAdService>() is { } ads) ads.AppStateChanged -= OnAppStateChanged;
        bannerView?.Destroy();
    }

    /// <summary>True once the object is gone with its scene, so a late answer does nothing.</summary>
    private bool IsGone => GameObject.IsRemoved || GameObject.Scene is null;

    /// <summary>Runs an answer of the service on the main thread, unless the scene went meanwhile.</summary>
    private void OnMain(IAdService ads, Action work) => ads.RunOnMainThread(() =>
    {
        if (!IsGone) work();
    });

    /// <summary>A hook for the closed event: the ad that just closed is spent, so its format loads again.</summary>
    public void reloadclosed()
    {
        switch (lastClosed)
        {
            case AdFormat.Interstitial: RequestAndLoadInterstitialAd(); break;
            case AdFormat.Rewarded: RequestAndLoadRewardedAd(); break;
            case AdFormat.RewardedInterstitial: RequestAndLoadRewardedInterstitialAd(); break;
            case AdFormat.AppOpen: RequestAndLoadAppOpenAd(); break;
        }
    }

    private AdRequest NewRequest() => AdRequest.WithKeyword(Units.Keyword);
}
