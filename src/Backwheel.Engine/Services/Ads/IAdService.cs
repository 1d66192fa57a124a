using Backwheel.Engine.Hosting;

namespace Backwheel.Engine.Services.Ads;

/// <summary>
/// The ad service the game talks to, shaped like a phone ad SDK: every answer may come on another
/// thread, and <see cref="RunOnMainThread"/> hands work back to the game's frame loop.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service; <paramref name="completed"/> comes once, possibly on another thread.</summary>
    void Initialize(Action completed);

    /// <summary>Asks the service to pause the game while an ad covers it (a phone option; a desktop ignores it).</summary>
    void SetPauseAppOnBackground(bool pause);

    /// <summary>The window went to the background (minimised) or came back.</summary>
    event Action<AppState>? AppStateChanged;

    /// <summary>Runs the action on the main thread during a following frame.</summary>
    void RunOnMainThread(Action action);

    IBannerView CreateBanner(string unitId, AdPosition position);

    /// <summary>Loads a full-screen ad; the callback gets the ad, or an error, or neither.</summary>
    void Load(AdFormat format, string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> loaded);

    /// <summary>Opens the service's inspector; the callback gets an error, or null once it closed.</summary>
    void OpenInspector(Action<AdError?> closed);
}
