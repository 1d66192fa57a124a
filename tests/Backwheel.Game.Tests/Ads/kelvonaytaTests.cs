/*
 * Tests the ad manager on the "kelvo" object, first in a cut-down garage and then in a riding
 * scene. The fake ad service records load requests; a test answers one, shows the ad and raises
 * its events on a worker thread. The manager's reactions wait for the main thread, so a test runs
 * a frame before it reads the store, the log or the scene. The last test uses the house ad service
 * instead, with a clock moved by hand to check the spacing of interstitials.
 */
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.UI;
using Backwheel.Game.Ads;
using Backwheel.Game.Content;
using Backwheel.Game.Tests.Levels;

namespace Backwheel.Game.Tests.Ads;

public sealed class kelvonaytaTests : IDisposable
{
    private readonly ManualClock clock = new();
    private readonly HeadlessHost headless;
    private readonly FakeAdService ads;

    /// <summary>
    /// The order matters. The ad service and the 500 coins must be in place before the scene loads,
    /// and the manager must have called Initialize before CompleteInitialization, which has no
    /// callback to run otherwise. The second frame then runs what that callback handed to the main
    /// thread, including the first load requests.
    /// </summary>
    public kelvonaytaTests()
    {
        headless = new HeadlessHost(clock: clock);
        ads = new FakeAdService(headless.Host);
        headless.Host.Services.Set<IAdService>(ads);
        GameContent.Register(headless.Host);
        headless.Host.Scenes.Register(kelvonayta.GarageSceneIndex, "garage", BuildGarage);
        headless.Host.Store.SetInt("coins", 500);
        headless.Host.LoadSceneNow(kelvonayta.GarageSceneIndex);
        headless.RunFrame();
        ads.CompleteInitialization();
        headless.RunFrame();
    }

    /// <summary>The garage's part that the reward touches: the coin text, the shop's ad button, and "kelvo".</summary>
    private static void BuildGarage(Engine.Core.Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        scene.Create("coins", canvas).AddComponent<Text>();
        scene.Create("doublecoins", canvas);
        // The fake service throws when asked for a banner, so the garage is set up with showbanner
        // at 0.
        AdSceneSetup.AddTo(scene, garage: true).showbanner = 0;
    }

    /// <summary>
    /// Looked up afresh on each use, so it needs the garage scene to be loaded.
    /// </summary>
    private kelvonayta Manager => headless.Host.Scene.Find("kelvo")!.GetComponent<kelvonayta>()!;

    /// <summary>
    /// Compares whole lines, so a changed full stop or space in a log message fails the tests.
    /// </summary>
    private bool Logged(string line) => headless.Host.Log.Lines.Any(entry => entry.Text == line);

    public void Dispose() => headless.Dispose();

    [Fact]
    public void Start_up_logs_and_then_preloads_an_interstitial_and_a_rewarded_ad_on_the_main_thread()
    {
        Assert.True(Logged("Initialization complete."));
        Assert.Contains(ads.Loads, load => load.Format == AdFormat.Interstitial);
        Assert.Contains(ads.Loads, load => load.Format == AdFormat.Rewarded);
        Assert.True(Logged("Requesting Interstitial ad."));
        Assert.True(Logged("Requesting Rewarded ad."));
    }

    [Theory]
    [InlineData(false, 10500)]
    [InlineData(true, 20500)]
    public void A_garage_reward_pays_10000_and_a_paid_event_pays_again_only_on_the_next_frame(bool paidToo, int expected)
    {
        // Answers the rewarded load requested at start-up; Answer throws if no load of that format
        // was recorded.
        var ad = ads.Answer(AdFormat.Rewarded);
        headless.RunFrame();
        Assert.True(Logged("Rewarded ad loaded."));
        Manager.ShowRewardedAd();
        // The amount of 10 only turns up in the log line; the payout is 10000 whatever the ad
        // reports.
        ad.Earn(10);
        if (paidToo) ad.RaisePaid();
        // The answers came on another thread: nothing is touched until a frame runs them.
        Assert.Equal(500, headless.Host.Store.GetInt("coins"));
        // One frame runs everything queued so far, so the reward and the paid event both land
        // here.
        headless.RunFrame();
        Assert.Equal(expected, headless.Host.Store.GetInt("coins"));
        Assert.Equal(NumberTextOf(expected), headless.Host.Scene.Find("coins")!.GetComponent<Text>()!.Value);
        // The shop's ad button is put out of sight by moving it far away, not by destroying it, so
        // it can still be found.
        Assert.Equal(new Vector3(9999f), headless.Host.Scene.Find("doublecoins")!.Transform.Position);
        Assert.True(Logged("Rewarded ad granted a reward: 10"));
        Assert.Equal(paidToo ? 6 : 3, headless.Host.Store.GetInt("pensa"));
        Assert.Equal(1, headless.Host.Store.GetInt("videorecord"));
    }

    [Fact]
    public void Show_before_any_load_only_logs_and_a_failed_load_keeps_the_old_ad()
    {
        // The start-up requests are recorded but not yet answered, so there is no ad to show and
        // no coins are paid.
        Manager.ShowRewardedAd();
        Manager.ShowRewardedInterstitialAd();
        Manager.ShowInterstitialAd();
        headless.RunFrame();
        Assert.True(Logged("Rewarded ad is not ready yet."));
        Assert.True(Logged("Rewarded interstitial ad is not ready yet."));
        Assert.True(Logged("Interstitial ad is not ready yet."));
        Assert.Equal(500, headless.Host.Store.GetInt("coins"));

        var first = ads.Answer(AdFormat.Rewarded);
        headless.RunFrame();
        Manager.RequestAndLoadRewardedAd();
        // Answer picks the latest load of the format, so the error goes to the second request and
        // not to the one already filled.
        ads.Answer(AdFormat.Rewarded, error: "no fill");
        headless.RunFrame();
        Assert.True(Logged("Rewarded ad failed to load with error: no fill"));
        Assert.Same(first, Manager.rewardedAd);
    }

    [Theory]
    [InlineData(239, 1)]
    [InlineData(240, 0)]
    public void An_app_open_card_shows_on_return_only_within_four_hours_of_its_load(int minutes, int shows)
    {
        Manager.RequestAndLoadAppOpenAd();
        var ad = ads.Answer(AdFormat.AppOpen);
        headless.RunFrame();
        Assert.True(Logged("App Open ad loaded. Please background the app and return."));
        // Moves the clock the host was built with, so hours pass without running a frame.
        clock.Advance(TimeSpan.FromMinutes(minutes));
        ads.RaiseAppState(AppState.Background);
        ads.RaiseAppState(AppState.Foreground);
        headless.RunFrame();
        Assert.True(Logged("App State is Foreground"));
        Assert.Equal(shows, ad.Shows);
    }

    [Fact]
    public void The_paid_line_and_the_other_event_lines_keep_their_words()
    {
        var ad = ads.Answer(AdFormat.Interstitial);
        headless.RunFrame();
        // The ad is never shown here, so these lines depend on the manager subscribing to the
        // events when the ad loads, not when it is shown.
        ad.RaisePaid();
        ad.Touch();
        ad.Close();
        headless.RunFrame();
        Assert.True(Logged("Interstitial ad received a paid event. (currency: USD, value: 1200"));
        Assert.True(Logged("Interstitial ad recorded an impression."));
        Assert.True(Logged("Interstitial ad recorded a click."));
        Assert.True(Logged("Interstitial ad failed to show with error: spent"));
        Assert.True(Logged("Interstitial ad closed."));
        // The closed interstitial is spent, so the scene's hook asks for a new one.
        Assert.Equal(2, ads.Loads.Count(load => load.Format == AdFormat.Interstitial));
    }

    /// <summary>
    /// Uses the game's own formatter, so the expected text follows its digit grouping.
    /// </summary>
    private static string NumberTextOf(int coins) => Engine.Text.NumberText.FormatCoins(coins);
}

/// <summary>
/// Checks the same manager inside a ride, where a reward leaves the coins alone and falls bring
/// interstitials by the clock.
/// </summary>
public sealed class RidingSceneAdTests
{
    [Fact]
    public void A_reward_in_a_ride_pays_no_coins_stores_pensa_and_lets_the_clock_run()
    {
        // Filled in by the services callback while the fixture is being built, as the service
        // needs the host.
        FakeAdService? ads = null;
        using var ride = new RidingSceneFixture(store: store => store.SetInt("coins", 500), services: host =>
        {
            ads = new FakeAdService(host);
            host.Services.Set<IAdService>(ads);
        });
        ads!.CompleteInitialization();
        ride.Headless.RunFrame();
        var ad = ads.Answer(AdFormat.Rewarded);
        ride.Headless.RunFrame();
        // Stopped after the ad has loaded, so the scale of 1 read at the end shows that handling
        // the ad set the clock running again.
        ride.Host.Time.TimeScale = 0f;
        ride.Get<kelvonayta>("kelvo").ShowRewardedAd();
        ad.Earn(10);
        ride.Headless.RunFrame();
        Assert.Equal(500, ride.Host.Store.GetInt("coins"));
        Assert.Equal(3, ride.Host.Store.GetInt("pensa"));
        Assert.Equal(1f, ride.Host.Time.TimeScale);
    }

    [Fact]
    public void Falls_bring_interstitials_only_after_the_first_half_minute_and_ninety_seconds_apart()
    {
        var clock = new ManualClock();
        using var ride = new RidingSceneFixture(clock: clock, services: host =>
            host.Services.Set<IAdService>(new HouseAdService(host, HouseAdCatalog.Build(), new HouseAdOptions { ShortestAnswer = TimeSpan.Zero, LongestAnswer = TimeSpan.Zero, AnswerBeforeReturning = true })));
        var screen = ride.Host.GetSystem<HouseAdScreen>();
        var shownAt = new List<int>();
        var elapsed = 0;
        // Seconds since the start. 10 is inside the first half minute; 31 shows; 100 is only 69
        // after that; 122 is 91 after it and shows. The refused fall at 100 does not restart the
        // wait, or 122 would be refused too.
        foreach (var fall in new[] { 10, 31, 100, 122 })
        {
            clock.Advance(TimeSpan.FromSeconds(fall - elapsed));
            elapsed = fall;
            // Without a loaded ad a fall would show nothing for the wrong reason and pass for one
            // refused by the clock.
            WaitFor(ride, () => ride.Get<kelvonayta>("kelvo").interstitialAd is { } ad && ((HouseFullScreenAd)ad).State == HouseAdState.Loaded);
            // What the rider's fall sends.
            ride.Get("kelvo").SendMessage("ShowInterstitialAd");
            if (screen.Showing is null) continue;
            shownAt.Add(fall);
            ride.Headless.RunSeconds(1.1f);
            ride.Host.GetSystem<UiSystem>().Click(ride.Host.GetSystem<UiSystem>().FindButton(HouseAdScreen.CloseName)!);
            // The ad must be gone before the next fall, or that fall would be counted as showing
            // one.
            Assert.Null(screen.Showing);
        }
        Assert.Equal([31, 122], shownAt);
    }

    /// <summary>
    /// Runs frames until the condition holds, so that work waiting for the main thread gets its
    /// turn. The limit is 30 seconds of real time, because the game's clock in this test moves only
    /// by hand; the error then names the state the ad was stuck in.
    /// </summary>
    private static void WaitFor(RidingSceneFixture ride, Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
            {
                var ad = ride.Get<kelvonayta>("kelvo").interstitialAd as HouseFullScreenAd;
                throw new Xunit.Sdk.XunitException($"The interstitial never loaded (it is {(ad is null ? "none" : ad.State.ToString())}).");
            }
            ride.Headless.RunFrame();
            Thread.Sleep(1);
        }
    }
}
