using System.Diagnostics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Services.Links;

namespace Backwheel.Desktop.Links;

/// <summary>
/// Opens a checked link with the system's own opener (xdg-open, open, or the Windows shell's
/// handler through rundll32), started directly with the link as its one argument, never through
/// a command shell, so nothing in the link can become a command.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    private readonly GameLog log;

    public DesktopLinkOpener(GameLog log) => this.log = log;

    public bool Open(string? link)
    {
        if (LinkRules.Reject(link) is { } reason)
        {
            log.Warning("Link not opened: " + reason + ".");
            return false;
        }
        try
        {
            using var process = Process.Start(StartInfo(link!));
            return process is not null;
        }
        catch (Exception failure) when (failure is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning("Link not opened: the system's opener did not start (" + failure.Message + ").");
            return false;
        }
    }

    private static ProcessStartInfo StartInfo(string link)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else info.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        info.ArgumentList.Add(link);
        return info;
    }
}
