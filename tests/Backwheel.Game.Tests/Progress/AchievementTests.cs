using Backwheel.Engine.Core;
using Backwheel.Engine.UI;
using Backwheel.Game.Progress;

namespace Backwheel.Game.Tests.Progress;

/// <summary>The achievements list as the player opens it from the paused ride: progress, the prize, and taking it once.</summary>
public sealed class AchievementTests
{
    private static Transform Entry(PausedRide ride, int n) => ride.Ride.Get("achi" + n).Transform;

    private static string Progress(PausedRide ride, int n) => Entry(ride, n).GetChild(2).GameObject.GetComponent<Text>()!.Value;

    private static Button PrizeButton(PausedRide ride, int n) => Entry(ride, n).GetChild(0).GameObject.GetComponent<Button>()!;

    [Theory]
    [InlineData(1, "myrecord", 999f, "999/1000", false)]
    [InlineData(1, "myrecord", 999.4f, "1000/1000", true)]
    [InlineData(1, "myrecord", 0f, "/1000", false)]
    [InlineData(3, "myrecord", 10000f, "10000/10000", false)]
    [InlineData(3, "myrecord", 10000.5f, "10000/10000", true)]
    [InlineData(9, "totalwheelies", 0.45f, ".5/1", false)]
    [InlineData(9, "totalwheelies", 0f, "/1", false)]
    [InlineData(13, "stuntsrecord", 50, "50/50", true)]
    [InlineData(13, "stuntsrecord", 49, "49/50", false)]
    public void An_entry_shows_its_progress_or_offers_its_prize(int n, string key, float value, string text, bool reached)
    {
        using var ride = new PausedRide(store =>
        {
            if (key == "stuntsrecord") store.SetInt(key, (int)value);
            else store.SetFloat(key, value);
        });
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);

        // Exactly 10 000 m is not more than 10 000: achievement 3 stays open, its text the value and the suffix.
        Assert.Equal(text, Progress(ride, n));
        Assert.Equal(reached, PrizeButton(ride, n).Interactable);
    }

    [Fact]
    public void A_prize_pays_50_000_once_and_the_entry_stays_taken()
    {
        using var ride = new PausedRide(store =>
        {
            store.SetFloat("myrecord", 1200f);
            store.SetInt("coins", 700);
        });
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
        Assert.True(ride.Ui.Click(PrizeButton(ride, 1)));
        Assert.Equal(50700, ride.Store.GetInt("coins"));
        Assert.Equal(1, ride.Store.GetInt("achidone1"));
        Assert.Equal("", Progress(ride, 1));
        Assert.False(PrizeButton(ride, 1).Interactable);

        // A second click, and a direct second take, pay nothing; reopening keeps it taken.
        ride.Ui.Click(PrizeButton(ride, 1));
        Entry(ride, 1).GameObject.GetComponent<achi>()!.take();
        ride.Click(ProgressWindowsBuilder.AchievementsCloseName);
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
        Assert.Equal(50700, ride.Store.GetInt("coins"));
        Assert.Equal("", Progress(ride, 1));
        Assert.False(PrizeButton(ride, 1).Interactable);
    }

    [Fact]
    public void A_prize_stops_at_the_largest_balance()
    {
        using var ride = new PausedRide(store =>
        {
            store.SetFloat("myrecord2", 150f);
            store.SetInt("coins", int.MaxValue - 10);
        });
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
        Assert.True(ride.Ui.Click(PrizeButton(ride, 5)));
        Assert.Equal(int.MaxValue, ride.Store.GetInt("coins"));
    }

    [Fact]
    public void Opening_checks_all_54_and_the_list_scrolls_with_the_wheel()
    {
        using var ride = new PausedRide(store => store.SetInt("bowlings", 100));
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
        for (var n = 1; n <= AchievementTable.Count; n++) Assert.NotEqual("", Progress(ride, n));
        Assert.Equal("100/100", Progress(ride, 54));
        Assert.Equal("0/10", Progress(ride, 39));

        var view = ride.Ride.Get<ScrollView>("Viewportachi");
        ride.Ride.Headless.Input.MousePosition = ride.Ui.ScreenCenterOf(view.GameObject)!.Value;
        ride.Ride.Headless.Input.MouseWheel = -3f;
        ride.Ride.Headless.RunFrame();
        ride.Ride.Headless.Input.MouseWheel = 0f;
        ride.Ride.Headless.RunFrames(30);
        Assert.True(view.ScrollOffset > 100f, $"scrolled {view.ScrollOffset}");
    }

    /// <summary>How long opening takes is the achievements benchmark's; here, that every opening shows the list afresh.</summary>
    [Fact]
    public void Each_opening_shows_the_list_again_and_closing_hides_it()
    {
        using var ride = new PausedRide(store => store.SetFloat("myrecord", 3000f));
        var window = ride.Ride.Get(Backwheel.Game.Garage.showoptions2.AchievementsWindowName).Transform;
        for (var opening = 0; opening < 3; opening++)
        {
            ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
            Assert.Equal(System.Numerics.Vector3.Zero, window.LocalPosition);
            Assert.Equal("1000/1000", Progress(ride, 1));
            Assert.True(PrizeButton(ride, 1).Interactable);
            ride.Click(ProgressWindowsBuilder.AchievementsCloseName);
            Assert.True(window.LocalPosition.X > 9000f, "the closed list stays on screen");
            // A record set between openings shows at the next one.
            ride.Store.SetFloat("myrecord", 3000f + 3000f * opening);
        }
        ride.Click(ProgressWindowsBuilder.AchievementsButtonName);
        Assert.Equal("5000/5000", Progress(ride, 2));
    }
}
