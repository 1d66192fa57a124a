using Backwheel.Engine.Core;
using Backwheel.Engine.Services.Links;

#pragma warning disable CS8981 // the class name is the one the scenes and other components use

namespace Backwheel.Game.Progress;

/// <summary>The cross-promotion panel: its button opens the other game's store page, its close button removes it.</summary>
public sealed class offer2 : Component
{
    /// <summary>The page the button opens; the build's setting unless the scene sets another.</summary>
    [NonSerialized] public string link = OfferLink.Configured;

    /// <summary>Only through the checked opener: a changed setting must not open a file or run a script.</summary>
    public void buyy()
    {
        if (Host.Services.Get<ILinkOpener>() is { } opener) opener.Open(link);
        else Log.Warning("Link not opened: this run has no link opener.");
    }

    public void deletee() => Remove(GameObject);
}
