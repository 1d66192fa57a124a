using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Input;
using Backwheel.Engine.UI;
using Backwheel.Game.Content.Riding;
using Backwheel.Game.Levels;
using Backwheel.Game.Levels.Restart;
using Backwheel.Game.Tests.Riding.Crashes;

namespace Backwheel.Game.Tests.Content.Riding;

/// <summary>
/// The riding screen at the window shapes players use: every screen of it (riding, paused, the
/// help, the refill window, the result of a crash) keeps each element inside the window and no
/// two texts on top of each other (reward notices may stack, as their rows place them), and the
/// speaker, the coin box, the tachometer's needle and the boost gauge clear of every text.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>A bike with a turbo, so that the boost gauge stays on the HUD.</summary>
    private const int TurboBike = 14;

    public static readonly TheoryData<int, int> Windows = new()
    {
        { 960, 720 },
        { 1280, 600 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Riding_with_every_HUD_text_filled_in_keeps_them_apart_and_inside(int width, int height)
    {
        using var ride = Ride(width, height);
        FillHudTexts(ride);
        ride.Headless.Hold(Key.W);
        ride.Headless.RunSeconds(0.5f);
        ShowEveryNotice(ride.Get<bikespawn>("bikespawn"));
        ride.Get<bikespawn>("bikespawn").newplayer();
        ride.Headless.RunFrame();
        // The bike writes its wheelie into the line as it rides; the longest it writes.
        ride.Get<Text>("current wheelie").Value = "Too much speed to wheelie";

        var screen = Check(ride, "riding");
        Assert.Contains(screen, w => w.Name == "throttlebutton");
        Assert.Contains(screen, w => w.Name == "gasbutton");
        Assert.Contains(screen, w => w.Name == "current wheelie");
        Assert.Contains(screen, w => w.Object.GetComponent<coinprefab>() is not null);
        Assert.DoesNotContain(screen, w => w.Name == MenuDimmer.ObjectName);
        AssertNeedlesClear(ride);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_pause_menu_and_the_help_show_one_at_a_time_over_the_dimmed_ride(int width, int height)
    {
        using var ride = Ride(width, height);
        FillHudTexts(ride);
        ride.Headless.Tap(Key.Escape);
        ride.Headless.RunFrame();
        var paused = Check(ride, "paused");
        AssertMenuOverDimmedRide(paused, "continuebutton", "menuinfoa");

        ride.Headless.Tap(Key.F1);
        ride.Headless.RunFrame();
        var help = Check(ride, "help over the pause");
        AssertMenuOverDimmedRide(help, "controlshelpkeys", "controlshelpactions");
        Assert.DoesNotContain(help, w => w.Name == "continuebutton");

        ride.Headless.Tap(Key.F1);
        ride.Headless.RunFrame();
        Assert.Contains(Check(ride, "paused again"), w => w.Name == "continuebutton");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_help_while_riding_and_the_refill_window_from_the_menu(int width, int height)
    {
        using var ride = Ride(width, height);
        ride.Headless.Tap(Key.F1);
        ride.Headless.RunFrame();
        AssertMenuOverDimmedRide(Check(ride, "help"), "controlshelptext", "controlshelpkeys");
        ride.Headless.Tap(Key.F1);

        ride.Headless.Tap(Key.Escape);
        ride.Headless.RunFrame();
        var ui = ride.Host.GetSystem<UiSystem>();
        Assert.True(ui.Click(ride.Get<Button>("fuelbutton")), "the menu's fuel button is on screen");
        ride.Headless.RunFrame();
        var refill = Check(ride, "refill window");
        AssertMenuOverDimmedRide(refill, "fillbutton", "refilltitle");
        Assert.DoesNotContain(refill, w => w.Name == "continuebutton");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_lava_crash_shows_its_hint_above_the_fly_distance_and_both_above_the_result(int width, int height)
    {
        using var ride = Ride(width, height);
        var spawn = ride.Spawn;
        // A strip of lava across the street, a little above it, so the front wheel rolls onto it.
        ride.AddBox("lava", "lava", spawn + new Vector3(20f, -1.48f, 0f), new Vector3(8f, 1f, 20f));
        ride.Headless.Hold(Key.W);
        Assert.True(ride.RunUntil(() => ride.Bike.crash, 10f), "the bike reaches the lava");
        ride.Headless.Release(Key.W);
        ride.Headless.RunSeconds(0.5f);

        var screen = Check(ride, "crashed");
        var hint = Assert.Single(screen, w => w.Name == RidingSceneBuilder.CrashHintName);
        Assert.Equal("Try to wheelie over lava", hint.Text);
        var flyDistance = Assert.Single(screen, w => w.Name == "current wheelie");
        Assert.StartsWith("Fly distance: ", flyDistance.Text);
        Assert.True(hint.Bottom <= flyDistance.Top, $"the hint {hint.Rect} sits above the fly distance {flyDistance.Rect}");
        AssertMenuOverDimmedRide(screen, "restartbutton", "menuinfoa");
        var title = Assert.Single(screen, w => w.Name == "menuinfoa");
        Assert.StartsWith("Crashed!", title.Text);
        Assert.True(flyDistance.Bottom <= PanelTop(screen, "menubackground"), "the fly distance stays above the result menu");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_menu_makes_room_for_one_more_button_at_its_end(int width, int height)
    {
        using var ride = Ride(width, height);
        var menu = ride.Get("gamemenu");
        var plate = ride.Get<Engine.UI.Image>("restartbutton").Sprite!;
        UiParts.Button(ride.Scene, menu, "quitbutton", Vector2.Zero, new Vector2(MenuLayout.ButtonWidth, MenuLayout.ButtonHeight), "Quit", plate, 22f);
        ride.Headless.Tap(Key.Escape);
        ride.Headless.RunFrame();
        var screen = Check(ride, "paused with one more button");
        Assert.Contains(screen, w => w.Name == "quitbutton");
        Assert.Equal("continuebutton", menu.Transform.GetChild(Game.Riding.BikeAnimation.ContinueChild).GameObject.Name);
    }

    private static CrashRide Ride(int width, int height)
    {
        // Every control on screen: the on-screen buttons always, and the gear buttons of expert mode.
        var ride = new CrashRide(bike: TurboBike, store: store =>
        {
            store.SetInt("touchbuttons", 1);
            store.SetInt("expertmode", 1);
        });
        ride.Headless.Input.ScreenSize = new Vector2(width, height);
        ride.Headless.RunFrame();
        return ride;
    }

    /// <summary>The HUD's texts as long as a ride makes them.</summary>
    private static void FillHudTexts(CrashRide ride)
    {
        ride.Get<Text>("lap record").Value = "My record:128.5";
        ride.Get<Text>("timetogold").Value = "Target time: 120";
        ride.Get<Text>("timeattacktext").Value = "30 S. time left";
        ride.Get<restart>("restart").fill5();
    }

    private static void ShowEveryNotice(bikespawn controller)
    {
        controller.coins = 12345f;
        controller.flips = 3;
        controller.laptime = 61.4f;
        controller.spawncoins();
        controller.spawnexp3();
        controller.spawncoinslap();
        controller.spawncoinsvoltti2();
        controller.spawncoinswheelie();
        controller.spawnloopcoins();
    }

    /// <summary>The shown window is on screen over the veil, and the HUD's controls are hidden behind it.</summary>
    private static void AssertMenuOverDimmedRide(List<UiWidget> screen, params string[] names)
    {
        foreach (var name in names) Assert.Contains(screen, w => w.Name == name);
        Assert.Contains(screen, w => w.Name == MenuDimmer.ObjectName && !w.IsText);
        Assert.DoesNotContain(screen, w => w.Name == "throttlebutton" || w.Name == "Tachometer");
        Assert.DoesNotContain(screen, w => w.Object.GetComponent<coinprefab>() is not null);
    }

    private static float PanelTop(List<UiWidget> screen, string name) => Assert.Single(screen, w => w.Name == name).Top;

    /// <summary>Collects what the player sees and fails on anything outside the window or texts on top of each other.</summary>
    private static List<UiWidget> Check(CrashRide ride, string screenName)
    {
        var window = ride.Headless.Input.ScreenSize;
        var widgets = UiWidgets.Collect(ride.Host.GetSystem<UiSystem>(), window);
        var at = $"{screenName} at {window.X}x{window.Y}";
        foreach (var widget in widgets)
            Assert.True(widget.IsInside(window), $"{at}: \"{widget.Name}\" {widget.Rect} is not inside the window");
        var texts = widgets.FindAll(w => w.IsText);
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (texts[i].Overlaps(texts[j]) && !(IsNotice(texts[i]) && IsNotice(texts[j])))
                    Assert.Fail($"{at}: \"{texts[i].Name}\" ({texts[i].Text}) {texts[i].Rect} overlaps \"{texts[j].Name}\" ({texts[j].Text}) {texts[j].Rect}");
        foreach (var solid in new[] { "mutebutton", "coins plate", "boostmittari", "needle", "boostneedlebar" })
            foreach (var widget in widgets.FindAll(w => w.Name == solid))
                AssertCrossesNoText(widget, texts, at);
        return widgets;
    }

    private static void AssertCrossesNoText(UiWidget solid, List<UiWidget> texts, string at)
    {
        foreach (var text in texts)
            if (!IsPartOf(text.Object, solid.Object) && solid.Overlaps(text))
                Assert.Fail($"{at}: \"{solid.Name}\" {solid.Rect} crosses the text \"{text.Name}\" ({text.Text}) {text.Rect}");
    }

    /// <summary>Both needles at every angle they can take: each stays clear of every text.</summary>
    private static void AssertNeedlesClear(CrashRide ride)
    {
        var needle = ride.Get("needle").Transform;
        var boost = ride.Get("boostneedle").Transform;
        for (var step = 0; step <= 20; step++)
        {
            // The tachometer turns from -90 (the end stop) to 175 (no rpm); the boost needle from 30 down to -216.
            needle.LocalEulerAngles = new Vector3(0f, 0f, -90f + step * 265f / 20f);
            boost.LocalEulerAngles = new Vector3(0f, 0f, Game.Riding.Sound.turbosound.NeedleAngle(step * 5));
            Check(ride, $"needles at step {step}");
        }
    }

    private static bool IsNotice(in UiWidget widget) => widget.Object.GetComponent<coinprefab>() is not null;

    private static bool IsPartOf(GameObject item, GameObject owner)
    {
        for (var t = item.Transform; t is not null; t = t.Parent)
            if (t.GameObject == owner) return true;
        return false;
    }
}
