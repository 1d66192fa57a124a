/*
 * Guards a full-screen ad so that it is shown from the Loaded state only. Show asks the service to
 * put it on screen and turns a refusal into FailedToShow, while the Raise methods note each step
 * and pass it to listeners. State has an internal setter because Show does not advance it itself.
 */
namespace Backwheel.Engine.Services.Ads;

/// <summary>A loaded full-screen house ad: shown once by the house ad screen, spent afterwards.</summary>
public sealed class HouseFullScreenAd : IFullScreenAd
{
    private readonly HouseAdService service;

    internal HouseFullScreenAd(HouseAdService service, AdFormat format, HouseAd creative)
    {
        this.service = service;
        Format = format;
        Creative = creative;
    }

    public AdFormat Format { get; }
    internal HouseAdService Owner => service;
    public HouseAd Creative { get; }
    public HouseAdState State { get; internal set; } = HouseAdState.Loaded;

    public event Action? Opened;
    public event Action? Closed;
    public event Action? Impression;
    public event Action? Clicked;
    /// <summary>House ads earn nothing, so no paid event ever comes.</summary>
    public event Action<AdValue>? Paid { add { } remove { } }
    public event Action<AdError>? FailedToShow;

    /// <summary>
    /// The state is tested first, so the service is not asked about an ad that is showing, spent or
    /// destroyed.
    /// </summary>
    public bool CanShow() => State == HouseAdState.Loaded && service.MayShow(this);

    public void Show(Action<double>? reward = null)
    {
        // Yields the reason for refusing, or null when the ad was accepted. Only the last arm
        // calls the service, so a second Show on a spent ad ends with its message and starts
        // nothing.
        var refusal = State switch
        {
            HouseAdState.Shown => "This ad was shown already.",
            HouseAdState.Showing => "This ad is on screen now.",
            HouseAdState.Destroyed => "This ad was destroyed.",
            _ => service.ShowFullScreen(this, reward),
        };
        if (refusal is not null) RaiseFailedToShow(refusal);
    }

    public void Destroy()
    {
        // The screen is closed while State still says Showing; Destroyed is written last, so it
        // replaces whatever state closing leaves behind.
        if (State == HouseAdState.Showing) service.Screen.CloseFullScreen();
        State = HouseAdState.Destroyed;
        service.Note(Format, "destroyed");
    }

    internal void RaiseOpened() { service.Note(Format, "opened"); Opened?.Invoke(); }
    internal void RaiseImpression() { service.Note(Format, "impression"); Impression?.Invoke(); }
    internal void RaiseClicked() { service.Note(Format, "click"); Clicked?.Invoke(); }
    internal void RaiseClosed() { service.Note(Format, "closed"); Closed?.Invoke(); }

    internal void RaiseFailedToShow(string message)
    {
        service.Note(Format, "failed to show");
        FailedToShow?.Invoke(new AdError(message));
    }
}
