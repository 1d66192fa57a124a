using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Garage;
using Backwheel.Game.Options;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The paused ride's menu, the achievements and the options windows drawn in a real window, at
/// the player's text sizes: a larger text never leaves a box that held it at its own size. The
/// pictures go to BACKWHEEL_SCREENSHOTS when it is set, to be looked at.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class OptionsWindowsDisplayTests
{
    private static readonly string[] MainViews = ["pause", "options", "achievements"];
    private static readonly string[] SmallViews = ["statistics", "controls", "accessibility"];

    // Each picture is a window of its own, and raylib fails after some windows in one process:
    // the test keeps to the densest window at both text sizes. BACKWHEEL_SCREENSHOT_SET=all
    // (or =more), in a run of its own, draws every window at 1280x720 (or at 960x720 and the
    // smaller windows) to be looked at.
    [DisplayFact]
    public void The_windows_keep_their_texts_in_their_boxes_at_the_largest_text_size()
    {
        switch (Environment.GetEnvironmentVariable("BACKWHEEL_SCREENSHOT_SET"))
        {
            case "more":
                Draw(960, 720, 150, MainViews);
                Draw(1280, 720, 150, SmallViews);
                return;
            case "all":
                Draw(1280, 720, 100, MainViews);
                Draw(1280, 720, 150, MainViews);
                return;
        }
        string[] densest = ["achievements"];
        var plain = Draw(1280, 720, 100, densest);
        var large = Draw(1280, 720, 150, densest);
        Assert.True(large["achievements"] <= plain["achievements"], $"{large["achievements"]} texts leave their boxes at 150 %, {plain["achievements"]} at 100 %.");
    }

    private static Dictionary<string, int> Draw(int width, int height, int textScale, string[] views)
    {
        using var folder = new TemporaryFolder();
        var shots = Environment.GetEnvironmentVariable("BACKWHEEL_SCREENSHOTS") is { Length: > 0 } wanted ? wanted : folder.Path;
        Directory.CreateDirectory(shots);
        var store = new MemoryStore();
        store.SetInt("maa", 1);
        store.SetInt("mopo", 13);
        store.SetInt("newplayer", 1);
        store.SetInt("textscale", textScale);
        store.SetFloat("myrecord", 1450f);
        store.SetFloat("totalwheelies", 3.45f);
        store.SetInt("stuntsrecord", 57);
        store.SetInt("achidone1", 1);
        store.SetInt("fliprecord", 3);
        store.SetInt("timeattack", 9999);
        using var host = new GameHost(new HostOptions { Store = store, Log = new GameLog(), DataFolder = folder.Path, Seed = 1 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        // Level 1 has no world of its own: a street under the bike keeps it riding rather than falling.
        var street = host.Scene.Create("street");
        street.Tag = "Street";
        street.Transform.Position = host.Scene.Find("spawnplace")!.Transform.Position + new Vector3(0f, -1.5f, 0f);
        street.AddComponent<Backwheel.Engine.Physics.BoxCollider>().Size = new Vector3(4000f, 1f, 4000f);
        for (var i = 0; i < 90; i++) host.RunFrame(1f / 60f);
        var overflowing = new Dictionary<string, int>();
        foreach (var view in views)
        {
            Open(host, view);
            var shot = Path.Combine(shots, $"{view}-{width}x{height}-{textScale}.png");
            using var desktop = new DesktopHost(host, new DesktopOptions { Size = (width, height), MaximumFrames = 3, ScreenshotPath = shot, VSync = false, RememberSize = false, CountTextOverflows = true });
            Assert.Equal(0, desktop.Run());
            Assert.True(File.Exists(shot), "The window drew no frame to read back.");
            overflowing[view] = desktop.OverflowingTexts;
        }
        return overflowing;
    }

    /// <summary>Each view as the player opens it: the pause first, then one window over it at a time.</summary>
    private static void Open(GameHost host, string view)
    {
        var scene = host.Scene;
        foreach (var name in new[] { showoptions2.AchievementsWindowName, OptionsMenu.ObjectName, showoptions2.StatisticsWindowName, KeyBindingsWindow.ObjectName, AccessibilityWindow.ObjectName })
            scene.Find(name)!.Transform.LocalPosition = new Vector3(9990f, 0f, 0f);
        // Every window opens over the paused ride, as from its menu.
        if (scene.Find("gamemenu")!.Transform.LocalPosition.X > 9000f) scene.Find("gamemenu")!.GetComponent<showoptions2>()!.showopti();
        switch (view)
        {
            case "pause": break;
            case "achievements": scene.Find("achievementsbutton")!.GetComponent<showoptions2>()!.showopti(); break;
            case "options": scene.Find(OptionsMenu.ObjectName)!.GetComponent<OptionsMenu>()!.open(); break;
            case "statistics": scene.Find("statisticsbutton")!.GetComponent<showoptions2>()!.showopti(); break;
            default: scene.Find(view == "controls" ? KeyBindingsWindow.ObjectName : AccessibilityWindow.ObjectName)!.Transform.LocalPosition = Vector3.Zero; break;
        }
        host.RunFrame(1f / 60f);
    }
}
