namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// A loaded interstitial, rewarded, rewarded interstitial or app-open ad. It shows once; showing
/// it again reports a failure to show.
/// </summary>
public interface IFullScreenAd : IAdEvents
{
    AdFormat Format { get; }

    event Action<AdError>? FailedToShow;

    /// <summary>True when the service would show the ad now.</summary>
    bool CanShow();

    /// <summary>Shows the ad; a rewarded kind calls <paramref name="reward"/> with the amount once it was earned.</summary>
    void Show(Action<double>? reward = null);

    void Destroy();
}
