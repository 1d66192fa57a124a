using System.Diagnostics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Input;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game;
using Backwheel.Game.Garage;
using Backwheel.Game.Options;
using Backwheel.Game.Progress;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The player's largest text size (150 %) in one real window at 1280x720: the garage and each of
/// its windows, then a ride's HUD, its pause menu and the options windows over it, and the character
/// preview, visited in turn
/// as the buttons open them. No text may leave its box. One window for the whole walk: raylib
/// does not survive many windows in one process. The pictures go to BACKWHEEL_SCREENSHOTS when it
/// is set; BACKWHEEL_SCREENSHOT_SIZE (such as 960x720) walks another window size, to be looked at.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class LargeTextDisplayTests
{
    /// <summary>A screen of the walk: the scene it is in, the object it shows, the buttons that open it and those that close it again.</summary>
    private sealed record View(string Name, int Scene, string Shows, string[] Open, string[] Close, float Seconds = 0f);

    /// <summary>Opens the ride's pause menu as the back key does (the menu's own number).</summary>
    private const string Pause = "#pause";

    /// <summary>Plays a gesture of the character preview, as its overlay button does.</summary>
    private const string Gesture = "#gesture:";

    private static readonly View[] Walk =
    [
        new("garage", 0, "gotoplay", [], []),
        new("upgrades", 0, "upgradeskehys", ["openupgradesmenu"], ["upgradeskehysclose"]),
        new("parts", 0, "partsmenu", ["openpartsmenu"], ["partsmenuclose"]),
        new("paint", 0, "paintmenu", ["openpaintmenu"], ["paintmenuclose"]),
        new("coin-shop", 0, "shopmenu", ["openshopmenu"], ["shopmenuclose"]),
        new("tracks", 0, "levelwindow", ["gotoplay"], []),
        new("levels", 0, "levelmenu", ["levelsbutton"], ["levelmenuclose", "levelwindowclose"]),
        new("garage-achievements", 0, showoptions2.AchievementsWindowName, [ProgressWindowsBuilder.AchievementsButtonName], [ProgressWindowsBuilder.AchievementsCloseName]),
        new("garage-statistics", 0, showoptions2.StatisticsWindowName, ["statsbutton"], [OptionsWindowsBuilder.StatisticsCloseName]),
        new("garage-options", 0, OptionsMenu.ObjectName, [OptionsWindowsBuilder.OptionsButtonName], []),
        new("garage-controls", 0, KeyBindingsWindow.ObjectName, ["controlsoptionbutton"], ["controlsclose"]),
        new("garage-accessibility", 0, AccessibilityWindow.ObjectName, ["accessibilitybutton"], ["accessibilityclose"]),
        new("garage-delete-everything", 0, OptionsMenu.WipeConfirmName, ["wipeoptionbutton"], ["wipeconfirmno", "optionsclose"]),
        new("profile", 0, "restoremenuopen", ["profilebutton"], ["profileclose"]),
        new("hud", 1, "current wheelie", [], [], Seconds: 3.6f),
        new("pause", 1, "gamemenu", [Pause], []),
        new("ride-achievements", 1, showoptions2.AchievementsWindowName, [ProgressWindowsBuilder.AchievementsButtonName], [ProgressWindowsBuilder.AchievementsCloseName]),
        new("ride-options", 1, OptionsMenu.ObjectName, [OptionsWindowsBuilder.OptionsButtonName], []),
        new("ride-statistics", 1, showoptions2.StatisticsWindowName, ["statisticsbutton"], [OptionsWindowsBuilder.StatisticsCloseName]),
        new("ride-controls", 1, KeyBindingsWindow.ObjectName, ["controlsoptionbutton"], ["controlsclose"]),
        new("ride-accessibility", 1, AccessibilityWindow.ObjectName, ["accessibilitybutton"], ["accessibilityclose", "optionsclose"]),
        new("characters", Game.Content.Preview.CharacterPreviewScene.Index, CharacterPreviewDoor.BackButtonName, [], []),
        new("characters-pickup", Game.Content.Preview.CharacterPreviewScene.Index, CharacterPreviewDoor.BackButtonName, [Gesture + "Pickup"], [], Seconds: 0.7f),
        new("characters-wave", Game.Content.Preview.CharacterPreviewScene.Index, CharacterPreviewDoor.BackButtonName, [Gesture + "Wave"], [], Seconds: 1f),
    ];

    [DisplayFact]
    public void No_text_leaves_its_box_at_the_largest_text_size_in_the_garage_the_options_and_the_ride()
    {
        var (width, height) = Size();
        using var folder = new TemporaryFolder();
        var shots = Environment.GetEnvironmentVariable("BACKWHEEL_SCREENSHOTS") is { Length: > 0 } wanted ? wanted : folder.Path;
        Directory.CreateDirectory(shots);
        using var host = new GameHost(new HostOptions { Store = PlayerStore(), Log = new GameLog(), DataFolder = folder.Path, Seed = 1 });
        GameSetup.Register(host);
        host.LoadSceneNow(0);
        var walker = new Walker(host, shots, $"{width}x{height}-150");
        using (var desktop = new DesktopHost(host, new DesktopOptions
        {
            Size = (width, height),
            MaximumFrames = 3000,
            VSync = false,
            RememberSize = false,
            CountTextOverflows = true,
            InputScript = walker.Press,
            FrameDrawn = walker.Look,
        }))
        {
            Assert.Equal(0, desktop.Run());
        }
        Assert.True(walker.Problems.Count == 0, string.Join("\n", walker.Problems));
        Assert.Equal(Walk.Length, walker.Seen.Count);
        foreach (var view in Walk) Assert.True(File.Exists(Path.Combine(shots, $"{view.Name}-{width}x{height}-150.png")), view.Name);
        var overflowing = walker.Seen.Where(seen => seen.Value.Count > 0).Select(seen => $"{seen.Key}: {string.Join(", ", seen.Value)}").ToList();
        Assert.True(overflowing.Count == 0, "Texts leave their boxes at 150 %:\n" + string.Join("\n", overflowing));
    }

    private static (int Width, int Height) Size()
    {
        var asked = Environment.GetEnvironmentVariable("BACKWHEEL_SCREENSHOT_SIZE")?.Split('x');
        return asked is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) ? (width, height) : (1280, 720);
    }

    /// <summary>A player some way in: long records and names, so the texts are as long as they get.</summary>
    private static MemoryStore PlayerStore()
    {
        var store = new MemoryStore();
        store.SetInt("textscale", 150);
        store.SetInt("newplayer", 1);
        store.SetInt("newplayergarages", 1);
        store.SetString("myname", "Wheelie Willy The Great 2");
        store.SetInt("coins", 1234567);
        store.SetInt("exp", 987654);
        store.SetInt("mopo", 13);
        store.SetInt("unlocked13", 1);
        store.SetInt("maa", 101);
        store.SetFloat("myrecord", 14500.5f);
        store.SetFloat("myrecord2", 250.5f);
        store.SetFloat("totalwheelies", 12345.6f);
        store.SetInt("fastest", 188);
        store.SetInt("driftmeter", 12345);
        store.SetInt("timeattack", 95);
        store.SetInt("stuntsrecord", 1057);
        store.SetInt("achidone1", 1);
        store.SetInt("fliprecord", 33);
        store.SetFloat("101levelrecord", 31.5f);
        return store;
    }

    /// <summary>Steps through the walk from the window's frame callbacks: open, let it lay out, look, close, next.</summary>
    private sealed class Walker(GameHost host, string shots, string suffix)
    {
        /// <summary>Frames a view is drawn before it is looked at: its layout settles, a scroll list fills.</summary>
        private const int SettleFrames = 4;

        /// <summary>Real seconds a newly loaded scene runs before its first view: its start-up routines wait a second.</summary>
        private const double SceneStartSeconds = 2.5;

        private readonly Stopwatch sceneClock = Stopwatch.StartNew();
        private readonly Stopwatch viewClock = new();
        private int index = -1;
        private int frames;
        private bool waitingForScene = true;

        public Dictionary<string, List<string>> Seen { get; } = new();
        public List<string> Problems { get; } = new();

        private View? Current => index >= 0 && index < Walk.Length ? Walk[index] : null;

        /// <summary>
        /// The ride's HUD is looked at after riding as a player does: throttle, then a wheelie held
        /// for 1.8 s and let go, so that the wheelie's length and its reward notice are up.
        /// </summary>
        public void Press(InputState input)
        {
            var riding = !waitingForScene && Current is { Name: "hud" };
            var seconds = viewClock.Elapsed.TotalSeconds;
            input.SetKey(Game.Riding.DesktopControls.ThrottleKey, riding);
            input.SetKey(Game.Riding.DesktopControls.WheelieKey, riding && seconds is > 1.2 and < 3.0);
        }

        public void Look(DesktopHost desktop)
        {
            if (waitingForScene)
            {
                var next = Walk[index + 1];
                if (host.Scene.Index != next.Scene || sceneClock.Elapsed.TotalSeconds < SceneStartSeconds) return;
                waitingForScene = false;
                if (host.Scene.Find("testdriveclose")?.GetComponent<Button>() is { } decline) decline.Click();
                Begin();
                return;
            }
            var view = Current!;
            if (++frames < SettleFrames || viewClock.Elapsed.TotalSeconds < view.Seconds) return;
            Seen[view.Name] = new List<string>(desktop.OverflowingTextNames);
            if (Hidden(view) is { } problem) Problems.Add($"{view.Name}: {problem}");
            desktop.SaveScreenshot(Path.Combine(shots, $"{view.Name}-{suffix}.png"));
            foreach (var name in view.Close) Click(name, view);
            if (index + 1 >= Walk.Length)
            {
                host.Quit();
                return;
            }
            if (Walk[index + 1].Scene != view.Scene)
            {
                host.LoadScene(Walk[index + 1].Scene);
                sceneClock.Restart();
                waitingForScene = true;
                return;
            }
            Begin();
        }

        /// <summary>Null when the view's object is on screen and on top at its centre; else what is wrong.</summary>
        private string? Hidden(View view)
        {
            var ui = host.GetSystem<UiSystem>();
            if (host.Scene.Find(view.Shows) is not { } shown || ui.ScreenCenterOf(shown) is not { } centre) return $"\"{view.Shows}\" is not on screen";
            if (ui.HitTest(centre) is not { } hit) return null;
            for (var at = hit.Transform; at is not null; at = at.Parent)
                if (at.GameObject == shown) return null;
            return $"\"{view.Shows}\" is covered by \"{hit.Name}\"";
        }

        private void Begin()
        {
            index++;
            frames = 0;
            viewClock.Restart();
            var view = Current!;
            foreach (var name in view.Open) Click(name, view);
        }

        private void Click(string name, View view)
        {
            if (name == Pause)
            {
                host.Scene.Find("gamemenu")!.GetComponent<showoptions2>()!.showopti();
                return;
            }
            if (name.StartsWith(Gesture, StringComparison.Ordinal))
            {
                host.Scene.Find("Canvas")!.GetComponent<Demo>()!.Trigger(name[Gesture.Length..]);
                return;
            }
            if (host.Scene.Find(name)?.GetComponent<Button>() is { } button) button.Click();
            else Problems.Add($"{view.Name}: no button \"{name}\"");
        }
    }
}
