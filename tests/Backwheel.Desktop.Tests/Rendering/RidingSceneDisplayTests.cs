using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Diagnostics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Engine.Storage;
using Backwheel.Engine.UI;
using Backwheel.Game;
using RaylibColor = Raylib_cs.Color;

namespace Backwheel.Desktop.Tests.Rendering;

/// <summary>
/// The riding scene drawn in a real window: what a returning player sees when the town loads
/// with bike 13. Regions come from the game itself (the camera's projection of the bike, the
/// HUD's placement on the canvas), so the checks follow the layout wherever it moves.
/// </summary>
[Collection(WindowTests.Name)]
public sealed class RidingSceneDisplayTests
{
    [DisplayFact]
    public void The_town_shows_the_bike_on_the_road_with_the_coins_and_the_tachometer()
    {
        // One window after the other: raylib keeps a single window per process.
        ShowsBikeRoadAndHud(1280, 720);
        ShowsBikeRoadAndHud(1920, 1080);
        ShowsBikeRoadAndHud(960, 720);
    }

    private static void ShowsBikeRoadAndHud(int width, int height)
    {
        using var folder = new TemporaryFolder();
        var store = new MemoryStore();
        store.SetInt("maa", 0);
        store.SetInt("mopo", 13);
        // A returning player: the first ride's help panel would cover the bike.
        store.SetInt("newplayer", 1);
        using var host = new GameHost(new HostOptions { Store = store, Log = new GameLog(), DataFolder = folder.Path, Seed = 1 });
        GameSetup.Register(host);
        host.LoadSceneNow(1);
        // The chase camera looks the bike up after a second: play that part at game speed, then draw.
        for (var i = 0; i < 90; i++) host.RunFrame(1f / 60f);
        var shot = folder.File($"ride-{width}x{height}.png");
        using (var desktop = new DesktopHost(host, new DesktopOptions { Size = (width, height), MaximumFrames = 3, ScreenshotPath = shot, VSync = false }))
            Assert.Equal(0, desktop.Run());
        Assert.True(File.Exists(shot), "The window drew no frame to read back.");
        var picture = Picture.Load(shot);
        Assert.Equal((width, height), (picture.Width, picture.Height));

        var scene = host.Scene;
        var camera = scene.Find("Main Camera")!.GetComponent<Camera>()!;
        var bike = WorldBounds(scene.Find("mopo")!);
        var road = RoadBeside(picture, camera, bike);
        AssertBikeStandsOut(picture, camera, bike, road);
        AssertCoinsShown(picture, scene);
        AssertTachometerShown(picture, scene);
    }

    /// <summary>The road a few metres ahead of the bike and either side of it reads as grey asphalt; its mean colour.</summary>
    private static RaylibColor RoadBeside(Picture picture, Camera camera, Bounds bike)
    {
        var right = Flat(camera.Transform.Right);
        // Ahead of the bike rather than beside it: the lower corners of the screen hold the riding buttons.
        var ground = new Vector3(bike.Center.X, bike.Min.Y, bike.Center.Z) + Flat(camera.Transform.Forward) * 3f;
        long red = 0, green = 0, blue = 0, count = 0;
        foreach (var side in new[] { -1f, 1f })
        {
            var near = camera.WorldToScreenPoint(ground + right * (side * 1.4f));
            var far = camera.WorldToScreenPoint(ground + right * (side * 2.4f));
            var (x, y, w, h) = Box(Vector2.Min(Xy(near), Xy(far)) - new Vector2(0f, 8f), Vector2.Max(Xy(near), Xy(far)) + new Vector2(0f, 8f));
            var grey = picture.Count(x, y, w, h, IsAsphalt);
            Assert.True(grey > 0.7f * w * h, $"The road at ({x}, {y}, {w}x{h}) beside the bike is not grey: {grey} of {w * h} pixels, centre {picture.At(x + w / 2, y + h / 2)}.");
            picture.Count(x, y, w, h, c =>
            {
                red += c.R;
                green += c.G;
                blue += c.B;
                count++;
                return true;
            });
        }
        return new RaylibColor((byte)(red / count), (byte)(green / count), (byte)(blue / count), (byte)255);
    }

    /// <summary>Where the camera says the bike is, the picture differs from the road; beside it, it does not.</summary>
    private static void AssertBikeStandsOut(Picture picture, Camera camera, Bounds bike, RaylibColor road)
    {
        var (x, y, w, h) = ScreenBox(camera, bike);
        Assert.True(w >= 20 && h >= 20 && x >= 0 && y >= 0 && x + w <= picture.Width && y + h <= picture.Height, $"The bike is not on screen whole: ({x}, {y}, {w}x{h}).");
        bool UnlikeRoad(RaylibColor c) => Math.Abs(c.R - road.R) + Math.Abs(c.G - road.G) + Math.Abs(c.B - road.B) > 60 && !IsSky(c) && !IsRoadPaint(c);
        var bikePixels = picture.Count(x, y, w, h, UnlikeRoad);
        Assert.True(bikePixels > 0.15f * w * h, $"Only {bikePixels} of {w * h} pixels in the bike's box ({x}, {y}, {w}x{h}) differ from the road {road}.");
        // The upper half of the box, moved a metre and a half to the left, holds road, not bike (the lower
        // half would reach the riding buttons in a narrow window). The bike's own upper half is the rider.
        var aside = ScreenBox(camera, new Bounds(bike.Center - Flat(camera.Transform.Right) * 1.6f, bike.Extents));
        var riderPixels = picture.Count(x, y, w, h / 2, UnlikeRoad);
        var asidePixels = picture.Count(aside.X, aside.Y, aside.W, aside.H / 2, UnlikeRoad);
        Assert.True(asidePixels < riderPixels / 4, $"Beside the rider ({aside.X}, {aside.Y}) looks as unlike the road as the rider ({asidePixels} against {riderPixels}).");
    }

    private static void AssertCoinsShown(Picture picture, Scene scene)
    {
        var (x, y, w, h) = Placed(picture, scene, "coins");
        Assert.True(x + w < picture.Width / 2 && y + h < picture.Height / 2, $"The coins are not in the top left: ({x}, {y}, {w}x{h}).");
        var gold = picture.Count(x, y, w, h, c => c.R > 200 && c.G > 150 && c.B < 110);
        Assert.True(gold > 40, $"The coin balance shows only {gold} gold pixels in ({x}, {y}, {w}x{h}).");
    }

    private static void AssertTachometerShown(Picture picture, Scene scene)
    {
        var (x, y, w, h) = Placed(picture, scene, "Tachometer");
        Assert.True(x > picture.Width / 2 && y > picture.Height / 2, $"The tachometer is not in the bottom right: ({x}, {y}, {w}x{h}).");
        var face = picture.Count(x, y, w, h, c => Luminance(c) < 45f);
        var marks = picture.Count(x, y, w, h, c => Luminance(c) > 180f);
        var redline = picture.Count(x, y, w, h, c => c.R > 170 && c.G < 90 && c.B < 90);
        Assert.True(face > 0.35f * w * h, $"The tachometer's dark face covers only {face} of {w * h} pixels.");
        Assert.True(marks > 0.01f * w * h, $"The tachometer shows only {marks} bright pixels of marks and numbers.");
        Assert.True(redline > 40, $"The tachometer's red line and needle show only {redline} red pixels.");
    }

    private static (int X, int Y, int W, int H) Placed(Picture picture, Scene scene, string name)
    {
        var item = scene.Find(name);
        Assert.True(item is not null && item.ActiveInHierarchy, $"No active \"{name}\" in the riding scene.");
        Assert.True(UiTraversal.TryPlace(item, new Vector2(picture.Width, picture.Height), out var placement), $"\"{name}\" is not under the canvas.");
        var bounds = placement.Bounds;
        return Box(new Vector2(bounds.X, bounds.Y), new Vector2(bounds.X + bounds.Z, bounds.Y + bounds.W));
    }

    /// <summary>Everything drawn of the bike and its rider, in the world.</summary>
    private static Bounds WorldBounds(GameObject bike)
    {
        var renderers = new List<MeshRenderer>();
        bike.GetComponentsInChildren(renderers);
        Bounds? all = null;
        foreach (var renderer in renderers)
            if (renderer.IsDrawable) all = all is { } so ? so.Encapsulate(renderer.WorldBounds) : renderer.WorldBounds;
        Assert.True(all.HasValue, "The bike has nothing to draw.");
        return all.Value;
    }

    private static (int X, int Y, int W, int H) ScreenBox(Camera camera, Bounds bounds)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
            var screen = camera.WorldToScreenPoint(bounds.Center + offset * bounds.Extents);
            Assert.True(screen.Z > camera.NearClip, "The bike is behind the camera.");
            min = Vector2.Min(min, Xy(screen));
            max = Vector2.Max(max, Xy(screen));
        }
        return Box(min, max);
    }

    private static (int X, int Y, int W, int H) Box(Vector2 min, Vector2 max)
    {
        var x = (int)MathF.Floor(min.X);
        var y = (int)MathF.Floor(min.Y);
        return (x, y, Math.Max(1, (int)MathF.Ceiling(max.X) - x), Math.Max(1, (int)MathF.Ceiling(max.Y) - y));
    }

    private static Vector2 Xy(Vector3 screen) => new(screen.X, screen.Y);

    private static Vector3 Flat(Vector3 direction) => Vector3.Normalize(direction with { Y = 0f });

    private static float Luminance(RaylibColor c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    private static bool IsAsphalt(RaylibColor c) =>
        Math.Abs(c.R - c.G) < 18 && Math.Abs(c.G - c.B) < 18 && Luminance(c) is > 30f and < 190f;

    /// <summary>The yellow centre line and the white lane marks.</summary>
    private static bool IsRoadPaint(RaylibColor c) => (c.R > 170 && c.G > 140 && c.B < 110) || (c.R > 200 && c.G > 200 && c.B > 200);

    private static bool IsSky(RaylibColor c) => c.B > 180 && c.B > c.R + 30;
}
