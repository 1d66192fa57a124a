using System.Collections.Concurrent;
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;

namespace Backwheel.Game.Tests.Riding;

/// <summary>Every bike launched at its top speed with the throttle held, one host each, in parallel.</summary>
public static class TopSpeedRuns
{
    /// <summary>Runs the check for every bike at once and fails with one line per bike that went wrong.</summary>
    public static void EveryBike(Func<int, string?> ride, string heading = "")
    {
        var failures = new ConcurrentDictionary<int, string>();
        Parallel.For(0, BikeCatalogue.Count, bike =>
        {
            if (ride(bike) is { } failure) failures[bike] = failure;
        });
        var lines = new List<string>();
        for (var bike = 0; bike < BikeCatalogue.Count; bike++)
            if (failures.TryGetValue(bike, out var failure)) lines.Add($"bike {bike}: {failure}");
        Assert.True(lines.Count == 0, heading + string.Join(Environment.NewLine, lines));
    }

    /// <summary>The riding scene on this level and graphics level with the bike placed and a frame run (a returning player).</summary>
    public static HeadlessHost StartRide(int bike, int level, int graphicsLevel)
    {
        var headless = new HeadlessHost();
        var host = headless.Host;
        host.Store.SetInt("maa", level);
        host.Store.SetInt("mopo", bike);
        host.Store.SetInt("shadow", graphicsLevel);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        if (!host.Templates.Exists(Game.Levels.BikeTemplateTable.PathOf(bike))) BikeTemplates.Register(host.Templates);
        host.LoadSceneNow(1);
        headless.RunFrame();
        return headless;
    }

    /// <summary>The bike's top speed in m/s, from its forward limit.</summary>
    public static float TopSpeed(int bike) => BikeTuningTable.Get(bike).LimitForward / Backwheel.Game.Riding.BikeControl.SpeedFactor;

    /// <summary>Puts the body there heading that way at the bike's top speed, and holds the throttle.</summary>
    public static void Launch(HeadlessHost headless, RigidBody body, int bike, Vector3 position, float heading)
    {
        body.Position = position;
        body.Rotation = Rotations.Euler(0f, heading, 0f);
        var radians = heading * MathF.PI / 180f;
        body.Velocity = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians)) * TopSpeed(bike);
        body.AngularVelocity = Vector3.Zero;
        headless.Input.SetKey(Backwheel.Game.Riding.DesktopControls.ThrottleKey, true);
    }
}
