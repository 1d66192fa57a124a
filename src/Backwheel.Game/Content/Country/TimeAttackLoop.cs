using System.Numerics;
using Backwheel.Engine.Core;
using Backwheel.Engine.Hosting;
using Backwheel.Engine.Rendering;
using Backwheel.Game.Content.Courses;
using Backwheel.Game.Content.Modes;
using Backwheel.Game.Content.Town;
using Backwheel.Game.Levels;
using Backwheel.Game.Modes.TimeAttack;
using Backwheel.Game.Riding.Scripts;

namespace Backwheel.Game.Content.Country;

/// <summary>
/// The countryside's time-attack loop: the east road from the spawn is its north side, and a
/// loop road with wide bends closes it to the south. A chequered arch is the start and finish,
/// three coloured gates are the checkpoints, and "mapwood" keeps the lap clock.
/// </summary>
public static class TimeAttackLoop
{
    public const float WestX = 150f;
    public const float EastX = 600f;
    public const float SouthZ = -220f;
    public const float BendRadius = 60f;
    public const float HalfWidth = 6f;

    private static float NorthZ => TownPlan.MainAvenueZ;

    /// <summary>The start and finish arch on the east road, 155 m ahead of the spawn.</summary>
    public static readonly Vector3 StartLine = new(250f, TownPlan.Ground, TownPlan.MainAvenueZ);

    /// <summary>The loop's centre line, clockwise seen from above, from the north-west bend's end heading +X.</summary>
    public static readonly Vector3[] Line = BuildLine();

    public static void Build(GameHost host, GameObject holder, TownMeshes meshes, TownColliders colliders)
    {
        AddRoad(meshes, colliders);
        var start = RaceGates.Build(holder, "start line", StartLine, Vector3.UnitX, 2f * HalfWidth, Color.White, arch: true);
        start.AddComponent<checkpoints>().isgoal = 1;
        AddCheckpoint(holder, 1, new Vector3(EastX, TownPlan.Ground, -90f), -Vector3.UnitZ, new Color(1f, 0.55f, 0.1f));
        AddCheckpoint(holder, 2, new Vector3((WestX + EastX) / 2f, TownPlan.Ground, SouthZ), -Vector3.UnitX, new Color(0.2f, 0.75f, 1f));
        AddCheckpoint(holder, 3, new Vector3(WestX, TownPlan.Ground, -90f), Vector3.UnitZ, new Color(0.4f, 0.9f, 0.3f));
        var clock = new GameObject("mapwood");
        clock.Transform.SetParent(holder.Transform, keepWorldPose: false);
        var race = clock.AddComponent<timeattack>();
        if (host.Templates.Exists(LevelPlaces.Ghost)) race.ghostt = host.Templates.Load(LevelPlaces.Ghost);
        AddRideLine(holder);
    }

    /// <summary>Horizontal distance from a point to the loop's centre line.</summary>
    public static float DistanceTo(float x, float z)
    {
        var best = float.MaxValue;
        for (var i = 0; i < Line.Length; i++)
        {
            var a = Line[i];
            var b = Line[(i + 1) % Line.Length];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var ap = new Vector2(x - a.X, z - a.Z);
            var t = Math.Clamp(Vector2.Dot(ap, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, (ap - ab * t).LengthSquared());
        }
        return MathF.Sqrt(best);
    }

    private static void AddCheckpoint(GameObject holder, int number, Vector3 foot, Vector3 along, Color color)
    {
        var gate = RaceGates.Build(holder, "checkpoint " + number, foot, along, 2f * HalfWidth, color, arch: false);
        gate.AddComponent<checkpoints>().isgoal = 0;
    }

    /// <summary>The road: every segment off the east road, as a quad from one side of the line to the other.</summary>
    private static void AddRoad(TownMeshes meshes, TownColliders colliders)
    {
        var y = TownPlan.Ground + 0.008f;
        for (var i = 0; i < Line.Length; i++)
        {
            var a = Line[i];
            var b = Line[(i + 1) % Line.Length];
            if (MathF.Abs(a.Z - NorthZ) < 0.5f && MathF.Abs(b.Z - NorthZ) < 0.5f) continue;
            var sideA = Side(i) * HalfWidth;
            var sideB = Side(i + 1) * HalfWidth;
            var p0 = new Vector3(a.X - sideA.X, y, a.Z - sideA.Z);
            var p1 = new Vector3(a.X + sideA.X, y, a.Z + sideA.Z);
            var p2 = new Vector3(b.X + sideB.X, y, b.Z + sideB.Z);
            var p3 = new Vector3(b.X - sideB.X, y, b.Z - sideB.Z);
            var builder = meshes.At((a + b) / 2f);
            builder.VertexColor = TownPalette.Asphalt;
            builder.AddQuadFacing(p0, p1, p2, p3, Vector3.UnitY);
            builder.VertexColor = TownPalette.Marking;
            var m = new Vector3(0f, 0.006f, 0f);
            builder.AddQuadFacing(p0 + m, p0 + sideA * 0.04f + m, p3 + sideB * 0.04f + m, p3 + m, Vector3.UnitY);
            builder.AddQuadFacing(p1 - sideA * 0.04f + m, p1 + m, p2 + m, p2 - sideB * 0.04f + m, Vector3.UnitY);
            colliders.AddQuad(TownTags.Street, p0, p1, p2, p3);
        }
    }

    /// <summary>The unit vector to the right of the line at a point (the average of its two segments).</summary>
    private static Vector3 Side(int index)
    {
        var n = Line.Length;
        var before = Line[((index - 1) % n + n) % n];
        var after = Line[(index + 1) % n];
        var along = after - before;
        return Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
    }

    /// <summary>A line for the course bot: from the spawn onto the loop and round it four times.</summary>
    private static void AddRideLine(GameObject holder)
    {
        var ride = new GameObject(CourseBot.RideLineName);
        ride.Transform.SetParent(holder.Transform, keepWorldPose: false);
        var points = new List<Vector3> { new(RidingSpawnX, TownPlan.Ground, NorthZ) };
        for (var lap = 0; lap < 4; lap++) points.AddRange(Line);
        points.Add(Line[0]);
        var route = ride.AddComponent<CourseRoute>();
        route.Points = points.ToArray();
        route.Distances = new float[points.Count];
        route.HalfWidths = new float[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            route.HalfWidths[i] = HalfWidth;
            if (i > 0) route.Distances[i] = route.Distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    private const float RidingSpawnX = 95f;

    private static Vector3[] BuildLine()
    {
        var points = new List<Vector3>();
        var r = BendRadius;
        // Corners clockwise from above (+X east, +Z north): north-east, south-east, south-west, north-west.
        Straight(points, new Vector2(WestX + r, NorthZ), new Vector2(EastX - r, NorthZ));
        Bend(points, new Vector2(EastX - r, NorthZ - r), 90f);
        Straight(points, new Vector2(EastX, NorthZ - r), new Vector2(EastX, SouthZ + r));
        Bend(points, new Vector2(EastX - r, SouthZ + r), 0f);
        Straight(points, new Vector2(EastX - r, SouthZ), new Vector2(WestX + r, SouthZ));
        Bend(points, new Vector2(WestX + r, SouthZ + r), -90f);
        Straight(points, new Vector2(WestX, SouthZ + r), new Vector2(WestX, NorthZ - r));
        Bend(points, new Vector2(WestX + r, NorthZ - r), -180f);
        return points.ToArray();
    }

    private static void Straight(List<Vector3> points, Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / 20f));
        for (var i = 0; i < steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            points.Add(new Vector3(p.X, TownPlan.Ground, p.Y));
        }
    }

    /// <summary>A quarter bend clockwise around a centre, starting at the compass angle given (0 east, 90 north).</summary>
    private static void Bend(List<Vector3> points, Vector2 centre, float startDegrees)
    {
        for (var step = 0; step < 9; step++)
        {
            var angle = (startDegrees - step * 10f) * MathF.PI / 180f;
            points.Add(new Vector3(centre.X + BendRadius * MathF.Cos(angle), TownPlan.Ground, centre.Y + BendRadius * MathF.Sin(angle)));
        }
    }
}
