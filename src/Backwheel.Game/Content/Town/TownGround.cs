/*
 * Patches lays cut lines from Breaks over the world, asks SurfaceAt about the centre of each cell
 * and joins equal neighbours along X into strips. One sample per cell is enough because Breaks
 * cuts at the borders that SurfaceAt tests, so a border added to one must be added to the other.
 * Both read the same TownPlan and TownLayout values and change neither. TagOf and ColorOf then
 * turn a surface into its tag and colour.
 */
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

/// <summary>
/// Cuts the town's ground into rectangles along every street, pavement and tile edge, tells each
/// one's surface, and merges neighbours of one surface into long strips.
/// </summary>
public sealed class TownGround
{
    private readonly TownLayout layout;

    public TownGround(TownLayout layout) => this.layout = layout;

    public readonly record struct Patch(float MinX, float MinZ, float MaxX, float MaxZ, TownSurface Surface);

    /// <summary>
    /// Rows are not merged along Z and strips also end at tile edges, so a patch stays within one
    /// TownMeshes tile. In the row from z 31 to 49 the result is lawn 40 to 80, road 80 to 200, 200
    /// to 360 and so on up to 1080, then lawn to 1120.
    /// </summary>
    public List<Patch> Patches()
    {
        var xs = Breaks(true);
        var zs = Breaks(false);
        var patches = new List<Patch>();
        for (var j = 0; j + 1 < zs.Count; j++)
        {
            var runStart = 0;
            var runSurface = SurfaceAt((xs[0] + xs[1]) / 2f, (zs[j] + zs[j + 1]) / 2f);
            for (var i = 1; i <= xs.Count - 1; i++)
            {
                var atEnd = i == xs.Count - 1;
                // No cell lies beyond the last cut, so the run's own surface fills in and atEnd
                // alone forces the final strip out.
                var surface = atEnd ? runSurface : SurfaceAt((xs[i] + xs[i + 1]) / 2f, (zs[j] + zs[j + 1]) / 2f);
                var tileEdge = !atEnd && IsTileEdge(xs[i], TownPlan.WorldMinX);
                if (!atEnd && surface == runSurface && !tileEdge) continue;
                patches.Add(new Patch(xs[runStart], zs[j], xs[i], zs[j + 1], runSurface));
                runStart = i;
                runSurface = surface;
            }
        }
        return patches;
    }

    public TownSurface SurfaceAt(float x, float z)
    {
        // Paved strips are tested first because they lie inside the stunt park, whose block would
        // answer lawn.
        foreach (var paved in layout.PavedStrips)
            if (x >= paved.MinX && x <= paved.MaxX && z >= paved.MinZ && z <= paved.MaxZ) return TownSurface.Plaza;
        // Pavement is remembered rather than returned, since a street may still cross it: at (160,
        // 50) the main avenue gives pavement, then the street at x 160 gives road, which keeps the
        // junction open.
        var near = TownSurface.Lawn;
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            if (x < TownPlan.AvenueStart(i) || x > TownPlan.AvenueEnd(i)) continue;
            var offset = MathF.Abs(z - TownPlan.AvenueZ[i]);
            var half = TownPlan.AvenueHalfWidthAt(i);
            // Beyond the road's end but within the avenue's, the point falls through to pavement,
            // so a narrow avenue is capped from x 150.5 to 154. The main avenue's two ranges are
            // equal and leave no cap.
            if (offset <= half && x >= RoadStart(i) && x <= RoadEnd(i)) return TownSurface.Road;
            if (offset <= half + TownPlan.PavementWidth) near = TownSurface.Pavement;
        }
        foreach (var streetX in TownPlan.StreetX)
        {
            if (z < TownPlan.StreetStart || z > TownPlan.StreetEnd) continue;
            var offset = MathF.Abs(x - streetX);
            if (offset <= TownPlan.StreetHalfWidth && z >= StreetRoadStart && z <= StreetRoadEnd) return TownSurface.Road;
            if (offset <= TownPlan.StreetHalfWidth + TownPlan.PavementWidth) near = TownSurface.Pavement;
        }
        if (near == TownSurface.Pavement) return near;
        var block = layout.BlockAt(x, z);
        if (block is null) return TownSurface.Lawn;
        return block.Kind == TownBlockKind.Buildings && block.PavedCourtyard ? TownSurface.Plaza : TownSurface.Lawn;
    }

    public static string TagOf(TownSurface surface) => surface == TownSurface.Lawn ? TownTags.Grass : TownTags.Street;

    /// <summary>
    /// A surface missing here is drawn as lawn, although TagOf would tag it Street.
    /// </summary>
    public static Color ColorOf(TownSurface surface) => surface switch
    {
        TownSurface.Road => TownPalette.Asphalt,
        TownSurface.Pavement => TownPalette.Pavement,
        TownSurface.Plaza => TownPalette.Plaza,
        _ => TownPalette.Lawn,
    };

    private static float RoadStart(int avenue) => TownPlan.AvenueZ[avenue] == TownPlan.MainAvenueZ ? TownPlan.MainAvenueStartX : TownPlan.GridMinX - TownPlan.StreetHalfWidth;
    private static float RoadEnd(int avenue) => TownPlan.AvenueZ[avenue] == TownPlan.MainAvenueZ ? TownPlan.MainAvenueEndX : TownPlan.GridMaxX + TownPlan.StreetHalfWidth;
    private static float StreetRoadStart => TownPlan.GridMinZ - TownPlan.AvenueHalfWidth;
    private static float StreetRoadEnd => TownPlan.GridMaxZ + TownPlan.AvenueHalfWidth;

    private List<float> Breaks(bool alongX)
    {
        var cuts = new SortedSet<float>();
        var min = alongX ? TownPlan.WorldMinX : TownPlan.WorldMinZ;
        var max = alongX ? TownPlan.WorldMaxX : TownPlan.WorldMaxZ;
        cuts.Add(min);
        cuts.Add(max);
        // Edges count from the world's minimum, as in TownMeshes.At; along X they are 200, 360 and
        // on to 1000.
        for (var edge = min + TownMeshes.TileSize; edge < max; edge += TownMeshes.TileSize) cuts.Add(edge);
        if (alongX)
        {
            foreach (var x in TownPlan.StreetX) AddBand(cuts, x, TownPlan.StreetHalfWidth);
            // Avenue 0 stands in for the other narrow avenues, which share its ends in X.
            foreach (var cut in new[] { TownPlan.MainAvenueStartX, TownPlan.MainAvenueEndX, RoadStart(0), RoadEnd(0), TownPlan.AvenueStart(0), TownPlan.AvenueEnd(0) }) cuts.Add(cut);
            foreach (var paved in layout.PavedStrips) { cuts.Add(paved.MinX); cuts.Add(paved.MaxX); }
        }
        else
        {
            for (var i = 0; i < TownPlan.AvenueZ.Length; i++) AddBand(cuts, TownPlan.AvenueZ[i], TownPlan.AvenueHalfWidthAt(i));
            foreach (var cut in new[] { StreetRoadStart, StreetRoadEnd, TownPlan.StreetStart, TownPlan.StreetEnd }) cuts.Add(cut);
            foreach (var paved in layout.PavedStrips) { cuts.Add(paved.MinZ); cuts.Add(paved.MaxZ); }
        }
        var list = new List<float>();
        foreach (var cut in cuts)
            if (cut >= min && cut <= max) list.Add(cut);
        return list;
    }

    private static void AddBand(SortedSet<float> cuts, float centre, float half)
    {
        cuts.Add(centre - half);
        cuts.Add(centre + half);
        cuts.Add(centre - half - TownPlan.PavementWidth);
        cuts.Add(centre + half + TownPlan.PavementWidth);
    }

    private static bool IsTileEdge(float value, float origin)
    {
        // The tolerance is a fraction of a tile, 0.016 units at this tile size, and absorbs float
        // rounding.
        var along = (value - origin) / TownMeshes.TileSize;
        return MathF.Abs(along - MathF.Round(along)) < 1e-4f;
    }
}
