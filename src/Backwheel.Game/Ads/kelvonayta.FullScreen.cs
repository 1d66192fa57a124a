using System.Globalization;
using Backwheel.Engine.Services.Ads;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Ads;

// The full-screen formats: interstitial, rewarded, rewarded interstitial (the app-open ad has its own file).
public sealed partial class kelvonayta
{
    public void RequestAndLoadInterstitialAd()
    {
        Log.Info("Requesting Interstitial ad.");
        interstitialAd?.Destroy();
        LoadFullScreen(AdFormat.Interstitial, Units.Interstitial, ad => interstitialAd = ad);
    }

    public void ShowInterstitialAd()
    {
        if (interstitialAd is { } ad && ad.CanShow()) ad.Show();
        else Log.Info("Interstitial ad is not ready yet.");
    }

    /// <summary>Destroys the current interstitial; the field keeps the spent handle.</summary>
    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    public void RequestAndLoadRewardedAd()
    {
        Log.Info("Requesting Rewarded ad.");
        LoadFullScreen(AdFormat.Rewarded, Units.Rewarded, ad =>
        {
            rewardedAd = ad;
            // A fresh ad: the coin shop's button comes back from where the last reward sent it.
            if (doublecoinshome is { } home && Find("doublecoins") is { } button) button.Transform.LocalPosition = home;
        });
    }

    /// <summary>Only the coin shop's button calls this: a rewarded ad comes only when the player asks for it.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd is not { } ad)
        {
            Log.Info("Rewarded ad is not ready yet.");
            return;
        }
        ad.Show(amount =>
        {
            Log.Info("Rewarded ad granted a reward: " + amount.ToString(CultureInfo.InvariantCulture));
            OnMainThread(() =>
            {
                CountWatchedAd();
                annapalkka();
            });
        });
    }

    public void RequestAndLoadRewardedInterstitialAd()
    {
        Log.Info("Requesting Rewarded Interstitial ad.");
        LoadFullScreen(AdFormat.RewardedInterstitial, Units.RewardedInterstitial, ad => rewardedInterstitialAd = ad);
    }

    /// <summary>A rewarded interstitial pays nothing, so no button of the game offers one.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd is not { } ad)
        {
            Log.Info("Rewarded interstitial ad is not ready yet.");
            return;
        }
        ad.Show(amount => Log.Info("Rewarded interstitial granded a reward: " + amount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Loads one full-screen ad; the answer is handled on the main thread, and a failure keeps the old handle.</summary>
    private void LoadFullScreen(AdFormat format, string unit, Action<IFullScreenAd> keep)
    {
        if (Ads is not { } ads) return;
        var name = AdLines.NameOf(format);
        ads.Load(format, unit, NewRequest(), (ad, error) => OnMain(ads, () =>
        {
            if (error is not null) Log.Info(name + " ad failed to load with error: " + error.Message);
            else if (ad is null) Log.Info(name + " ad failed to load.");
            else
            {
                Log.Info(AdLines.Loaded(format));
                keep(ad);
                if (format == AdFormat.AppOpen) appOpenExpireTime = Host.Clock.GetUtcNow() + APPOPEN_TIMEOUT;
                Attach(ad, format);
            }
        }));
    }

    private void Attach(IFullScreenAd ad, AdFormat format)
    {
        var name = AdLines.NameOf(format);
        ad.Opened += () =>
        {
            Log.Info(AdLines.Opened(format));
            OnMainThread(OnAdOpeningEvent.Invoke);
        };
        ad.Closed += () =>
        {
            Log.Info(name + " ad closed.");
            OnMainThread(() =>
            {
                lastClosed = format;
                OnAdClosedEvent.Invoke();
            });
        };
        ad.Impression += () => Log.Info(name + " ad recorded an impression.");
        ad.Clicked += () => Log.Info(name + " ad recorded a click.");
        ad.FailedToShow += error => Log.Info(name + " ad failed to show with error: " + error.Message);
        // A rewarded ad's paid event pays as its reward does (so one that reports both pays twice).
        if (format == AdFormat.Rewarded) ad.Paid += _ => OnMainThread(annapalkka);
        else ad.Paid += value => Log.Info(AdLines.Paid(format, value));
    }

    private void OnMainThread(Action work)
    {
        if (Host.Services.Get<IAdService>() is { } ads) OnMain(ads, work);
    }
}
