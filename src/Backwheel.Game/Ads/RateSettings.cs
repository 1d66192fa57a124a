using System.Globalization;
using System.Reflection;

namespace Backwheel.Game.Ads;

/// <summary>
/// The rate panel's settings of the build: the store page it opens ("StoreLink", empty by default,
/// which keeps the panel away) and the wheelie kilometres after which it asks.
/// </summary>
public static class RateSettings
{
    public static string StoreLink { get; } = Read("StoreLink");

    public static float WheelieKilometres { get; } =
        float.TryParse(Read("RateAfterWheelieKilometres"), NumberStyles.Float, CultureInfo.InvariantCulture, out var kilometres) ? kilometres : 50000f;

    private static string Read(string key)
    {
        foreach (var attribute in typeof(RateSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key) return attribute.Value ?? "";
        return "";
    }
}
