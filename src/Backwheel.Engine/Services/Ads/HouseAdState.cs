namespace Backwheel.Engine.Services.Ads;

/// <summary>Where one full-screen house ad is in its life.</summary>
public enum HouseAdState
{
    Loaded,
    Showing,
    Shown,
    Destroyed,
}
