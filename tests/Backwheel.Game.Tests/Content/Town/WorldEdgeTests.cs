using System.Numerics;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Riding;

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
        TopSpeedRuns.EveryBike(bike => RideIntoTheWall(bike, graphicsLevel), $"{GraphicsLevels.Get(graphicsLevel).Name}:{Environment.NewLine}");
    }

    /// <summary>Rides the bike at its top speed into the east wall; what went wrong, or null.</summary>
    private static string? RideIntoTheWall(int bike, int graphicsLevel)
    {
        using var headless = TopSpeedRuns.StartRide(bike, 0, graphicsLevel);
        var control = headless.Host.Scene.Find("mopo")?.GetComponent<BikeControl>();
        if (control?.myRigidbody is not { } body) return "no bike";

        // The graphics table's setting stands: continuous on High and Ultra, discrete on Medium and Low.
        var continuous = body.CollisionDetection == Engine.Physics.CollisionDetection.Continuous;
        if (continuous != GraphicsLevels.Get(graphicsLevel).ContinuousCollisions) return $"collisions {body.CollisionDetection}";
        TopSpeedRuns.Launch(headless, body, bike, new Vector3(TownPlan.WorldMaxX - RunUp, TownPlan.Ground + 0.6f, TownPlan.MainAvenueZ), 90f);
        var farthest = float.MinValue;
        for (var i = 0; i < Frames; i++)
        {
            headless.RunFrame();
            farthest = MathF.Max(farthest, body.Position.X);
        }
        // A bike may end pressed into the wall's face, but never through it nor under the world.
        var end = body.Position;
        if (farthest > InnerFace + TownColliders.WallThickness || end.X > InnerFace + BikeLength || end.Y < BikeControl.WorldFloor)
            return $"at {TopSpeedRuns.TopSpeed(bike) * BikeControl.SpeedFactor:0} reached x {farthest:0.0} and ended at ({end.X:0.0}, {end.Y:0.0}) moving {body.Velocity.Length():0} m/s";
        return null;
    }
}
