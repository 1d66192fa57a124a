using System.Numerics;
using Backwheel.Engine.Rendering;

namespace Backwheel.Game.Content.Town;

// What a new rider sees from the start and rides towards: a tall tower over the rooftops ahead,
// a glass skybridge across the long avenue, a billboard of the stunt park, and kickers on the
// grass beside the start. Only in the free-riding town, whose start they are built round.
public sealed partial class TownBuilder
{
    /// <summary>Where the tower is wanted: over the rooftops on the left of the long avenue, within sight of the start.</summary>
    private static readonly Vector2 TowerWish = new(385f, 110f);
    private const float TowerHeight = 92f;

    private static readonly Color TowerConcrete = Color.FromHex(0xd8d2c4);
    private static readonly Color BillboardBlue = Color.FromHex(0x1d3557);
    private static readonly Color BillboardYellow = Color.FromHex(0xf4c430);

    private void AddSights()
    {
        if (!variant.WithPolice) return;
        var solids = colliders.SolidBounds();
        AddTower(solids);
        AddSkybridge(solids);
        AddStuntParkBillboard(new Vector3(140f, TownPlan.Ground, 63f));
        RampShapes.Ramp(meshes.At(122f, 20f), colliders, AtGround(118f, 19f), 90f, 6f, 4f, 1.4f, curved: true);
        RampShapes.Ramp(meshes.At(134f, 20f), colliders, AtGround(128f, 19f), 90f, 7f, 4f, 1.4f, curved: false, descending: true);
        RampShapes.Ramp(meshes.At(104f, 64f), colliders, AtGround(100f, 64f), 90f, 6f, 4f, 1.8f, curved: true);
    }

    /// <summary>An observation tower on the free spot nearest the wish: a tapering shaft, a glazed pod, a mast with a red light.</summary>
    private void AddTower(List<(Vector3 Min, Vector3 Max)> solids)
    {
        var foot = FreeSpotNear(TowerWish, 5f, solids);
        var builder = meshes.At(foot);
        builder.VertexColor = TowerConcrete;
        builder.AddCylinder(foot + new Vector3(0f, TowerHeight / 2f, 0f), 3.2f, 1.8f, TowerHeight, 10, Quaternion.Identity);
        builder.AddCylinder(foot + new Vector3(0f, 1.5f, 0f), 5f, 4f, 3f, 10, Quaternion.Identity);
        var pod = foot + new Vector3(0f, TowerHeight - 10f, 0f);
        builder.AddCylinder(pod - new Vector3(0f, 2.5f, 0f), 3f, 8.5f, 3f, 14, Quaternion.Identity);
        builder.VertexColor = GlassBlueLit;
        builder.AddCylinder(pod + new Vector3(0f, 1f, 0f), 8.5f, 8.5f, 4f, 14, Quaternion.Identity);
        builder.VertexColor = TowerConcrete;
        builder.AddCylinder(pod + new Vector3(0f, 3.6f, 0f), 8.8f, 4f, 1.2f, 14, Quaternion.Identity);
        builder.VertexColor = TownPalette.Metal;
        builder.AddCylinder(foot + new Vector3(0f, TowerHeight + 9f, 0f), 0.6f, 0.15f, 18f, 5, Quaternion.Identity);
        meshes.At(foot, Glow).AddBox(foot + new Vector3(0f, TowerHeight + 18.3f, 0f), new Vector3(0.6f, 0.6f, 0.6f));
        colliders.AddObstacle(foot + new Vector3(0f, TowerHeight / 2f, 0f), new Vector3(6f, TowerHeight, 6f));
    }

    /// <summary>The free ground nearest a point: no solid within the half size around it, searched in rings.</summary>
    private static Vector3 FreeSpotNear(Vector2 wish, float half, List<(Vector3 Min, Vector3 Max)> solids)
    {
        for (var ring = 0f; ring < 60f; ring += 3f)
        {
            for (var step = 0; step < 16; step++)
            {
                var angle = MathF.Tau * step / 16f;
                var at = wish + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * ring;
                if (IsFree(at, half, solids) && !InsideStreet(at.X, half + TownPlan.PavementWidth) && !InsideAvenue(at.Y, half + TownPlan.PavementWidth))
                    return new Vector3(at.X, TownPlan.Ground, at.Y);
                if (ring == 0f) break;
            }
        }
        return new Vector3(wish.X, TownPlan.Ground, wish.Y);
    }

    private static bool IsFree(Vector2 at, float half, List<(Vector3 Min, Vector3 Max)> solids)
    {
        foreach (var (min, max) in solids)
            if (at.X + half > min.X && at.X - half < max.X && at.Y + half > min.Z && at.Y - half < max.Z && max.Y > TownPlan.Ground + 0.05f) return false;
        return true;
    }

    /// <summary>A glass bridge between the first floors of two buildings facing each other across the long avenue.</summary>
    private void AddSkybridge(List<(Vector3 Min, Vector3 Max)> solids)
    {
        const float floorY = TownPlan.Ground + FloorHeight + 0.3f;
        var reach = TownPlan.MainAvenueHalfWidth + TownPlan.PavementWidth + 1f;
        for (var x = 176f; x < 450f; x += 4f)
        {
            if (!BuildingAt(solids, x, TownPlan.MainAvenueZ - reach, floorY + 4f) || !BuildingAt(solids, x, TownPlan.MainAvenueZ + reach, floorY + 4f)) continue;
            var center = new Vector3(x, floorY, TownPlan.MainAvenueZ);
            var length = 2f * reach;
            var builder = meshes.At(center);
            builder.VertexColor = TownPalette.Concrete;
            builder.AddBox(center, new Vector3(3.2f, 0.5f, length));
            builder.AddBox(center + new Vector3(0f, 3.1f, 0f), new Vector3(3.4f, 0.3f, length));
            builder.VertexColor = GlassBlueLit;
            builder.AddBox(center + new Vector3(-1.5f, 1.6f, 0f), new Vector3(0.06f, 2.7f, length));
            builder.AddBox(center + new Vector3(1.5f, 1.6f, 0f), new Vector3(0.06f, 2.7f, length));
            builder.VertexColor = BillboardYellow;
            builder.AddBox(center + new Vector3(-1.56f, 0.05f, 0f), new Vector3(0.06f, 0.35f, length));
            builder.AddBox(center + new Vector3(1.56f, 0.05f, 0f), new Vector3(0.06f, 0.35f, length));
            colliders.AddObstacle(center + new Vector3(0f, 1.55f, 0f), new Vector3(3.4f, 3.6f, length));
            return;
        }
    }

    private static bool BuildingAt(List<(Vector3 Min, Vector3 Max)> solids, float x, float z, float topAbove)
    {
        foreach (var (min, max) in solids)
            if (x > min.X + 2f && x < max.X - 2f && z > min.Z && z < max.Z && max.Y > topAbove && max.X - min.X > 8f) return true;
        return false;
    }

    /// <summary>A billboard turned towards the start: the loop in yellow and an arrow down the avenue, on two posts.</summary>
    private void AddStuntParkBillboard(Vector3 foot)
    {
        var builder = meshes.At(foot);
        // Turned half way between facing the road and facing the start, so both see it.
        var facing = Vector3.Normalize(new Vector3(-1f, 0f, -1f));
        var along = Vector3.Cross(Vector3.UnitY, facing);
        builder.VertexColor = TownPalette.Metal;
        foreach (var side in (ReadOnlySpan<float>)[-3f, 3f]) builder.AddCylinder(foot + along * side + new Vector3(0f, 2.5f, 0f), 0.15f, 0.15f, 5f, 5, Quaternion.Identity);
        var board = foot + new Vector3(0f, 5f, 0f);
        builder.VertexColor = BillboardBlue;
        builder.AddFace(board, facing, along * 4.5f, new Vector3(0f, 2.2f, 0f));
        builder.AddFace(board - facing * 0.02f, -facing, along * 4.5f, new Vector3(0f, 2.2f, 0f));
        // The loop: a ring of short bars.
        var loop = board + facing * 0.05f - along * 2f;
        builder.VertexColor = BillboardYellow;
        for (var i = 0; i < 14; i++)
        {
            var a0 = MathF.Tau * i / 14f;
            var a1 = MathF.Tau * (i + 1) / 14f;
            var p0 = loop + along * (MathF.Sin(a0) * 1.5f) + new Vector3(0f, MathF.Cos(a0) * 1.5f, 0f);
            var p1 = loop + along * (MathF.Sin(a1) * 1.5f) + new Vector3(0f, MathF.Cos(a1) * 1.5f, 0f);
            var inward = (loop - (p0 + p1) / 2f) * 0.25f;
            builder.AddQuadFacing(p0, p1, p1 + inward, p0 + inward, facing);
        }
        // The arrow points up, as road signs say "straight on": the park lies down this avenue.
        var arrow = board + facing * 0.05f + along * 2.2f;
        builder.AddFace(arrow - new Vector3(0f, 0.5f, 0f), facing, along * 0.35f, new Vector3(0f, 1.1f, 0f));
        builder.AddTriangleFacing(arrow + new Vector3(0f, 0.6f, 0f) + along * 0.9f, arrow + new Vector3(0f, 0.6f, 0f) - along * 0.9f, arrow + new Vector3(0f, 1.8f, 0f), facing);
        // The board is above a rider's head; only the posts stand in the way.
        foreach (var side in (ReadOnlySpan<float>)[-3f, 3f]) colliders.AddObstacle(foot + along * side + new Vector3(0f, 2.5f, 0f), new Vector3(0.4f, 5f, 0.4f));
    }
}
