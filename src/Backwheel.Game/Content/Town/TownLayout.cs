namespace Backwheel.Game.Content.Town;

/// <summary>
/// Which block holds what: the stunt park with the loop and the flip ramp, the farm with the pig
/// pen, parks, and building blocks (some with paved courtyards), chosen from the variant's seed.
/// </summary>
public sealed class TownLayout
{
    /// <summary>The stunt park: between the streets at x 600 and 740, the long avenue and the avenue at z 170.</summary>
    public const int StuntParkColumn = 3;
    public const int StuntParkRow = 1;

    /// <summary>The farm with the pig pen: the north-east block.</summary>
    public const int FarmColumn = 5;
    public const int FarmRow = 2;

    public TownLayout(int seed)
    {
        var random = new Random(seed);
        for (var column = 0; column + 1 < TownPlan.StreetX.Length; column++)
        {
            for (var row = 0; row + 1 < TownPlan.AvenueZ.Length; row++)
            {
                var kind = column == StuntParkColumn && row == StuntParkRow ? TownBlockKind.StuntPark
                    : column == FarmColumn && row == FarmRow ? TownBlockKind.Farm
                    : random.NextDouble() < 0.16 ? TownBlockKind.Park
                    : TownBlockKind.Buildings;
                Blocks.Add(new TownBlock(
                    TownPlan.StreetX[column] + TownPlan.StreetHalfWidth + TownPlan.PavementWidth,
                    TownPlan.AvenueZ[row] + TownPlan.AvenueHalfWidthAt(row) + TownPlan.PavementWidth,
                    TownPlan.StreetX[column + 1] - TownPlan.StreetHalfWidth - TownPlan.PavementWidth,
                    TownPlan.AvenueZ[row + 1] - TownPlan.AvenueHalfWidthAt(row + 1) - TownPlan.PavementWidth,
                    kind,
                    random.NextDouble() < 0.4));
            }
        }
        var park = Block(StuntParkColumn, StuntParkRow);
        // Paved run-ups from the street at x 600 to the loop and to the flip ramp (lawn would slide).
        PavedStrips.Add(new TownRect(park.MinX, LoopZ - 4f, LoopX + 40f, LoopZ + 10f));
        PavedStrips.Add(new TownRect(park.MinX, FlipZ - 3f, park.MaxX, FlipZ + 3f));
    }

    public List<TownBlock> Blocks { get; } = new();
    public List<TownRect> PavedStrips { get; } = new();

    /// <summary>The bottom of the loop, ridden towards +X.</summary>
    public const float LoopX = 650f;
    public const float LoopZ = 75f;

    /// <summary>The flip ramp's run-up line, ridden towards +X.</summary>
    public const float FlipZ = 140f;

    public TownBlock Block(int column, int row) => Blocks[column * (TownPlan.AvenueZ.Length - 1) + row];

    public TownBlock? BlockAt(float x, float z)
    {
        foreach (var block in Blocks)
            if (block.Contains(x, z)) return block;
        return null;
    }
}
