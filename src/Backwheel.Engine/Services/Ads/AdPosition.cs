namespace Backwheel.Engine.Services.Ads;

/// <summary>Where a banner sits on the window.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
