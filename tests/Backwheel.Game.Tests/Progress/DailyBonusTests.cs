using System.Numerics;
using Backwheel.Engine.UI;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Tests.Progress;

/// <summary>The first garage start of a day, the fuel offer and the cross-promotion's link.</summary>
public sealed class DailyBonusTests
{
    [Fact]
    public void A_new_day_clears_the_daily_record_counts_the_day_and_welcomes_once_per_saved_game()
    {
        using var garage = new GarageCanvas();
        var store = garage.Host.Store;
        store.SetFloat("dailyrecord", 321f);
        store.SetInt("coins", 4500);

        garage.Start(new DateTime(2026, 3, 5, 9, 0, 0));
        Assert.Equal("5", store.GetString("lastday"));
        Assert.False(store.HasKey("howmanyday"));
        Assert.Equal(321f, store.GetFloat("dailyrecord"));
        Assert.Equal(0, garage.WelcomePanels());

        // Later the same day, and a month on to the day: still the same day, on purpose.
        garage.Start(new DateTime(2026, 3, 5, 22, 0, 0));
        garage.Start(new DateTime(2026, 4, 5, 8, 0, 0));
        Assert.Equal(321f, store.GetFloat("dailyrecord"));
        Assert.Equal(0, garage.WelcomePanels());

        garage.Start(new DateTime(2026, 4, 6, 8, 0, 0));
        Assert.Equal(0f, store.GetFloat("dailyrecord"));
        Assert.Equal(1, store.GetInt("howmanyday"));
        Assert.Equal("6", store.GetString("lastday"));
        Assert.Equal(1, garage.WelcomePanels());
        Assert.Equal(Vector3.Zero, garage.Get(ProgressWindowsBuilder.WelcomePath).Transform.LocalPosition);
        // The counter shows the stored balance, not a number the scene left in it.
        Assert.Equal("4 500", garage.Get("coins").GetComponent<Text>()!.Value);

        // The panel's button closes it; the next new day counts again but welcomes no more.
        Assert.True(garage.Ui.Click(garage.Get("welcomeclose").GetComponent<Button>()!));
        Assert.Equal(0, garage.WelcomePanels());
        garage.Start(new DateTime(2026, 4, 7, 8, 0, 0));
        Assert.Equal(2, store.GetInt("howmanyday"));
        Assert.Equal(0, garage.WelcomePanels());
    }

    [Theory]
    [InlineData(9999, 9999, false)]
    [InlineData(10000, 0, true)]
    public void The_refill_sells_only_with_enough_coins_and_starts_the_garage_again(int coins, int left, bool reloads)
    {
        using var garage = new GarageCanvas();
        garage.Host.Store.SetInt("coins", coins);
        garage.Start(new DateTime(2026, 1, 1));
        garage.Get(coinoffer.PanelName).Transform.LocalPosition = Vector3.Zero;
        var scene = garage.Host.Scene;
        Assert.True(garage.Ui.Click(garage.Get("buygasbutton").GetComponent<Button>()!));
        garage.Headless.RunFrame();

        Assert.Equal(left, garage.Host.Store.GetInt("coins"));
        Assert.Equal(reloads ? 5 : 0, garage.Host.Store.GetInt("howmany"));
        Assert.Equal(reloads, !ReferenceEquals(scene, garage.Host.Scene));
    }

    [Theory]
    [InlineData("https://store.example.com/app/42", true)]
    [InlineData("http://store.example.com/app/42", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://player:secret@store.example.com/", false)]
    [InlineData("https://store.example.com/a b", false)]
    [InlineData("https://store.example.com/\n--new-window", false)]
    [InlineData("", false)]
    public void The_offer_opens_only_a_checked_link(string link, bool opened)
    {
        using var garage = new GarageCanvas();
        garage.Start(new DateTime(2026, 1, 1));
        var panel = garage.Get(ProgressWindowsBuilder.OfferPanelName);
        var offer = panel.GetComponent<offer2>()!;
        offer.link = link;
        offer.buyy();

        Assert.Equal(opened ? [link] : [], garage.Links.Opened);
        Assert.Equal(opened ? 0 : 1, garage.Host.Log.Lines.Count(line => line.Text.StartsWith("Link not opened", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_a_configured_link_the_offer_only_offers_to_close()
    {
        using var garage = new GarageCanvas();
        garage.Start(new DateTime(2026, 1, 1));
        var panel = garage.Get(ProgressWindowsBuilder.OfferPanelName);
        Assert.Equal(OfferLink.Configured.Length > 0, panel.Transform.FindChild("buyybutton")!.GameObject.ActiveSelf);
        panel.Transform.LocalPosition = Vector3.Zero;
        Assert.True(garage.Ui.Click(garage.Get("deleteebutton").GetComponent<Button>()!));
        Assert.Null(garage.Host.Scene.Find(ProgressWindowsBuilder.OfferPanelName));
    }
}
