/*
 * Requests, replaces and drops the one banner held in bannerView. RequestBannerAd destroys the
 * previous banner, creates the next, subscribes its handlers and only then loads it. The handlers
 * log directly where the service raises them, while the scene's events go through OnMainThread.
 */
using Backwheel.Engine.Services.Ads;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Ads;

// The banner strip at the top of the garage.
public sealed partial class kelvonayta
{
    public void RequestBannerAd()
    {
        Log.Info("Requesting Banner ad.");
        bannerView?.Destroy();
        if (Ads is not { } ads) return;
        var banner = ads.CreateBanner(Units.Banner, AdPosition.Top);
        bannerView = banner;
        banner.Loaded += () =>
        {
            Log.Info("Banner ad loaded.");
            OnMainThread(OnAdLoadedEvent.Invoke);
        };
        banner.FailedToLoad += error =>
        {
            Log.Info("Banner ad failed to load with error: " + error.Message);
            OnMainThread(OnAdFailedToLoadEvent.Invoke);
        };
        banner.Impression += () => Log.Info("Banner ad recorded an impression.");
        banner.Clicked += () => Log.Info("Banner ad recorded a click.");
        banner.Opened += () =>
        {
            Log.Info("Banner ad opening.");
            OnMainThread(OnAdOpeningEvent.Invoke);
        };
        banner.Closed += () =>
        {
            Log.Info("Banner ad closed.");
            // Unlike the close of a full-screen ad, this one does not set lastClosed before
            // raising the event.
            OnMainThread(OnAdClosedEvent.Invoke);
        };
        banner.Paid += value => Log.Info(AdLines.Paid(AdFormat.Banner, value));
        // Loading comes last, so an answer that arrives at once still finds its handlers.
        banner.Load(NewRequest());
    }

    public void DestroyBannerAd()
    {
        // Without a banner this does nothing, and clearing the field makes a repeated call
        // harmless.
        bannerView?.Destroy();
        bannerView = null;
    }
}
