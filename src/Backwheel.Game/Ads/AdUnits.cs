using System.Reflection;

namespace Backwheel.Game.Ads;

/// <summary>
/// The ad unit identifiers (one per format) and the targeting keyword, settings of the build:
/// the game project writes them into the assembly's metadata from its MSBuild properties.
/// </summary>
public sealed record AdUnits(string Banner, string Interstitial, string Rewarded, string RewardedInterstitial, string AppOpen, string Keyword)
{
    public static AdUnits OfThisBuild()
    {
        var metadata = typeof(AdUnits).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .ToDictionary(attribute => attribute.Key, attribute => attribute.Value ?? "");
        string Read(string key) => metadata.TryGetValue(key, out var value) ? value : "";
        return new AdUnits(Read("AdUnitBanner"), Read("AdUnitInterstitial"), Read("AdUnitRewarded"),
            Read("AdUnitRewardedInterstitial"), Read("AdUnitAppOpen"), Read("AdKeyword"));
    }
}
