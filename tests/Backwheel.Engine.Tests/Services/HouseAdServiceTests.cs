using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Services.Ads;
using Backwheel.Engine.UI;

namespace Backwheel.Engine.Tests.Services;

public sealed class HouseAdServiceTests : IDisposable
{
    private static readonly HouseAd[] Catalogue =
    [
        new(AdFormat.Banner, "Now in the showroom: Test bike", ""),
        new(AdFormat.Interstitial, "Try the endless run", "detail", Open: _ => { }),
        new(AdFormat.Rewarded, "Watch to earn 10 000 coins", "detail"),
        new(AdFormat.AppOpen, "Backwheel", "Welcome back."),
    ];

    private readonly ManualClock clock = new();
    private readonly HeadlessHost headless;
    private readonly HouseAdService service;

    public HouseAdServiceTests()
    {
        headless = new HeadlessHost(clock: clock);
        service = new HouseAdService(headless.Host, Catalogue, new HouseAdOptions { ShortestAnswer = TimeSpan.FromMilliseconds(5), LongestAnswer = TimeSpan.FromMilliseconds(20) });
    }

    private HouseAdScreen Screen => headless.Host.GetSystem<HouseAdScreen>();

    public void Dispose() => headless.Dispose();

    [Fact]
    public void Answers_come_on_another_thread_and_a_format_missing_from_the_catalogue_is_an_error()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var loaded = Load(AdFormat.Interstitial, out var thread);
        Assert.NotNull(loaded.Ad);
        Assert.NotEqual(mainThread, thread);
        var missing = Load(AdFormat.RewardedInterstitial, out _);
        Assert.Null(missing.Ad);
        Assert.Contains("RewardedInterstitial", missing.Error!.Message);
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(29.9, false)]
    [InlineData(30, true)]
    public void No_interstitial_shows_in_the_first_half_minute(double secondsIn, bool shows)
    {
        var ad = Load(AdFormat.Interstitial, out _).Ad!;
        clock.Advance(TimeSpan.FromSeconds(secondsIn));
        Assert.Equal(shows, ad.CanShow());
        if (!shows) Assert.Contains(headless.Host.Log.Lines, line => line.Text == "Interstitial ad capped.");
    }

    [Fact]
    public void Interstitials_keep_ninety_seconds_apart_and_each_ad_shows_once()
    {
        clock.Advance(TimeSpan.FromSeconds(31));
        var first = Load(AdFormat.Interstitial, out _).Ad!;
        var failures = new List<string>();
        first.FailedToShow += error => failures.Add(error.Message);
        first.Show();
        Assert.Same(first, Screen.Showing);
        headless.RunSeconds(1.2f);
        Click(HouseAdScreen.CloseName);
        Assert.Null(Screen.Showing);
        first.Show();
        Assert.Single(failures);

        var second = Load(AdFormat.Interstitial, out _).Ad!;
        clock.Advance(TimeSpan.FromSeconds(89));
        Assert.False(second.CanShow());
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(second.CanShow());
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_first_second_and_holds_the_keyboard()
    {
        clock.Advance(TimeSpan.FromSeconds(31));
        var ad = Load(AdFormat.Interstitial, out _).Ad!;
        var closed = 0;
        ad.Closed += () => closed++;
        ad.Show();
        Assert.True(headless.Host.GetSystem<Engine.Rendering.RenderSettings>().SceneCovered, "the game is drawn behind an opaque card");
        headless.Tap(Key.Escape);
        Assert.Equal(0, closed);
        headless.Hold(Key.Enter);
        headless.RunFrame();
        Assert.False(headless.Input.WasPressed(Key.Enter), "a key pressed over the ad reached the game");
        headless.Release(Key.Enter);
        headless.RunSeconds(1f);
        headless.Tap(Key.Escape);
        Assert.Equal(1, closed);
        Assert.False(headless.Host.GetSystem<Engine.Rendering.RenderSettings>().SceneCovered);
    }

    [Fact]
    public void A_rewarded_ad_pays_after_its_countdown_once_and_asks_before_leaving_early()
    {
        var ad = Load(AdFormat.Rewarded, out _).Ad!;
        var rewards = new List<double>();
        ad.Show(rewards.Add);
        headless.RunSeconds(1f);
        Assert.Equal("Reward in 4", Find<Engine.UI.Text>("housecountdown").Value);
        headless.Tap(Key.Escape);
        Assert.True(Screen.AskingToLeave);
        Click(HouseAdScreen.StayName);
        Assert.False(Screen.AskingToLeave);
        headless.RunSeconds(4.2f);
        Assert.Equal([10000.0], rewards);
        // Nobody at the window: it leaves by itself, having paid once.
        headless.RunSeconds(2f);
        Assert.Null(Screen.Showing);
        Assert.Equal([10000.0], rewards);
    }

    [Fact]
    public void Leaving_a_rewarded_ad_early_pays_nothing()
    {
        var ad = Load(AdFormat.Rewarded, out _).Ad!;
        var rewards = new List<double>();
        ad.Show(rewards.Add);
        headless.RunSeconds(2f);
        Click(HouseAdScreen.CloseName);
        Click(HouseAdScreen.LeaveName);
        headless.RunSeconds(5f);
        Assert.Null(Screen.Showing);
        Assert.Empty(rewards);
    }

    [Fact]
    public void A_loaded_banner_shows_at_the_top_and_reports_its_click()
    {
        var banner = service.CreateBanner("unit", AdPosition.Top);
        var clicks = 0;
        banner.Clicked += () => clicks++;
        banner.Load(AdRequest.WithKeyword("motorbike"));
        RunUntil(() => Screen.Banner is not null);
        Assert.Equal("Now in the showroom: Test bike", Find<Engine.UI.Text>("housebannertext").Value);
        Click(HouseAdScreen.BannerName);
        Assert.Equal(1, clicks);
        banner.Destroy();
        RunUntil(() => Screen.Banner is null);
    }

    [Fact]
    public void The_inspector_reports_each_format_and_answers_when_closed()
    {
        Load(AdFormat.AppOpen, out _);
        AdError? answer = new("not yet");
        var answered = false;
        service.OpenInspector(error =>
        {
            answer = error;
            answered = true;
        });
        RunUntil(() => Screen.InspectorOpen);
        headless.RunFrame();
        var page = Find<Engine.UI.Text>("houseinspectortext").Value;
        Assert.Contains("AppOpen", page);
        Assert.Contains("expires 16:00:00", page);
        Assert.Contains("Next interstitial allowed in 30 s", page);
        Click(HouseAdScreen.InspectorCloseName);
        RunUntil(() => answered);
        Assert.Null(answer);
    }

    private (IFullScreenAd? Ad, AdError? Error) Load(AdFormat format, out int thread)
    {
        (IFullScreenAd?, AdError?)? result = null;
        var answeredOn = 0;
        service.Load(format, "unit", AdRequest.WithKeyword("motorbike"), (ad, error) =>
        {
            answeredOn = Environment.CurrentManagedThreadId;
            result = (ad, error);
        });
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (result is null && waited.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(2);
        thread = answeredOn;
        return result ?? throw new Xunit.Sdk.XunitException($"No answer to the {format} load.");
    }

    private void RunUntil(Func<bool> condition)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) throw new Xunit.Sdk.XunitException("The ad screen never got there.");
            headless.RunFrame();
            Thread.Sleep(1);
        }
    }

    private T Find<T>(string name) where T : class =>
        headless.Host.Scene.Find(name)?.GetComponent<T>() ?? throw new Xunit.Sdk.XunitException($"No {typeof(T).Name} on \"{name}\".");

    private void Click(string name)
    {
        var ui = headless.Host.GetSystem<UiSystem>();
        var button = ui.FindButton(name) ?? throw new Xunit.Sdk.XunitException($"No button \"{name}\".");
        Assert.True(ui.Click(button), $"\"{name}\" could not be clicked.");
    }
}
