using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Storage;

namespace Backwheel.Game.Options;

/// <summary>
/// The stored accessibility choices, checked: "throttlelatch" (0 or 1), "palette" (0 or 1) and
/// "textscale" (100, 125 or 150). A stored value outside those reads as the default, with one log line.
/// </summary>
public static class AccessibilitySettings
{
    public const string LatchKey = "throttlelatch";
    public const string PaletteKey = "palette";
    public const string TextScaleKey = "textscale";
    public static readonly int[] TextScales = [100, 125, 150];

    public static bool ThrottleLatch(ISettingsStore store, GameLog log) => Flag(store, log, LatchKey);

    public static bool SafePalette(ISettingsStore store, GameLog log) => Flag(store, log, PaletteKey);

    /// <summary>The text scale in per cent; an absent key is 100.</summary>
    public static int TextScale(ISettingsStore store, GameLog log)
    {
        if (!store.HasKey(TextScaleKey)) return 100;
        var value = store.GetInt(TextScaleKey);
        if (Array.IndexOf(TextScales, value) >= 0) return value;
        log.Once("accessibility." + TextScaleKey, LogLevel.Warning, $"Stored \"{TextScaleKey}\" = {value} is not 100, 125 or 150; texts keep their own size.");
        return 100;
    }

    /// <summary>The next text scale of the button's cycle: 100, 125, 150, 100.</summary>
    public static int NextTextScale(int current) => TextScales[(Array.IndexOf(TextScales, current) + 1) % TextScales.Length];

    private static bool Flag(ISettingsStore store, GameLog log, string key)
    {
        var value = store.GetInt(key);
        if (value is 0 or 1) return value == 1;
        log.Once("accessibility." + key, LogLevel.Warning, $"Stored \"{key}\" = {value} is not 0 or 1; it is taken as off.");
        return false;
    }
}
