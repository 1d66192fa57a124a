using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Inhabitants;

/// <summary>
/// The town's walkers: 30 pedestrians on the pavements, 6 cyclists and 4 walking cats going round
/// blocks, 4 cats sitting by the buildings. Placed the same way every time for a town variant.
/// Pedestrians keep to the middle of the pavement, cyclists to its outer lane (past the trees and
/// lamps at the kerb), cats to the building line.
/// </summary>
public static class TownWalkers
{
    public const int Pedestrians = 30;
    public const int Cyclists = 6;
    public const int WalkingCats = 4;
    public const int SittingCats = 4;

    private const int AlongTheStraight = 10;
    private const int FacingTheAvenue = -1;

    // Distances out from the building line across the 3.5 m pavement: the kerb-side trees stand
    // at 1.7 m and the lamps at 2.3 m, so the cyclists ride outside them, near the kerb.
    private const float PedestrianInset = 1f;
    private const float CyclistInset = 2.95f;
    private const float CatInset = 0.3f;

    /// <summary>Adds the walkers under the town's root; the town's geometry is in world coordinates less its placement.</summary>
    public static void AddTo(GameObject town, TownVariant variant)
    {
        if (variant == TownVariant.Courses) return; // the numbered courses are ridden against the clock, without a crowd
        var group = new GameObject("walkers");
        group.Transform.SetParent(town.Transform, keepWorldPose: false);
        group.Transform.LocalPosition = -variant.PlacedAt;
        var random = new Random(variant.Seed + 17);
        var blocks = OrdinaryBlocks(new TownLayout(variant.Seed));
        var kit = new WalkerKit();
        var onTheStraight = AlongTheMainAvenue(blocks);
        for (var i = 0; i < Pedestrians; i++)
        {
            // A third of the crowd stands along the long straight, where every ride begins.
            var (spot, yaw) = i < AlongTheStraight
                ? PavementSpot(Pick(onTheStraight, random), PedestrianInset, random, FacingTheAvenue)
                : PavementSpot(Pick(blocks, random), PedestrianInset, random);
            kit.Pedestrian(group, spot, yaw + Range(random, -35f, 35f), PersonLook.Pick(random), waves: i % 3 == 0);
        }
        // Half the cyclists' rounds pass along the straight; the rest are anywhere in town.
        var rounds = Shuffled(onTheStraight, random).GetRange(0, Cyclists / 2);
        foreach (var block in Shuffled(blocks, random))
            if (!rounds.Contains(block)) rounds.Add(block);
        for (var i = 0; i < Cyclists; i++)
        {
            var corners = Round(group, rounds[i % rounds.Count], CyclistInset);
            var cyclist = kit.Cyclist(group, new Vector3(0f, TownPlan.Ground, 0f), 0f, PersonLook.Pick(random), i % FigureColors.BicycleFrames.Length);
            WalkerRounds.SetGoing(cyclist, corners, random.Next(4), Range(random, 0.2f, 0.8f));
        }
        for (var i = 0; i < WalkingCats; i++)
        {
            var corners = Round(group, rounds[(i + Cyclists) % rounds.Count], CatInset);
            var cat = kit.WalkingCat(group, new Vector3(0f, TownPlan.Ground, 0f), 0f, i % FigureColors.CatFur.Length);
            WalkerRounds.SetGoing(cat, corners, random.Next(4), Range(random, 0.2f, 0.8f));
        }
        for (var i = 0; i < SittingCats; i++)
        {
            var (spot, yaw) = PavementSpot(Pick(blocks, random), CatInset + 0.2f, random);
            kit.SittingCat(group, spot, yaw + Range(random, -60f, 60f), (i + 1) % FigureColors.CatFur.Length);
        }
    }

    /// <summary>Blocks with a plain pavement round them: not the stunt park or the farm.</summary>
    private static List<TownBlock> OrdinaryBlocks(TownLayout layout)
    {
        var blocks = new List<TownBlock>();
        foreach (var block in layout.Blocks)
            if (block.Kind is TownBlockKind.Buildings or TownBlockKind.Park) blocks.Add(block);
        return blocks;
    }

    /// <summary>A round of the pavement about a block, a distance out from its building line.</summary>
    private static GameObject[] Round(GameObject group, TownBlock block, float outset) => WalkerRounds.Rectangle(group, block.MinX - outset, block.MinZ - outset, block.MaxX + outset, block.MaxZ + outset, TownPlan.Ground);

    /// <summary>The blocks whose pavement runs along the main avenue.</summary>
    private static List<TownBlock> AlongTheMainAvenue(List<TownBlock> blocks)
    {
        var along = new List<TownBlock>();
        foreach (var block in blocks)
            if (MathF.Abs(AvenueSide(block)) > 0f) along.Add(block);
        return along;
    }

    /// <summary>1 when a block's north edge (its largest z) lies on the main avenue, -1 its south edge, 0 neither.</summary>
    private static float AvenueSide(TownBlock block)
    {
        var kerbToBuildings = TownPlan.MainAvenueHalfWidth + TownPlan.PavementWidth;
        if (MathF.Abs(block.MaxZ - (TownPlan.MainAvenueZ - kerbToBuildings)) < 0.5f) return 1f;
        return MathF.Abs(block.MinZ - (TownPlan.MainAvenueZ + kerbToBuildings)) < 0.5f ? -1f : 0f;
    }

    /// <summary>
    /// A spot on one side of a block's pavement away from the crossings, facing the street: a
    /// side picked at random, or with <see cref="FacingTheAvenue"/> the side on the main avenue.
    /// </summary>
    private static (Vector3 Spot, float Yaw) PavementSpot(TownBlock block, float outset, Random random, int side = 0)
    {
        var along = Range(random, 0.12f, 0.88f);
        var x = block.MinX + along * block.Width;
        var z = block.MinZ + along * block.Depth;
        var pick = side == FacingTheAvenue ? (AvenueSide(block) > 0f ? 1 : 0) : random.Next(4);
        return pick switch
        {
            0 => (new Vector3(x, TownPlan.Ground, block.MinZ - outset), 180f),
            1 => (new Vector3(x, TownPlan.Ground, block.MaxZ + outset), 0f),
            2 => (new Vector3(block.MinX - outset, TownPlan.Ground, z), 270f),
            _ => (new Vector3(block.MaxX + outset, TownPlan.Ground, z), 90f),
        };
    }

    private static List<TownBlock> Shuffled(List<TownBlock> blocks, Random random)
    {
        var order = new List<TownBlock>(blocks);
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    private static T Pick<T>(List<T> from, Random random) => from[random.Next(from.Count)];

    private static float Range(Random random, float min, float max) => min + (max - min) * (float)random.NextDouble();
}
