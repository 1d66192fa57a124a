using System.Reflection;

namespace Backwheel.Game.Progress;

/// <summary>The store page the offer panel opens: the build's "OfferLink" setting; empty when the build has none.</summary>
public static class OfferLink
{
    public static string Configured { get; } = Read();

    private static string Read()
    {
        foreach (var attribute in typeof(OfferLink).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == "OfferLink") return attribute.Value ?? "";
        return "";
    }
}
