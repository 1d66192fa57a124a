using System.Globalization;

namespace Backwheel.Game.Ads;

/// <summary>
/// The rate panel's settings of the build: the store page it opens ("StoreLink", empty by default,
/// which keeps the panel away) and the wheelie kilometres after which it asks.
/// </summary>
public static class RateSettings
{
    public static string StoreLink { get; } = BuildSettings.Read("StoreLink");

    public static float WheelieKilometres { get; } =
        float.TryParse(BuildSettings.Read("RateAfterWheelieKilometres"), NumberStyles.Float, CultureInfo.InvariantCulture, out var kilometres) ? kilometres : 50000f;
}
