namespace Backwheel.Engine.Services.Ads;

/// <summary>One ad request: the targeting keywords it carries.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords)
{
    public static AdRequest WithKeyword(string keyword) => new(new[] { keyword });
}
