using System.Globalization;
using Backwheel.Engine.Services.Ads;

namespace Backwheel.Game.Ads;

/// <summary>The ad manager's log lines per format, kept word for word (other tools read them).</summary>
public static class AdLines
{
    public static string NameOf(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        AdFormat.Rewarded => "Rewarded",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        _ => "App open",
    };

    public static string Loaded(AdFormat format) => format == AdFormat.AppOpen
        ? "App Open ad loaded. Please background the app and return."
        : NameOf(format) + " ad loaded.";

    public static string Opened(AdFormat format) => format == AdFormat.AppOpen
        ? "App open ad opened."
        : NameOf(format) + " ad opening.";

    /// <summary>The paid line, whose missing closing parenthesis is part of the log's contract.</summary>
    public static string Paid(AdFormat format, AdValue value) => string.Format(CultureInfo.InvariantCulture,
        "{0} (currency: {1}, value: {2}", NameOf(format) + " ad received a paid event.", value.CurrencyCode, value.Value);
}
