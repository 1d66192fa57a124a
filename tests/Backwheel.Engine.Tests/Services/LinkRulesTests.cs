using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Services.Links;

namespace Backwheel.Engine.Tests.Services;

public sealed class LinkRulesTests
{
    [Theory]
    [InlineData("https://example.com", true)]
    [InlineData("https://example.com:8443/path?q=1#top", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("http://example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("file:///home/player/.ssh/id_rsa", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user@example.com", false)]
    [InlineData("https://user:pass@example.com", false)]
    [InlineData("https://example.com/a b", false)]
    [InlineData("https://example.com/\t", false)]
    [InlineData("https://example.com/\u0000", false)]
    [InlineData("https://example.com/\u2028", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("/relative/path", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_absolute_https_links_with_a_host_and_nothing_hidden_pass(string? link, bool passes)
    {
        Assert.Equal(passes, LinkRules.Reject(link) is null);
    }

    [Fact]
    public void A_link_may_be_2048_characters_and_no_more()
    {
        const string start = "https://example.com/";
        var longest = start + new string('a', LinkRules.MaxLength - start.Length);
        Assert.Null(LinkRules.Reject(longest));
        Assert.NotNull(LinkRules.Reject(longest + "a"));
    }

    [Fact]
    public void The_recording_opener_keeps_good_links_and_logs_one_line_per_refusal()
    {
        using var log = new GameLog();
        var opener = new RecordingLinkOpener(log);
        Assert.True(opener.Open("https://example.com/game"));
        Assert.False(opener.Open("file:///etc/passwd"));
        Assert.Equal(["https://example.com/game"], opener.Opened);
        Assert.Single(log.Lines, line => line.Text.StartsWith("Link not opened", StringComparison.Ordinal));
    }
}
