using System.Numerics;

namespace Backwheel.Bench;

/// <summary>
/// The scene both sides of the physics benchmark build: a 50 000-triangle terrain, 300 static
/// boxes, 60 crates and a two-wheel body that rides along the terrain and starts again near the far end.
/// </summary>
internal static class PhysicsBenchScene
{
    public const int GridX = 125;
    public const int GridZ = 200;
    public const float Cell = 2f;
    public const int StaticBoxes = 300;
    public const int Crates = 60;
    public const float CrateMass = 40f;
    public const float BikeMass = 200f;
    public const float StepSeconds = 0.02f;
    public const float RideSpeed = 8f;
    public const float MotorTorque = 120f;
    public const float WheelRadius = 0.35f;
    public const float SuspensionTravel = 0.2f;
    public const float WheelZ = 0.7f;
    /// <summary>Crates are lifted every this many steps (half a second) in the awake scene, too soon to fall asleep.</summary>
    public const int NudgeEvery = 25;
    private const float LaneHalfWidth = 4f;

    public static readonly Vector3 BikeStart = new(0f, 1.2f, -30f);
    public static readonly Vector3 ShellSize = new(0.3f, 0.4f, 1.2f);
    public static readonly Vector3 ShellCenter = new(0f, 0.45f, 0f);

    public static Vector3 CratePosition(int i) => new(i % 10 * 6f - 30f + 3f, 3f, i / 10 * 6f + 20f);

    /// <summary>The static boxes, in the same places on both sides.</summary>
    public static Vector3[] BoxPositions()
    {
        var random = new Random(7);
        var positions = new Vector3[StaticBoxes];
        for (var i = 0; i < StaticBoxes; i++)
        {
            var x = Spread(random, GridX);
            // The bike's lane along x = 0 stays clear: a box in it stops the ride for good.
            if (MathF.Abs(x) < LaneHalfWidth) x += x < 0f ? -2f * LaneHalfWidth : 2f * LaneHalfWidth;
            positions[i] = new Vector3(x, Height(0f, 0f) + 1f, Spread(random, GridZ));
        }
        return positions;
    }

    /// <summary>Past this the bike starts again, upright, near the other end, so it always rides on the terrain.</summary>
    public static bool PastTheEnd(Vector3 position) => position.Z > GridZ * Cell * 0.4f;

    public static readonly Vector3 RestartPosition = new(0f, 1.2f, -GridZ * Cell * 0.4f);

    /// <summary>The ray casts of one step: four from high up, moving along the terrain.</summary>
    public static Vector3 RayOrigin(int ray, int step) => new(ray * 20f - 40f, 50f, step % 300);

    public static void TerrainMesh(out Vector3[] vertices, out int[] indices)
    {
        vertices = new Vector3[(GridX + 1) * (GridZ + 1)];
        for (var z = 0; z <= GridZ; z++)
            for (var x = 0; x <= GridX; x++)
            {
                var px = (x - GridX / 2f) * Cell;
                var pz = (z - GridZ / 2f) * Cell;
                vertices[z * (GridX + 1) + x] = new Vector3(px, Height(px, pz), pz);
            }
        indices = new int[GridX * GridZ * 6];
        var n = 0;
        for (var z = 0; z < GridZ; z++)
            for (var x = 0; x < GridX; x++)
            {
                var a = z * (GridX + 1) + x;
                indices[n++] = a; indices[n++] = a + GridX + 1; indices[n++] = a + 1;
                indices[n++] = a + 1; indices[n++] = a + GridX + 1; indices[n++] = a + GridX + 2;
            }
    }

    /// <summary>Gentle hills: a metre of swell over tens of metres.</summary>
    private static float Height(float x, float z) => 0.5f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f);

    private static float Spread(Random random, int cells) => (float)(random.NextDouble() - 0.5) * cells * Cell * 0.9f;
}
