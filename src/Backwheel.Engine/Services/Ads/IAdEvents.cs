namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// The events every ad raises while it is on screen. They may come on any thread: a listener that
/// touches the scene, the store or the clock hands its work to the main thread first.
/// </summary>
public interface IAdEvents
{
    event Action? Opened;
    event Action? Closed;
    event Action? Impression;
    event Action? Clicked;
    event Action<AdValue>? Paid;
}
