using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Services.Ads;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Branding;

namespace Backwheel.Game.Ads;

/// <summary>
/// The game's own ads: bikes of the showroom on the banner, the modes on the full-screen cards.
/// A click opens what the ad shows: the bike in the garage, the endless run.
/// </summary>
public static class HouseAdCatalog
{
    /// <summary>The bikes the banner shows; the first is the one a new player has not met yet.</summary>
    public static readonly IReadOnlyList<int> BannerBikes = [15, 13, 9, 25];

    private const int EndlessRun = 999;
    private const int PictureSize = 128;
    private const int RidingScene = 1;

    public static IReadOnlyList<HouseAd> Build()
    {
        // The icon takes a good tenth of a second to paint: only an ad on screen pays for it.
        var picture = new Lazy<Texture>(() => GameIcon.Draw(PictureSize));
        var ads = new List<HouseAd>();
        foreach (var bike in BannerBikes)
            ads.Add(new HouseAd(AdFormat.Banner, "Now in the showroom: " + BikeCatalogue.Get(bike).Name, "", picture, scene => PutOnShow(scene, bike)));
        ads.Add(new HouseAd(AdFormat.Interstitial, "Try the endless run", "Race the ghost of your last run down a road that never ends.", picture, StartEndlessRun));
        ads.Add(new HouseAd(AdFormat.Rewarded, "Watch to earn 10 000 coins", "The coins are yours when the countdown ends.", picture));
        ads.Add(new HouseAd(AdFormat.RewardedInterstitial, "Ride the countryside", "Hills, woods and a time-attack loop.", picture));
        ads.Add(new HouseAd(AdFormat.AppOpen, "Backwheel", "Welcome back. Your bike is waiting.", picture));
        return ads;
    }

    /// <summary>The banner's bike goes on the turntable of the garage.</summary>
    private static void PutOnShow(Scene scene, int bike) =>
        scene.Find("rendercamera")?.GetComponent<Garage.rendercamera>()?.ShowBike(bike);

    private static void StartEndlessRun(Scene scene)
    {
        scene.Host.Store.SetInt("maa", EndlessRun);
        scene.Host.Time.TimeScale = 1f;
        scene.Host.LoadScene(RidingScene);
    }
}
