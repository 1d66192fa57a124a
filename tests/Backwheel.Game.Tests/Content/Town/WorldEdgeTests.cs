using System.Collections.Concurrent;
using System.Numerics;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Mathematics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content;
using Backwheel.Game.Content.Bikes;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;

namespace Backwheel.Game.Tests.Content.Town;

/// <summary>
/// The boundary wall holds every bike at its top speed on every graphics level, whether the bike's
/// collisions are continuous or discrete: a bike ridden flat out into it ends inside the world.
/// </summary>
public sealed class WorldEdgeTests
{
    /// <summary>Where the run starts, short of the east wall's inner face on the long avenue's line.</summary>
    private const float RunUp = 12f;

    /// <summary>Long enough to reach the wall from the run-up and for a bike that passed it to be well beyond.</summary>
    private const int Frames = 90;

    /// <summary>The east wall's inner face, half its drawn metre short of the world's edge.</summary>
    private const float InnerFace = TownPlan.WorldMaxX - 0.5f;

    /// <summary>About the longest bike: how far into the wall's face a crushed bike may end.</summary>
    private const float BikeLength = 2.2f;

    public static TheoryData<int> GraphicsLevelValues => new() { 0, 1, 2, 3 };

    [Theory, MemberData(nameof(GraphicsLevelValues))]
    public void Every_bike_at_full_throttle_into_the_boundary_ends_inside_the_world(int graphicsLevel)
    {
        var failures = new ConcurrentDictionary<int, string>();
        Parallel.For(0, BikeCatalogue.Count, bike =>
        {
            if (RideIntoTheWall(bike, graphicsLevel) is { } failure) failures[bike] = failure;
        });
        var lines = new List<string>();
        for (var bike = 0; bike < BikeCatalogue.Count; bike++)
            if (failures.TryGetValue(bike, out var failure)) lines.Add($"bike {bike}: {failure}");
        Assert.True(lines.Count == 0, $"{GraphicsLevels.Get(graphicsLevel).Name}:{Environment.NewLine}{string.Join(Environment.NewLine, lines)}");
    }

    /// <summary>Rides the bike at its top speed into the east wall; what went wrong, or null.</summary>
    private static string? RideIntoTheWall(int bike, int graphicsLevel)
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        host.Store.SetInt("maa", 0);
        host.Store.SetInt("mopo", bike);
        host.Store.SetInt("shadow", graphicsLevel);
        host.Store.SetInt("newplayer", 1);
        GameContent.Register(host);
        if (!host.Templates.Exists(Game.Levels.BikeTemplateTable.PathOf(bike))) BikeTemplates.Register(host.Templates);
        host.LoadSceneNow(1);
        headless.RunFrame();
        var control = host.Scene.Find("mopo")?.GetComponent<BikeControl>();
        if (control?.myRigidbody is not { } body) return "no bike";

        // The graphics table's setting stands: continuous on High and Ultra, discrete on Medium and Low.
        var continuous = body.CollisionDetection == Engine.Physics.CollisionDetection.Continuous;
        if (continuous != GraphicsLevels.Get(graphicsLevel).ContinuousCollisions) return $"collisions {body.CollisionDetection}";
        var topSpeed = BikeTuningTable.Get(bike).LimitForward / BikeControl.SpeedFactor;
        body.Position = new Vector3(TownPlan.WorldMaxX - RunUp, TownPlan.Ground + 0.6f, TownPlan.MainAvenueZ);
        body.Rotation = Rotations.Euler(0f, 90f, 0f);
        body.Velocity = new Vector3(topSpeed, 0f, 0f);
        body.AngularVelocity = Vector3.Zero;
        headless.Input.SetKey(DesktopControls.ThrottleKey, true);
        var farthest = float.MinValue;
        for (var i = 0; i < Frames; i++)
        {
            headless.RunFrame();
            farthest = MathF.Max(farthest, body.Position.X);
        }
        // A bike may end pressed into the wall's face, but never through it nor under the world.
        var end = body.Position;
        if (farthest > InnerFace + TownColliders.WallThickness || end.X > InnerFace + BikeLength || end.Y < BikeControl.WorldFloor)
            return $"at {topSpeed * BikeControl.SpeedFactor:0} reached x {farthest:0.0} and ended at ({end.X:0.0}, {end.Y:0.0}) moving {body.Velocity.Length():0} m/s";
        return null;
    }
}
