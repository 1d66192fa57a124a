/*
 * Covers the panel that asks the player to rate the game: when it appears, what it stores, and
 * what its two buttons do. Garage prepares the stored values and builds a scene with the prompt,
 * and a recording link opener notes the addresses it is asked to open.
 */
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Services.Links;
using Backwheel.Engine.UI;
using Backwheel.Game.Ads;
using Backwheel.Game.Content.Riding;

namespace Backwheel.Game.Tests.Ads;

public sealed class rateTests
{
    private const string Link = "https://store.example.org/backwheel";

    /// <summary>
    /// The stored values are written before the scene loads, because the prompt decides from them.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Headless, RecordingLinkOpener Opener) Garage(float totalWheelies, int israted, string link)
    {
        var headless = new HeadlessHost();
        var opener = new RecordingLinkOpener(headless.Host.Log);
        headless.Host.Services.Set<ILinkOpener>(opener);
        headless.Host.Store.SetFloat("totalwheelies", totalWheelies);
        headless.Host.Store.SetInt("israted", israted);
        headless.Host.Scenes.Register(0, "garage", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.AddComponent<Canvas>();
            RatePromptBuilder.Build(scene, canvas, HudArt.ButtonPlate()).myaddress = link;
        });
        headless.Host.LoadSceneNow(0);
        headless.RunFrames(2);
        return (headless, opener);
    }

    [Theory]
    [InlineData(50000f, 0, Link, false, 0)]
    [InlineData(50000.5f, 0, Link, true, 1)]
    [InlineData(90000f, 1, Link, false, 1)]
    [InlineData(90000f, 0, "", false, 0)]
    [InlineData(90000f, 0, "http://store.example.org/backwheel", false, 0)]
    public void The_panel_asks_once_above_50000_km_and_only_with_a_link_it_may_open(float total, int israted, string link, bool shown, int stored)
    {
        var (headless, _) = Garage(total, israted, link);
        using (headless)
        {
            var panel = headless.Host.Scene.Find(rate.ObjectName);
            // Shown means present and at the local origin; a missing panel and one placed
            // elsewhere both count as hidden.
            Assert.Equal(shown, panel is not null && panel.Transform.LocalPosition == Vector3.Zero);
            Assert.Equal(stored, headless.Host.Store.GetInt("israted"));
        }
    }

    [Fact]
    public void Rate_opens_the_store_page_through_the_checked_opener_and_not_now_still_counts_as_shown()
    {
        var (headless, opener) = Garage(60000f, 0, Link);
        using (headless)
        {
            var ui = headless.Host.GetSystem<UiSystem>();
            Assert.True(ui.Click(ui.FindButton("ratebutton")!));
            Assert.Equal([Link], opener.Opened);
            headless.RunFrame();
            Assert.Null(headless.Host.Scene.Find(rate.ObjectName));
        }
        // A fresh host, since the first one has already stored that the panel was shown.
        var (later, _) = Garage(60000f, 0, Link);
        using (later)
        {
            var ui = later.Host.GetSystem<UiSystem>();
            Assert.True(ui.Click(ui.FindButton("ratenotnow")!));
            later.RunFrame();
            Assert.Null(later.Host.Scene.Find(rate.ObjectName));
            Assert.Equal(1, later.Host.Store.GetInt("israted"));
        }
    }
}
