namespace Backwheel.Engine.UI;

/// <summary>How an image with a fill amount below 1 is cut (gauges, progress bars).</summary>
public enum ImageFill
{
    /// <summary>Filled from the left edge.</summary>
    Horizontal,
    /// <summary>Filled from the bottom edge.</summary>
    Vertical,
}
