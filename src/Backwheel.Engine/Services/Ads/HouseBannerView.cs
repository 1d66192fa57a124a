/*
 * Carries one banner from its load request to its removal. Load hands the work to the service,
 * which picks a creative; the outcome comes back as Loaded or FailedToLoad, and a success queues
 * the banner for the main thread to show. The screen reports back through the internal Raise
 * methods, which note the event before listeners hear of it.
 */
namespace Backwheel.Engine.Services.Ads;

/// <summary>A house banner: loads on a worker thread, then shows on the house ad screen until destroyed.</summary>
public sealed class HouseBannerView : IBannerView
{
    private readonly HouseAdService service;

    internal HouseBannerView(HouseAdService service, AdPosition position)
    {
        this.service = service;
        Position = position;
    }

    public AdPosition Position { get; }
    public HouseAd? Creative { get; private set; }
    public bool Destroyed { get; private set; }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opened;
    public event Action? Closed;
    public event Action? Impression;
    public event Action? Clicked;
    /// <summary>House banners earn nothing, so no paid event ever comes.</summary>
    public event Action<AdValue>? Paid { add { } remove { } }

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        service.Answer(() =>
        {
            // Destroy may come between the request and this answer; the load then ends without an
            // event.
            if (Destroyed) return;
            var creative = service.Pick(AdFormat.Banner);
            if (creative is null)
            {
                service.Note(AdFormat.Banner, "failed to load");
                FailedToLoad?.Invoke(new AdError("No banner in the house catalogue."));
                return;
            }
            Creative = creative;
            service.Note(AdFormat.Banner, "loaded");
            Loaded?.Invoke();
            service.RunOnMainThread(() => service.ShowBanner(this));
        });
    }

    public void Destroy()
    {
        if (Destroyed) return;
        // Set before the hide is queued, so a load still waiting for its answer sees it and gives
        // up.
        Destroyed = true;
        service.RunOnMainThread(() => service.Screen.HideBanner(this));
        service.Note(AdFormat.Banner, "destroyed");
    }

    internal void RaiseImpression() { service.Note(AdFormat.Banner, "impression"); Impression?.Invoke(); }

    /// <summary>
    /// One click raises Clicked, Opened and Closed in a row, so a listener that pauses on Opened is
    /// released at once.
    /// </summary>
    internal void RaiseClicked()
    {
        service.Note(AdFormat.Banner, "click");
        Clicked?.Invoke();
        Opened?.Invoke();
        Closed?.Invoke();
    }
}
