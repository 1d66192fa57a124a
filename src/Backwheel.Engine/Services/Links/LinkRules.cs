namespace Backwheel.Engine.Services.Links;

/// <summary>
/// What a link must be before anything opens it: an absolute https address with a host, no user
/// name or password, no white space or control characters, at most 2 048 characters. The link
/// comes from settings that a player or a download can change, and a browser opener given
/// "file:", "javascript:" or a second argument would do something else than show a page.
/// </summary>
public static class LinkRules
{
    public const int MaxLength = 2048;

    /// <summary>Null when the link may be opened, else why not (for the log line).</summary>
    public static string? Reject(string? link)
    {
        if (string.IsNullOrEmpty(link)) return "the link is empty";
        if (link.Length > MaxLength) return "the link is longer than 2048 characters";
        foreach (var character in link)
            if (char.IsWhiteSpace(character) || char.IsControl(character)) return "the link holds white space or a control character";
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri)) return "the link is not an absolute address";
        if (uri.Scheme != Uri.UriSchemeHttps) return "only https links are opened";
        if (string.IsNullOrEmpty(uri.Host)) return "the link has no host";
        if (!string.IsNullOrEmpty(uri.UserInfo)) return "the link carries a user name or password";
        return null;
    }
}
