/*
 * Sets out the lamps, trees and parked cars of the roads and the trees and benches of the parks.
 * AddStreetFurniture walks the avenues first, then the north-south streets, and hands each street
 * to AddParkedCars; AddParks works separately from the blocks of the layout. Solid pieces go both
 * into a mesh and, as a box, into the shared colliders. Spots in junctions or near reserved places
 * are passed over. The shared random source is drawn from as the loops run, so a draw added,
 * dropped or moved changes what comes after it.
 */
using System.Numerics;

namespace Backwheel.Game.Content.Town;

// Street trees, lamps and parked cars along the pavements; trees and benches in the parks.
public sealed partial class TownBuilder
{
    /// <summary>
    /// Both the step between lamps and the divisor that picks their side, so the side flips with
    /// each step.
    /// </summary>
    private const float LampSpacing = 42f;

    private void AddStreetFurniture()
    {
        for (var i = 0; i < TownPlan.AvenueZ.Length; i++)
        {
            var z = TownPlan.AvenueZ[i];
            var edge = TownPlan.AvenueHalfWidthAt(i) + 1.2f;
            var main = z == TownPlan.MainAvenueZ;
            var start = main ? TownPlan.MainAvenueStartX : TownPlan.GridMinX;
            var end = main ? TownPlan.MainAvenueEndX : TownPlan.GridMaxX;
            for (var x = start + 10f; x < end - 5f; x += LampSpacing)
            {
                // The parity of the whole number of spacings picks the side: x 52 gives 1 and so
                // -1, x 94 gives 2 and so +1.
                var side = ((int)(x / LampSpacing) & 1) == 0 ? 1f : -1f;
                if (!InsideStreet(x, 3f)) AddLamp(new Vector3(x, TownPlan.Ground, z + side * edge), new Vector3(0f, 0f, -side));
                // Trees stand half a spacing past the lamp, on both sides, and need their own
                // junction test because the lamp's says nothing about this spot.
                var treeX = x + LampSpacing / 2f;
                if (treeX < end - 5f && !InsideStreet(treeX, 3f))
                {
                    AddTree(treeX, z + edge + 0.6f, solid: true);
                    AddTree(treeX, z - edge - 0.6f, solid: true);
                }
            }
        }
        foreach (var x in TownPlan.StreetX)
        {
            var edge = TownPlan.StreetHalfWidth + 1.2f;
            for (var z = TownPlan.GridMinZ + 20f; z < TownPlan.GridMaxZ - 10f; z += LampSpacing)
            {
                var side = ((int)(z / LampSpacing) & 1) == 0 ? 1f : -1f;
                if (!InsideAvenue(z, 3f) && !NearPoliceWait(x, z)) AddLamp(new Vector3(x + side * edge, TownPlan.Ground, z), new Vector3(-side, 0f, 0f));
            }
            AddParkedCars(x);
        }
    }

    private void AddLamp(Vector3 foot, Vector3 toRoad)
    {
        TownShapes.LampPost(meshes.At(foot), foot, toRoad);
        TownShapes.LampHead(meshes.At(foot, Glow), foot, toRoad);
        // Centred 3.5 up and 7 tall, so the box starts at the foot.
        colliders.AddObstacle(foot + new Vector3(0f, 3.5f, 0f), new Vector3(0.25f, 7f, 0.25f));
    }

    private void AddTree(float x, float z, bool solid)
    {
        var foot = AtGround(x, z);
        var scale = Range(0.8f, 1.3f);
        TownShapes.Tree(meshes.At(foot), foot, scale, Vary(Pick(TownPalette.Leaves)), random.NextDouble() < 0.3);
        // The box grows with the tree and still rests on the ground: at scale 1.3 it is 3.38 tall
        // with its centre 1.69 up.
        if (solid) colliders.AddObstacle(foot + new Vector3(0f, 1.3f * scale, 0f), new Vector3(0.4f * scale, 2.6f * scale, 0.4f * scale));
    }

    /// <summary>Cars parked along the kerb of a north-south street, in short rows with gaps.</summary>
    private void AddParkedCars(float streetX)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var laneX = streetX + side * (TownPlan.StreetHalfWidth - 1.3f);
            // The step is taken after a skipped spot too, so each skip widens the gap.
            for (var z = TownPlan.GridMinZ + 18f; z < TownPlan.GridMaxZ - 12f; z += Range(6f, 30f))
            {
                // The draw comes last and is made only for spots that pass both place tests; about
                // 45 in 100 of those go on.
                if (InsideAvenue(z, 14f) || NearPoliceWait(streetX, z) || random.NextDouble() < 0.55) continue;
                var foot = AtGround(laneX, z);
                var yaw = side > 0 ? 0f : 180f;
                var paint = Pick(TownPalette.Cars);
                // The free-riding kickers stand in this lane; a car there would sit in a ramp.
                if (NearFreeRideExtras(laneX, z)) continue;
                TownShapes.Car(meshes.At(foot), foot, yaw, paint);
                // The box is not turned with the car, which holds because yaw is only 0 or 180.
                var bounds = (foot + new Vector3(0f, TownShapes.CarSize.Y / 2f, 0f), TownShapes.CarSize);
                colliders.AddObstacle(bounds.Item1, bounds.Item2);
                ParkedCars.Add(bounds);
            }
        }
    }

    /// <summary>The kickers and cones that "townmaster" shows around its place on the street at x 740.</summary>
    private static bool NearFreeRideExtras(float x, float z) =>
        MathF.Abs(x - Levels.LevelPlaces.TownMasterPosition.X) < 8f && MathF.Abs(z - Levels.LevelPlaces.TownMasterPosition.Z) < 22f;

    /// <summary>The police car waits on the street at x 873; nothing is parked or planted near it.</summary>
    private static bool NearPoliceWait(float x, float z) =>
        MathF.Abs(x - Levels.LevelPlaces.PoliceWaitingPoint.X) < 10f && MathF.Abs(z - Levels.LevelPlaces.PoliceWaitingPoint.Z) < 16f;

    private void AddParks()
    {
        foreach (var block in layout.Blocks)
        {
            if (block.Kind != TownBlockKind.Park) continue;
            // Trees follow the area, rounded down: a 40 by 40 block at density 1 gets 1600 / 260,
            // so 6.
            var count = (int)(variant.TreeDensity * block.Width * block.Depth / 260f);
            for (var i = 0; i < count; i++) AddTree(Range(block.MinX + 3f, block.MaxX - 3f), Range(block.MinZ + 3f, block.MaxZ - 3f), solid: true);
            for (var i = 0; i < 6; i++)
            {
                var foot = AtGround(Range(block.MinX + 6f, block.MaxX - 6f), Range(block.MinZ + 6f, block.MaxZ - 6f));
                // Benches face one of four quarter turns and, unlike the trees, get no collider.
                TownShapes.Bench(meshes.At(foot), foot, random.Next(4) * 90f);
            }
        }
    }
}
