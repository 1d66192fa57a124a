namespace Backwheel.Game.Progress;

/// <summary>The store page the offer panel opens: the build's "OfferLink" setting; empty when the build has none.</summary>
public static class OfferLink
{
    public static string Configured { get; } = BuildSettings.Read("OfferLink");
}
