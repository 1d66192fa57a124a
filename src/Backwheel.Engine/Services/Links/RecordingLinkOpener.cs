using Backwheel.Engine.Diagnostics;

namespace Backwheel.Engine.Services.Links;

/// <summary>The opener of headless runs and tests: keeps the links it would have opened, in order.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly GameLog log;
    private readonly List<string> opened = new();

    public RecordingLinkOpener(GameLog log) => this.log = log;

    public IReadOnlyList<string> Opened => opened;

    public bool Open(string? link)
    {
        if (LinkRules.Reject(link) is { } reason)
        {
            log.Warning("Link not opened: " + reason + ".");
            return false;
        }
        opened.Add(link!);
        log.Info("Link opened: " + link);
        return true;
    }
}
