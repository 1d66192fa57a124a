/*
 * Plays a ride until the police car is near the bike, then draws it in a real window and looks for
 * its blue and red lights in the picture. ShowsChase does this for one window size: it fills a
 * store, steps the host by hand without a window, poses the bike, waits for the chase and passes
 * the same host to DesktopHost for a screenshot. AssertLightShows then projects the lights through
 * that scene's camera, so camera and car are read just as the last frame left them.
 */
using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Physics;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Game;
using Backwheel.Game.Inhabitants.Police;
using Backwheel.Game.Riding;
using RaylibColor = Raylib_cs.Color;

namespace Backwheel.Desktop.Tests.Inhabitants;

/// <summary>
/// The police chase drawn in a real window: the bike wheels on the street of the waiting point,
/// turned towards the police car, so the chase camera looks at the car coming with its lights on.
/// Set BACKWHEEL_KEEP_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class PoliceChaseDisplayTests
{
    [DisplayFact]
    public void The_chasing_police_car_is_seen_coming_with_its_blue_and_red_lights()
    {
        ShowsChase(1280, 720);
        ShowsChase(1920, 1080);
    }

    private static void ShowsChase(int width, int height)
    {
        using var folder = new TemporaryFolder();
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", 0);
        // A returning player: the first ride's help and the one-time tip would cover the street ahead.
        store.SetInt("newplayer", 1);
        store.SetInt("showed", 1);
        store.SetInt("shadow", 3);
        using var host = new GameHost(new HostOptions { Store = store, Log = new GameLog(), DataFolder = folder.Path, Seed = 1 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        for (var i = 0; i < 70; i++) host.RunFrame(1f / 60f);
        var scene = host.Scene;
        var bike = scene.Find("mopo")!.GetComponent<BikeControl>()!;
        bike.Enabled = false;
        var body = bike.GetComponent<RigidBody>()!;
        // The bike stands 100 units along Z from the waiting point, and the half turn below makes
        // it face back towards it.
        body.Position = new Vector3(policecar.WaitingPoint.X, 2.2f, policecar.WaitingPoint.Z + 100f);
        body.Rotation = Engine.Mathematics.Rotations.Euler(0f, 180f, 0f);
        body.Velocity = Vector3.Zero;
        bike.Wheelie = 25f;
        var police = scene.Find("policecar")!.GetComponent<policecar>()!;
        // Waits at most 720 frames, 12 s of game time, and stops early once the car is going and
        // within 30 units.
        for (var i = 0; i < 60 * 12 && (police.isgoing == 0 || police.distance > 30f); i++) host.RunFrame(1f / 60f);
        Assert.Equal(1, police.isgoing);

        var shot = folder.File($"police-{width}x{height}.png");
        // Three frames are enough for the screenshot, and the window is closed before the picture
        // is loaded.
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (width, height), MaximumFrames = 3, ScreenshotPath = shot, VSync = false }))
            Assert.Equal(0, desktop.Run());
        Keep(shot);
        var picture = Picture.Load(shot);
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        // Child 1 has to be the blue light and child 2 the red one. The 60-step lead over the
        // opposite channel keeps white pixels from counting as either.
        AssertLightShows(picture, camera, police.Transform.GetChild(1), c => c.B > 170 && c.B > c.R + 60);
        AssertLightShows(picture, camera, police.Transform.GetChild(2), c => c.R > 170 && c.R > c.B + 60);
    }

    private static void AssertLightShows(Picture picture, Camera camera, Transform light, Func<RaylibColor, bool> lit)
    {
        var screen = camera.WorldToScreenPoint(light.Position);
        Assert.True(screen.Z > camera.NearClip, $"The light {light.GameObject.Name} is behind the camera.");
        // The 24-pixel square centred on the light is pushed back inside the picture: at width
        // 1280, a light at X 1275 gives 1263, clamped to 1256. The picture must be at least 24
        // pixels each way, or Clamp throws.
        var x = Math.Clamp((int)screen.X - 12, 0, picture.Width - 24);
        var y = Math.Clamp((int)screen.Y - 12, 0, picture.Height - 24);
        var count = picture.Count(x, y, 24, 24, lit);
        Assert.True(count > 4, $"The light {light.GameObject.Name} does not show at ({screen.X:0}, {screen.Y:0}): {count} lit pixels, centre {picture.At(x + 12, y + 12)}.");
    }

    private static void Keep(string shot)
    {
        var keep = Environment.GetEnvironmentVariable("BACKWHEEL_KEEP_SHOTS");
        if (string.IsNullOrEmpty(keep)) return;
        // The copy has to be made here, because the temporary folder and its shot are deleted when
        // ShowsChase returns.
        Directory.CreateDirectory(keep);
        File.Copy(shot, Path.Combine(keep, Path.GetFileName(shot)), overwrite: true);
    }
}
