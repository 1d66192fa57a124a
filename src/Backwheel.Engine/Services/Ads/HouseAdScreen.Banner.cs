/*
 * Fills and hides the banner strip, and runs the inspector panel that prints the service's
 * records. Clicks arrive through handlers wired to the widgets, while BeforeFrame drives
 * UpdateInspector only when no full-screen ad shows. A non-null inspectorClosed is what marks the
 * inspector open.
 */
namespace Backwheel.Engine.Services.Ads;

// The banner strip at the top of the window, and the inspector's page.
public sealed partial class HouseAdScreen
{
    internal void ShowBanner(HouseBannerView view)
    {
        var widgets = Widgets;
        banner = view;
        widgets.BannerHeadline.Value = view.Creative?.Headline ?? "";
        widgets.BannerPicture.Sprite = view.Creative?.Picture?.Value;
        widgets.BannerStrip.SetActive(true);
        view.RaiseImpression();
    }

    internal void HideBanner(HouseBannerView view)
    {
        // A view that a newer one has replaced must not take down the strip, which now shows the
        // newer banner.
        if (banner != view) return;
        banner = null;
        if (objects is not null) objects.BannerStrip.SetActive(false);
    }

    private void ClickBanner()
    {
        if (banner is not { } view) return;
        view.RaiseClicked();
        view.Creative?.Open?.Invoke(Host.Scene);
    }

    internal void ShowInspector(HouseAdService service, Action closed)
    {
        if (inspectorClosed is not null) return;
        inspected = service;
        inspectorClosed = closed;
        // Zero lets the first update write the page at once.
        inspectorRefreshAt = 0;
        Widgets.Inspector.SetActive(true);
    }

    private void UpdateInspector(double now, bool back)
    {
        if (back)
        {
            CloseInspector();
            return;
        }
        // The page changes slowly; once a second is often enough to write it again.
        if (now < inspectorRefreshAt || inspected is null) return;
        inspectorRefreshAt = now + 1.0;
        Widgets.InspectorText.Value = inspected.Describe();
    }

    private void CloseInspector()
    {
        if (inspectorClosed is not { } closed) return;
        // Cleared before the callback runs, so a repeated close does nothing and the callback may
        // open the inspector again.
        inspectorClosed = null;
        inspected = null;
        if (objects is not null) objects.Inspector.SetActive(false);
        closed();
    }
}
