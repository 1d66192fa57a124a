using Backwheel.Engine.Randomness;
using Backwheel.Game.Content.Town;

namespace Backwheel.Game.Content.Courses;

/// <summary>
/// A course's way through the town's street grid: along the main avenue to a crossing, then
/// from crossing to crossing without coming back, keeping off the stretches that carry the
/// town's own ramps and the tunnel.
/// </summary>
public static class TownGridWalk
{
    private const int MainAvenue = 1;
    private const int TunnelAvenue = 3;

    private static readonly (int Street, int Avenue)[] Directions = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <summary>Stretches between neighbouring crossings that hold a town ramp: (street, avenue) to (street, avenue).</summary>
    private static readonly ((int, int), (int, int))[] Blocked =
    [
        ((1, 2), (2, 2)), ((4, 2), (5, 2)), ((2, 0), (3, 0)), ((3, 0), (4, 0)), ((2, 1), (2, 2)),
    ];

    public static void Build(CourseAxis axis, float length, ref SplitMix64 random)
    {
        var nodes = Walk(axis.End.X, length, ref random);
        var heading = axis.EndHeading;
        for (var k = 0; k < nodes.Count; k++)
        {
            // Measured from where the axis really ends: its straights come in whole steps and its
            // arcs in whole chords, and errors carried from crossing to crossing once put the line
            // three metres off the middle of a street, into the cars parked at its kerb.
            var target = Point(nodes[k]);
            var segment = System.Numerics.Vector3.Dot(target - axis.End, CourseAxis.Direction(heading));
            if (k == nodes.Count - 1)
            {
                axis.Straight(segment);
                break;
            }
            var nextHeading = HeadingOf(Point(nodes[k + 1]) - target);
            var turn = DeltaHeading(heading, nextHeading);
            var corner = turn == 0f ? 0f : TownCourseLayout.CornerRadius;
            axis.Straight(segment - corner);
            if (turn != 0f) axis.Arc(TownCourseLayout.CornerRadius, turn);
            heading = nextHeading;
        }
    }

    private static List<(int Street, int Avenue)> Walk(float startX, float length, ref SplitMix64 random)
    {
        var firsts = new List<int>();
        for (var i = 1; i <= 5; i++)
            if (TownPlan.StreetX[i] - startX >= 150f && TownPlan.StreetX[i] - startX <= length - 160f) firsts.Add(i);
        var first = firsts.Count > 0 ? firsts[random.Range(0, firsts.Count)] : 1;
        var visited = new HashSet<(int, int)>();
        for (var i = 0; i <= first; i++) visited.Add((i, MainAvenue));
        var nodes = new List<(int Street, int Avenue)> { (first, MainAvenue) };
        var walked = TownPlan.StreetX[first] - startX;
        var direction = 0;
        var options = new List<int>(3);
        while (walked < length)
        {
            var here = nodes[^1];
            options.Clear();
            for (var d = 0; d < 4; d++)
                if (d != (direction + 2) % 4 && CanGo(here, d, visited)) options.Add(d);
            if (options.Count == 0) break;
            direction = options[random.Range(0, options.Count)];
            var next = Step(here, direction);
            walked += System.Numerics.Vector3.Distance(Point(here), Point(next));
            visited.Add(next);
            nodes.Add(next);
        }
        return nodes;
    }

    private static bool CanGo((int Street, int Avenue) from, int direction, HashSet<(int, int)> visited)
    {
        var to = Step(from, direction);
        if (to.Street < 0 || to.Street >= TownPlan.StreetX.Length || to.Avenue < 0 || to.Avenue >= TownPlan.AvenueZ.Length) return false;
        if (to.Avenue == TunnelAvenue || visited.Contains(to)) return false;
        foreach (var (a, b) in Blocked)
            if ((a == from && b == to) || (a == to && b == from)) return false;
        return true;
    }

    private static (int Street, int Avenue) Step((int Street, int Avenue) from, int direction) =>
        (from.Street + Directions[direction].Street, from.Avenue + Directions[direction].Avenue);

    private static System.Numerics.Vector3 Point((int Street, int Avenue) node) =>
        new(TownPlan.StreetX[node.Street], TownPlan.Ground, TownPlan.AvenueZ[node.Avenue]);

    private static float HeadingOf(System.Numerics.Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;

    private static float DeltaHeading(float from, float to)
    {
        var delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        if (delta < -180f) delta += 360f;
        return MathF.Round(delta);
    }
}
