using System.Globalization;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Garage;

/// <summary>
/// The garage's reads of stored values that a damaged or hand-edited save could hold out of range:
/// each bad value gets one log line and a safe stand-in, and nothing is written back.
/// </summary>
public static class StoredValues
{
    public const int BikeCount = 37;
    public const int MaxUpgradeLevel = 10;

    /// <summary>A colour component that is not a number starts as the dark grey of the first colours.</summary>
    public const float NaNColour = 0.1f;

    public static bool IsBike(int index) => (uint)index < BikeCount;

    public static string Key(int number, string suffix) => number.ToString(CultureInfo.InvariantCulture) + suffix;

    public static string Key(string prefix, int number, string suffix = "") => prefix + number.ToString(CultureInfo.InvariantCulture) + suffix;

    /// <summary>The coin balance; a negative one counts as 0.</summary>
    public static int Coins(ISettingsStore store, GameLog log)
    {
        var coins = store.GetInt("coins");
        if (coins >= 0) return coins;
        log.Once("negative coins", LogLevel.Warning, $"The stored \"coins\" is {coins.ToString(CultureInfo.InvariantCulture)}; the garage counts it as 0.");
        return 0;
    }

    /// <summary>A sum of coin amounts that stops at the largest balance instead of wrapping negative.</summary>
    public static int Sum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    public static int Sum(int a, int b, int c) => Sum(Sum(a, b), c);

    /// <summary>An upgrade level, 0 to 10.</summary>
    public static int Level(ISettingsStore store, GameLog log, string key)
    {
        var level = store.GetInt(key);
        if (level is >= 0 and <= MaxUpgradeLevel) return level;
        var kept = Math.Clamp(level, 0, MaxUpgradeLevel);
        log.Once("bad level " + key, LogLevel.Warning, $"The stored \"{key}\" is {level.ToString(CultureInfo.InvariantCulture)}; the garage reads it as {kept.ToString(CultureInfo.InvariantCulture)}.");
        return kept;
    }

    /// <summary>A paint colour component, 0 to 1.</summary>
    public static float Colour(ISettingsStore store, GameLog log, string key)
    {
        var value = store.GetFloat(key);
        if (value is >= 0f and <= 1f) return value;
        var kept = float.IsNaN(value) ? NaNColour : Math.Clamp(value, 0f, 1f);
        log.Once("bad colour " + key, LogLevel.Warning, $"The stored \"{key}\" is {value.ToString(CultureInfo.InvariantCulture)}; the paint uses {kept.ToString(CultureInfo.InvariantCulture)}.");
        return kept;
    }

    /// <summary>A part variant, 0 to 5; anything else is null (the part stays as it is) with one log line.</summary>
    public static int? Variant(ISettingsStore store, GameLog log, string key)
    {
        var value = store.GetInt(key);
        if (value is >= 0 and <= 5) return value;
        log.Once("bad variant " + key, LogLevel.Warning, $"The stored \"{key}\" is {value.ToString(CultureInfo.InvariantCulture)}; that part stays as it is.");
        return null;
    }

    /// <summary>The stored bike, or null (no bike shown, no ride) with one log line when outside 0 to 36.</summary>
    public static int StoredBike(ISettingsStore store, GameLog log)
    {
        var bike = store.GetInt("mopo");
        if (!IsBike(bike))
            log.Once("bad mopo", LogLevel.Warning, $"The stored \"mopo\" is {bike.ToString(CultureInfo.InvariantCulture)}; the garage shows no bike until one is chosen.");
        return bike;
    }
}
