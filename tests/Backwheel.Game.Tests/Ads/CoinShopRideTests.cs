/*
 * Plays a scripted visit to the coin shop against an in-memory store and checks the stored coins,
 * the text on screen and the windows left open. The script clicks the offer twice, yet 500 coins
 * become 10500 and not 20500.
 */
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.Storage;
using Backwheel.Game.Ads;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Tests.Ads;

public sealed class CoinShopRideTests
{
    [Fact]
    public void The_coin_shops_house_ad_pays_10000_once_and_closes_by_itself()
    {
        var store = new MemoryStore();
        store.SetInt("coins", 500);
        var report = RideScriptRunner.Run("none 1; click=testdriveclose 0.5; click=coinsbutton 1; click=doublecoins 8; click=doublecoins 1", new RideOptions
        {
            Store = store,
            SceneIndex = 0,
            Content = host =>
            {
                GameSetup.Register(host);
                // Set after the game's own registration, and answering with no delay, so the
                // script need not wait for an ad to load.
                host.Services.Set<IAdService>(new HouseAdService(host, HouseAdCatalog.Build(), new HouseAdOptions { ShortestAnswer = TimeSpan.Zero, LongestAnswer = TimeSpan.Zero, AnswerBeforeReturning = true }));
            },
        });
        Assert.Equal(10500, store.GetInt("coins"));
        Assert.Equal("10 500", report.Texts["coins"]);
        Assert.Equal(1, store.GetInt("videorecord"));
        // Paid, the offer went out of sight until the next ad loads; the ad itself closed after its countdown.
        Assert.Equal(["shopmenu"], report.Windows);
    }
}
