namespace Backwheel.Engine.Services.Ads;

/// <summary>The five kinds of ad an ad service serves.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
    RewardedInterstitial,
    AppOpen,
}
