using Backwheel.Engine.Audio;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;

namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// Draws the house ads with the engine's UI on a canvas above the game's: the banner strip, the
/// full-screen card (interstitial, rewarded with its countdown, app-open title card) and the
/// inspector. While a full-screen ad shows it takes every key, so nothing behind it reacts, and
/// the game's sound is hushed. Its objects belong to the scene they were made in.
/// </summary>
public sealed partial class HouseAdScreen : EngineSystem
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>An interstitial's Close waits this long, so a click meant for the game does not dismiss it unseen.</summary>
    public const double CloseDelay = 1.0;

    /// <summary>A paid reward or an app-open card leaves by itself after this long with no one at the window.</summary>
    public const double LingerAfterReward = 1.5;
    public const double AppOpenLinger = 4.0;

    private HouseFullScreenAd? showing;
    private Action<double>? reward;
    private double shownAt;
    private double rewardDueAt;
    private bool rewarded;
    private double rewardedAt;
    private HouseBannerView? banner;
    private Action? inspectorClosed;
    private HouseAdService? inspected;
    private double inspectorRefreshAt;

    /// <summary>The full-screen ad on screen now, or null.</summary>
    public HouseFullScreenAd? Showing => showing;

    /// <summary>The banner on screen now, or null.</summary>
    public HouseBannerView? Banner => banner;

    public bool InspectorOpen => inspectorClosed is not null;

    /// <summary>True while the rewarded ad's "Leave without the reward?" question shows.</summary>
    public bool AskingToLeave { get; private set; }

    protected override void BeforeFrame()
    {
        if (showing is null && inspectorClosed is null) return;
        var input = Host.Input;
        var now = Host.Time.RealTime;
        var back = input.WasPressed(Key.Escape);
        var confirm = input.WasPressed(Key.Enter);
        // The ad (or the inspector) has the keyboard: nothing behind it sees a press.
        input.SwallowPresses();
        if (showing is not null) UpdateFullScreen(now, back, confirm);
        else UpdateInspector(now, back);
    }

    protected override void SceneUnloading(Scene scene)
    {
        if (showing is not null) FinishFullScreen();
        if (inspectorClosed is not null) CloseInspector();
        banner = null;
        objects = null;
    }

    /// <summary>
    /// While the card covers the window the game is silent and its scene is not drawn (the veil
    /// is opaque, so none of it would be seen); both come back when the card goes.
    /// </summary>
    private void Hush(bool hushed)
    {
        if (Host.HasSystem<AudioMixer>()) Host.GetSystem<AudioMixer>().Hushed = hushed;
        Host.GetSystem<Rendering.RenderSettings>().SceneCovered = hushed;
    }
}
