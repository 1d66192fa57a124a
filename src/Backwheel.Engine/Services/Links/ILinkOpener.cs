namespace Backwheel.Engine.Services.Links;

/// <summary>
/// Opens a web link in the player's browser. Every opener checks the link with
/// <see cref="LinkRules"/> first: a rejected link gives one log line and opens nothing.
/// </summary>
public interface ILinkOpener
{
    /// <summary>True when the link passed the checks and was handed to the browser (or recorded).</summary>
    bool Open(string? link);
}
