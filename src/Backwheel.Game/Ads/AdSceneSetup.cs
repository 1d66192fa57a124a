using Backwheel.Engine.Core;

namespace Backwheel.Game.Ads;

/// <summary>
/// Puts the ad manager on "kelvo" in a scene with that scene's hooks: a closed ad is reloaded,
/// the window's return finds an app-open card ready, and the garage shows its banner.
/// </summary>
public static class AdSceneSetup
{
    public static kelvonayta AddTo(Scene scene, bool garage)
    {
        var holder = scene.Create(kelvonayta.ObjectName);
        var ads = holder.AddComponent<kelvonayta>();
        ads.loadappopen = 1;
        ads.showbanner = garage ? 1 : 0;
        ads.OnAdClosedEvent.AddCall(ads, nameof(kelvonayta.reloadclosed));
        return ads;
    }
}
