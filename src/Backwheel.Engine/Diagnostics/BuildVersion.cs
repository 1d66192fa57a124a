using System.Reflection;

namespace Backwheel.Engine.Diagnostics;

/// <summary>
/// The game's version as the build stamped it: the Version property of Directory.Build.props,
/// which every assembly of the game carries as its informational version.
/// </summary>
public static class BuildVersion
{
    /// <summary>The version, such as "0.1.0"; "unknown" when the assembly carries none.</summary>
    public static string Current { get; } = Read(typeof(BuildVersion).Assembly);

    /// <summary>The program's name with its version, as --version and the log's first line say it.</summary>
    public static string Title => $"Backwheel {Current}";

    /// <summary>The informational version of an assembly without a "+commit" suffix.</summary>
    public static string Read(Assembly assembly)
    {
        var stamped = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(stamped)) return "unknown";
        var plus = stamped.IndexOf('+');
        return plus > 0 ? stamped[..plus] : stamped;
    }
}
