using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Online;

namespace Backwheel.Game.Ads;

/// <summary>
/// The coin shop's one offer: "doublecoins", a rewarded house ad that pays 10 000 coins, and how
/// else coins are earned. No real money is asked for. The button goes out of sight once it paid
/// and comes back when the next ad has loaded.
/// </summary>
public static class CoinShopOffer
{
    public const string ButtonName = "doublecoins";
    public const string Label = "Watch an ad: +10 000 coins";
    public const string HowToEarn = "How to earn coins: wheelies, flips, drifts, near misses and numbered levels all pay on the road.";

    public static Button AddTo(Scene scene, GameObject shopWindow, Vector2 at, Texture plate, kelvonayta ads)
    {
        var button = UiParts.Button(scene, shopWindow, ButtonName, at, new Vector2(420f, 64f), Label, plate, 24f);
        button.OnClick.Add(() =>
        {
            if (eventtracker.In(scene) is { } tracker)
            {
                tracker.doublecoins();
                tracker.rahaosto3ads();
            }
            ads.ShowRewardedAd();
        });
        ads.doublecoinshome = button.Transform.LocalPosition;
        return button;
    }
}
