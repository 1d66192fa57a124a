using System.Numerics;
using Backwheel.Engine.Physics;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Riding;
using Backwheel.Game.Tests.Levels;
using Backwheel.Game.Tests.Riding.Tricks;

namespace Backwheel.Game.Tests.Content.Town;

/// <summary>Nowhere in a town can a bike fall out of the world: the ground is whole, and walls do not push through it.</summary>
public sealed class TownGroundCoverTests
{
    /// <summary>A level code that places each town variant.</summary>
    public static readonly TheoryData<int, string> Variants = new()
    {
        { 0, TownVariant.FreeRide.Path },
        { 100, TownVariant.Courses.Path },
        { 3000, TownVariant.TestDrive.Path },
        { 3003, TownVariant.HighRise.Path },
        { 3004, TownVariant.Garden.Path },
    };

    /// <summary>Casts start above the tallest ramp and reach below the ground.</summary>
    private const float CastHeight = 6f;

    /// <summary>
    /// A cast that runs exactly down the seam of two triangles can slip between them, so a miss is
    /// cast again a centimetre aside (not along a diagonal, where the seam may run on): a real hole is wider.
    /// </summary>
    private static readonly Vector2 SeamNudge = new(0.013f, 0.004f);

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_cast_down_finds_ground_on_every_square_metre_of_the_town(int code, string path)
    {
        using var ride = new RidingSceneFixture(level: code);
        ride.Headless.RunFrames(2);
        Assert.NotNull(ride.Scene.Find(path));
        var physics = ride.Host.GetSystem<PhysicsWorld>();
        var hits = new List<RaycastHit>();
        var holes = new List<Vector2>();
        var casts = 0;
        // Lawns are ridden too, and the streets, pavements, plazas and ramps lie within the same
        // bounds: every square metre inside the boundary wall is cast, buildings' lots included.
        for (var x = TownPlan.WorldMinX + 0.5f; x < TownPlan.WorldMaxX; x += 1f)
            for (var z = TownPlan.WorldMinZ + 0.5f; z < TownPlan.WorldMaxZ; z += 1f)
            {
                casts++;
                if (!FindsGround(physics, hits, x, z) && !FindsGround(physics, hits, x + SeamNudge.X, z + SeamNudge.Y)) holes.Add(new Vector2(x, z));
            }
        Assert.True(holes.Count == 0, $"{holes.Count} of {casts} casts found no ground, first at {string.Join(", ", holes.Take(20))}");
    }

    /// <summary>The bike that hit a building at full speed went out through the street below it.</summary>
    [Fact]
    public void A_bike_that_rides_into_a_building_at_speed_stays_on_the_ground()
    {
        // The cafe racer near its top speed: over a metre into the wall in one physics step.
        const float metresPerSecond = 60f;
        using var ride = new TrickRide(36);
        var physics = ride.Host.GetSystem<PhysicsWorld>();
        var start = InFrontOfABuilding(physics, new TownLayout(TownVariant.FreeRide.Seed));
        ride.Teleport(start, 180f);
        ride.Bike.myRigidbody!.Velocity = new Vector3(0f, 0f, -metresPerSecond);
        ride.Hold(DesktopControls.ThrottleKey);
        var lowest = float.PositiveInfinity;
        ride.Run(2f, () => lowest = MathF.Min(lowest, ride.Bike.Transform.Position.Y));
        Assert.True(ride.Bike.crash, "the bike never reached the wall");
        Assert.True(lowest > TownPlan.Ground - 0.5f, $"the bike sank to y {lowest}, the street is at {TownPlan.Ground}");
    }

    /// <summary>On the long avenue, heading -Z straight at the north wall of a building 15 to 20 m away.</summary>
    private static Vector3 InFrontOfABuilding(PhysicsWorld physics, TownLayout layout)
    {
        var block = layout.Blocks.Find(b => b.Kind == TownBlockKind.Buildings && b.MaxZ < TownPlan.MainAvenueZ)!;
        var z = TownPlan.MainAvenueZ + 5f;
        for (var x = block.MinX + 3f; x < block.MaxX - 3f; x += 1f)
        {
            var eye = new Vector3(x, TownPlan.Ground + 0.8f, z);
            if (physics.Raycast(eye, -Vector3.UnitZ, 25f, PhysicsWorld.AllLayers, out var wall) && wall.GameObject.Tag == TownTags.Obstacle && wall.Distance > 15f)
                return eye with { Y = TownPlan.Ground + 0.1f };
        }
        throw new Xunit.Sdk.XunitException("No building wall faces the long avenue.");
    }

    private static bool FindsGround(PhysicsWorld physics, List<RaycastHit> hits, float x, float z)
    {
        var count = physics.RaycastAll(new Vector3(x, TownPlan.Ground + CastHeight, z), -Vector3.UnitY, CastHeight + 1f, PhysicsWorld.AllLayers, hits);
        for (var i = 0; i < count; i++)
            if (hits[i].GameObject.Tag is TownTags.Street or TownTags.Grass or TownTags.Ramp) return true;
        return false;
    }
}
