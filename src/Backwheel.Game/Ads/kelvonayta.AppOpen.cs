using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Services.Ads;

#pragma warning disable CS8981, IDE1006 // the class and its operations keep the names the scenes' buttons call

namespace Backwheel.Game.Ads;

// The app-open title card when the window comes back, the inspector and the consent page.
public sealed partial class kelvonayta
{
    /// <summary>The scene of the privacy page, loaded by its name.</summary>
    public const string ConsentSceneName = "consent";

    /// <summary>True when an app-open ad is loaded, the service would show it, and it is younger than four hours.</summary>
    public bool IsAppOpenAdAvailable =>
        appOpenAd is { } ad && ad.CanShow() && appOpenExpireTime is { } expiry && Host.Clock.GetUtcNow() < expiry;

    /// <summary>The service reports the window minimised or back (on any thread).</summary>
    public void OnAppStateChanged(AppState state)
    {
        Log.Info("App State is " + state);
        OnMainThread(() =>
        {
            if (state == AppState.Foreground) ShowAppOpenAd();
        });
    }

    public void RequestAndLoadAppOpenAd()
    {
        Log.Info("Requesting App Open ad.");
        DestroyAppOpenAd();
        LoadFullScreen(AdFormat.AppOpen, Units.AppOpen, ad => appOpenAd = ad);
    }

    public void DestroyAppOpenAd()
    {
        appOpenAd?.Destroy();
        appOpenAd = null;
    }

    /// <summary>Shows the title card when one is fresh, but never over a ride that is running.</summary>
    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable || RideIsRunning) return;
        appOpenAd!.Show();
    }

    /// <summary>A ride runs while the riding scene is loaded and its clock is not stopped by a pause.</summary>
    private bool RideIsRunning => Scene.Index != GarageSceneIndex && Time.TimeScale > 0f;

    public void OpenAdInspector()
    {
        Log.Info("Opening Ad inspector.");
        Ads?.OpenInspector(error => Log.Info(error is null
            ? "Ad inspector opened successfully."
            : "Ad inspector failed to open with error: " + error.Message));
    }

    public void LoadVarkoScene() => Host.LoadScene(ConsentSceneName);

    /// <summary>F9 opens the inspector in a verbose run (a tool for the developer, not the player).</summary>
    protected override void OnFrame()
    {
        if (Log.Verbose && Input.WasPressed(Key.F9)) OpenAdInspector();
    }
}
