using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// The countryside's walkers: 10 (8 people about the farm and the road, 2 cyclists riding the road
/// side back and forth), 4 cats at the barn and 8 pigs in the farm's field.
/// </summary>
public static class CountryWalkers
{
    public const int People = 8;
    public const int Cyclists = 2;
    public const int Cats = 4;
    public const int Pigs = 8;

    // The farm of the countryside: barn and fenced field around (700, 110), the track to the east road at z 40.
    private static readonly Vector3 Farm = new(700f, TownPlan.Ground, 110f);
    private const float RoadZ = TownPlan.MainAvenueZ;

    /// <summary>Adds the walkers under the world's holder, whose children are in world coordinates.</summary>
    public static void AddTo(GameObject world, Func<float, float, float> heightAt)
    {
        var group = new GameObject("walkers");
        group.Transform.SetParent(world.Transform, keepWorldPose: false);
        var random = new Random(3001);
        var kit = new WalkerKit();
        Vector3 At(float x, float z) => new(x, heightAt(x, z), z);
        // People by the farm track, at the barn door and at the road side, facing the road.
        for (var i = 0; i < People; i++)
        {
            var spot = i < 4 ? At(Farm.X + (i % 2 == 0 ? -4f : 4f), RoadZ + 14f + 16f * (i / 2))
                : i < 6 ? At(Farm.X - 6f + 12f * (i - 4), Farm.Z + 10f)
                : At(Farm.X - 60f + 140f * (i - 6), RoadZ + 9f);
            kit.Pedestrian(group, spot, 180f + Range(random, -40f, 40f), PersonLook.Pick(random), waves: i % 2 == 1);
        }
        for (var i = 0; i < Cyclists; i++)
        {
            var side = i == 0 ? 8.5f : -8.5f;
            var ends = WalkerRounds.Stretch(group, new Vector2(Farm.X - 180f, RoadZ + side), new Vector2(Farm.X + 160f, RoadZ + side), TownPlan.Ground);
            var cyclist = kit.Cyclist(group, new Vector3(0f, TownPlan.Ground, 0f), 0f, PersonLook.Pick(random), i);
            WalkerRounds.SetGoing(cyclist, ends, i, 0.3f + 0.4f * i);
        }
        // Two cats walk round the barn, two sit by its door.
        var barn = WalkerRounds.Rectangle(group, Farm.X - 11f, Farm.Z + 12f, Farm.X + 11f, Farm.Z + 28f, TownPlan.Ground);
        for (var i = 0; i < 2; i++)
        {
            var cat = kit.WalkingCat(group, At(Farm.X, Farm.Z), 0f, i);
            WalkerRounds.SetGoing(cat, barn, i * 2, 0.5f);
        }
        kit.SittingCat(group, At(Farm.X - 3f, Farm.Z + 11f), 170f, 2);
        kit.SittingCat(group, At(Farm.X + 2.5f, Farm.Z + 11.2f), 200f, 3);
        for (var i = 0; i < Pigs; i++)
            kit.Pig(group, At(Farm.X + Range(random, -24f, 24f), Farm.Z + Range(random, -9f, 6f)), Range(random, 0f, 360f), lively: i % 2 == 0);
    }

    private static float Range(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}
