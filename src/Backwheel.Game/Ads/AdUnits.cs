namespace Backwheel.Game.Ads;

/// <summary>
/// The ad unit identifiers (one per format) and the targeting keyword, settings of the build:
/// the game project writes them into the assembly's metadata from its MSBuild properties.
/// </summary>
public sealed record AdUnits(string Banner, string Interstitial, string Rewarded, string RewardedInterstitial, string AppOpen, string Keyword)
{
    public static AdUnits OfThisBuild() => new(BuildSettings.Read("AdUnitBanner"), BuildSettings.Read("AdUnitInterstitial"),
        BuildSettings.Read("AdUnitRewarded"), BuildSettings.Read("AdUnitRewardedInterstitial"), BuildSettings.Read("AdUnitAppOpen"),
        BuildSettings.Read("AdKeyword"));
}
