using System.Numerics;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game;
using Backwheel.Game.Modes.Ghosts;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The timed modes as a player sees them: the wheelie challenge's ring down the street, and on
/// the countryside loop the lap notice and the ghost of the record lap with its label. The rides
/// run headless at game speed (the course bot rides the loop), then a window draws the moment.
/// Set BACKWHEEL_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class ModeScreensTests
{
    [DisplayFact]
    public void The_start_ring_the_lap_notice_and_the_labelled_ghost_show_on_screen()
    {
        foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
        {
            StartRing(width, height);
            LapAndGhost(width, height);
        }
    }

    private static void StartRing(int width, int height)
    {
        using var host = NewHost(level: 0);
        host.RunFrame(1f / 60f);
        // Turned up the street at x 160, 85 m short of the ring, as after the first turn from the spawn.
        var bike = host.Scene.Find("mopo")!;
        bike.Transform.Position = new Vector3(160f, 1.63f, 20f);
        bike.Transform.Rotation = Rotations.Euler(0f, 0f, 0f);
        for (var i = 0; i < 60; i++) host.RunFrame(1f / 60f);
        host.Input.SetKey(Game.Riding.DesktopControls.ThrottleKey, true);
        for (var i = 0; i < 100; i++) host.RunFrame(1f / 60f);
        host.Input.SetKey(Game.Riding.DesktopControls.ThrottleKey, false);
        var picture = Draw(host, width, height, "ring");
        var camera = host.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var ring = camera.WorldToScreenPoint(host.Scene.Find("wheeliechallenge")!.Transform.Position + new Vector3(0f, 1f, 0f));
        Assert.True(ring.Z > 0f, "The ring is behind the camera.");
        var glow = picture.Count((int)ring.X - 60, (int)ring.Y - 120, 120, 160, c => c.R > 200 && c.G > 160 && c.B < 150);
        Assert.True(glow > 30, $"The ring shows only {glow} glowing pixels around ({ring.X:0}, {ring.Y:0}).");
    }

    private static void LapAndGhost(int width, int height)
    {
        using var host = NewHost(level: 3001, bike: 13);
        var bot = new CourseBot(host.Scene);
        for (var frame = 0; frame < 60 * 240 && host.Store.GetInt("laprecord") < 1; frame++) Ride(host, bot);
        Assert.Equal(1, host.Store.GetInt("laprecord"));
        for (var i = 0; i < 40; i++) Ride(host, bot);
        var notice = Draw(host, width, height, "lap");
        Assert.Contains(host.Scene.Find("bikespawn")!.GetComponent<Game.Levels.bikespawn>()!.shownNotices, text => text.StartsWith("Laptime: ", StringComparison.Ordinal));
        Assert.True(notice.LuminanceVariance() > 100f, "The lap picture is flat.");

        // The second lap: the rider eases off after the line, and the ghost of the record lap pulls away ahead.
        host.Input.SetKey(Game.Riding.DesktopControls.ThrottleKey, false);
        host.Input.SetKey(Game.Riding.DesktopControls.BackKey, true);
        host.Input.Tilt = 0f;
        for (var i = 0; i < 90; i++) host.RunFrame(1f / 60f);
        host.Input.SetKey(Game.Riding.DesktopControls.BackKey, false);
        for (var i = 0; i < 90; i++) Ride(host, bot);
        var picture = Draw(host, width, height, "ghost");
        var label = host.Scene.Find("ghost label")!.GetComponent<Text>()!;
        Assert.EndsWith(" S.", label.Value);
        var camera = host.Scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var ghost = camera.WorldToScreenPoint(host.Scene.Find("ghost")!.GetComponent<GhostRider>()!.Transform.Position);
        Assert.True(ghost.Z > 2f && ghost.X > 0f && ghost.X < width, $"The ghost is not ahead on screen: {ghost}.");
        var text = picture.Count((int)ghost.X - 120, (int)ghost.Y - 140, 240, 120, c => c.B > 200 && c.G > 190 && c.R > 160);
        Assert.True(text > 20, $"The ghost's label shows only {text} light pixels over ({ghost.X:0}, {ghost.Y:0}).");
    }

    private static void Ride(GameHost host, CourseBot bot)
    {
        bot.Drive(host.Input);
        host.RunFrame(1f / 60f);
        bot.Observe();
    }

    private static GameHost NewHost(int level, int bike = 13)
    {
        var store = new MemoryStore();
        store.SetInt("maa", level);
        store.SetInt("mopo", bike);
        store.SetInt("newplayer", 1);
        // The one-time tip about walkers and the police has been read: it would cover the street.
        store.SetInt("showed", 1);
        var host = new GameHost(new HostOptions { Store = store, Log = new GameLog(), DataFolder = Path.GetTempPath(), Seed = 1 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        return host;
    }

    private static Picture Draw(GameHost host, int width, int height, string name)
    {
        var keep = Environment.GetEnvironmentVariable("BACKWHEEL_SHOTS");
        var folder = string.IsNullOrEmpty(keep) ? Path.GetTempPath() : keep;
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, $"mode-{name}-{width}x{height}.png");
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (width, height), MaximumFrames = 3, ScreenshotPath = shot, VSync = false }))
            Assert.Equal(0, desktop.Run());
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        return picture;
    }
}
