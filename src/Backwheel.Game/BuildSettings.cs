using System.Collections.Frozen;
using System.Reflection;

namespace Backwheel.Game;

/// <summary>
/// Settings of the build: the game project writes its MSBuild properties (ad units, store and offer
/// links, the rate threshold) into the assembly's metadata, read here by key; an absent key is "".
/// </summary>
public static class BuildSettings
{
    private static readonly FrozenDictionary<string, string> Values =
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .GroupBy(attribute => attribute.Key)
            .ToFrozenDictionary(group => group.Key, group => group.Last().Value ?? "");

    public static string Read(string key) => Values.TryGetValue(key, out var value) ? value : "";
}
