using Xunit;

namespace Backwheel.TestSupport;

/// <summary>
/// A test that needs a display: it runs where DISPLAY is set (a desktop, or xvfb-run) and is
/// reported as skipped, with the reason, where there is none.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string SkipReason = "No display: DISPLAY is not set (run under xvfb-run to include this test).";

    public DisplayFactAttribute()
    {
        if (!HasDisplay) Skip = SkipReason;
    }

    public static bool HasDisplay => !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY"));
}
